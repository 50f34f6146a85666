using DiceTray.Customization;

namespace DiceTray.Statistics;

/// <summary>The saved form of one roll; <see cref="Time"/> comes last so that older files still read.</summary>
public sealed class StatisticRollSave
{
    public string? Name;
    public StatisticDiceSave[]? Dices;
    public DateTime Time;

    public StatisticRollSave()
    {
    }

    public StatisticRollSave(StatisticRollData data)
    {
        Name = data.Name;
        Dices = data.DicesData.Select(dice => new StatisticDiceSave(dice)).ToArray();
        Time = data.Time;
    }

    /// <summary>A roll with its dice in order, or none when the reader left its dice out.</summary>
    public StatisticRollData? ToData(DiceTypeCollectionData typeCollection)
    {
        if (Dices is null || Dices.Length == 0 || Array.IndexOf(Dices, null) >= 0)
            return null;
        return new StatisticRollData(Name ?? "", Dices.Select(dice => dice.ToData(typeCollection)).ToArray(), Time);
    }
}
