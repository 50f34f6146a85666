using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Customization;

/// <summary>The saved form of one preset.</summary>
public sealed class PresetSave
{
    public string? Name;
    public PresetDiceSave[] Dices = [];

    // After the dice, so that older files still read: none there means every die counts and nothing is added.
    public string? Rule;

    public int Modifier;

    public bool ShouldSerializeRule() => !string.IsNullOrEmpty(Rule);

    public bool ShouldSerializeModifier() => Modifier != 0;

    public PresetSave()
    {
    }

    public PresetSave(DicesPresetData data)
    {
        Name = data.Name;
        Dices = data.DicesData.Select(dice => new PresetDiceSave(dice)).ToArray();
        Rule = data.Rule;
        Modifier = data.Modifier;
    }

    /// <summary>
    /// At most <paramref name="maxDices"/> dice, the first ones, since no hand holds more. A file without
    /// a name gives an empty one, which the screens show as they show any name; a long name stays whole.
    /// </summary>
    public DicesPresetData ToData(DiceTypeCollectionData types, DiceColorCollectionData colors, int maxDices)
    {
        var dices = SaveRecords.AtMost(SaveRecords.Readable(Dices, nameof(Dices)), maxDices, PresetCollectionSave.Source, $"Dices of \"{LogText.Cut(Name)}\"");
        return new(Name ?? "", dices.Select(dice => dice.ToData(types, colors)).ToList()) { Rule = ReadRule(), Modifier = ReadModifier() };
    }

    /// <summary>A rule the editor could have set (kh1 … dl8), or none, with a warning, for anything else.</summary>
    private string ReadRule()
    {
        if (PresetRule.TryParse(Rule, out var rule))
            return rule.Code;
        StoredValue.Warn(PresetCollectionSave.Source, $"Rule of \"{LogText.Cut(Name)}\"", Rule, "no keep or drop rule", "every die counts");
        return "";
    }

    /// <summary>The whole number within the editor's range; one past it is brought to its end, with a warning.</summary>
    private int ReadModifier()
    {
        var modifier = Math.Clamp(Modifier, -DicesPresetData.MostModifier, DicesPresetData.MostModifier);
        if (modifier != Modifier)
            StoredValue.Warn(PresetCollectionSave.Source, $"Modifier of \"{LogText.Cut(Name)}\"", Modifier.ToString(System.Globalization.CultureInfo.InvariantCulture), $"outside ±{DicesPresetData.MostModifier}", modifier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return modifier;
    }
}
