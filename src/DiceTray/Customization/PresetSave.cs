using DiceTray.Engine.Diagnostics;

namespace DiceTray.Customization;

/// <summary>The saved form of one preset.</summary>
public sealed class PresetSave
{
    public string? Name;
    public PresetDiceSave[] Dices = [];

    public PresetSave()
    {
    }

    public PresetSave(DicesPresetData data)
    {
        Name = data.Name;
        Dices = data.DicesData.Select(dice => new PresetDiceSave(dice)).ToArray();
    }

    /// <summary>
    /// At most <paramref name="maxDices"/> dice, the first ones, since no hand holds more. A file without
    /// a name gives an empty one, which the screens show as they show any name; a long name stays whole.
    /// </summary>
    public DicesPresetData ToData(DiceTypeCollectionData types, DiceColorCollectionData colors, int maxDices)
    {
        var dices = SaveRecords.AtMost(SaveRecords.Readable(Dices, nameof(Dices)), maxDices, PresetCollectionSave.Source, $"Dices of \"{LogText.Cut(Name)}\"");
        return new(Name ?? "", dices.Select(dice => dice.ToData(types, colors)).ToList());
    }
}
