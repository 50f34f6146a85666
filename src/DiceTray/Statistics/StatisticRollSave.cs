using DiceTray.Customization;

namespace DiceTray.Statistics;

/// <summary>The saved form of one roll; <see cref="Time"/> comes last so that older files still read.</summary>
public sealed class StatisticRollSave
{
    public string? Name;
    public StatisticDiceSave[]? Dices;
    public DateTime Time;

    // A typed roll's notation and total come after the time, so that older files still read.
    public string? Notation;

    public int? Total;

    // What a replay needs comes last of all: files from before it read every roll as one that cannot be replayed.
    public ThrowRecordSave? Throw;

    /// <summary>The serializer's rule: the total is written only for a typed roll.</summary>
    public bool ShouldSerializeTotal() => Total.HasValue;

    public StatisticRollSave()
    {
    }

    public StatisticRollSave(StatisticRollData data)
    {
        Name = data.Name;
        Dices = data.DicesData.Select(dice => new StatisticDiceSave(dice)).ToArray();
        Time = data.Time;
        Notation = data.Notation;
        Total = data.Total;
        Throw = data.Throw is { } record ? new ThrowRecordSave(record) : null;
    }

    /// <summary>
    /// A roll with its dice in order; none when the reader left its dice out, it holds more than
    /// <paramref name="maxDice"/>, or one of them is not a die the game has.
    /// </summary>
    public StatisticRollData? ToData(DiceTypeCollectionData typeCollection, int maxDice)
    {
        if (Dices is null || Dices.Length == 0 || Dices.Length > maxDice)
            return null;
        var dice = new StatisticDiceData[Dices.Length];
        for (var i = 0; i < dice.Length; i++)
        {
            if (Dices[i]?.ToData(typeCollection) is not { } die)
                return null;
            dice[i] = die;
        }

        return new StatisticRollData(Name ?? "", dice, Time, string.IsNullOrEmpty(Notation) ? null : Notation, string.IsNullOrEmpty(Notation) ? null : Total,
            Throw?.ToData(typeCollection, maxDice));
    }
}
