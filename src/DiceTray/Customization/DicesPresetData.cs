namespace DiceTray.Customization;

/// <summary>A named list of dice, in hand order.</summary>
public sealed class DicesPresetData
{
    /// <summary>Takes <paramref name="dicesData"/> over as it is.</summary>
    public DicesPresetData(string name, List<DiceData> dicesData)
    {
        Name = name;
        DicesData = dicesData;
    }

    public string Name { get; set; }

    /// <summary>
    /// The text identifier of a ready preset's name while the player has not renamed it: the shown
    /// name follows the language. None for a name the player gave.
    /// </summary>
    public string? NameTextId { get; set; }

    public List<DiceData> DicesData { get; }

    /// <summary>Which of its dice count, in typed notation's words (<c>kh1</c>, <c>dl1</c>); empty: all of them.</summary>
    public string Rule { get; set; } = "";

    /// <summary>The whole number added to its dice' total, within ±<see cref="MostModifier"/>.</summary>
    public int Modifier { get; set; }

    /// <summary>The largest whole number a preset adds or takes away: beyond it no table's bonus goes.</summary>
    public const int MostModifier = 20;

    /// <summary>A copy that shares no die record with <paramref name="data"/>, so editing it leaves the source alone.</summary>
    public static DicesPresetData Copy(DicesPresetData data) =>
        new(data.Name, data.DicesData.Select(DiceData.Copy).ToList()) { NameTextId = data.NameTextId, Rule = data.Rule, Modifier = data.Modifier };
}
