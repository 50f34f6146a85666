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

    /// <summary>A file without a name gives an empty one, which the screens show as they show any name.</summary>
    public DicesPresetData ToData(DiceTypeCollectionData types, DiceColorCollectionData colors) =>
        new(Name ?? "", SaveRecords.Readable(Dices, nameof(Dices)).Select(dice => dice.ToData(types, colors)).ToList());
}
