using DiceTray.Customization;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Statistics;

/// <summary>The saved form of the history: the total, then the rolls oldest first.</summary>
public sealed class StatisticSave
{
    public long RollCount;
    public StatisticRollSave[]? RollsSave;

    public StatisticSave()
    {
    }

    public StatisticSave(StatisticData data)
        : this(data.RollCount, data.GetStatistics())
    {
    }

    /// <summary>The records of <paramref name="rolls"/>: rolls never change once made, so any thread may build them.</summary>
    public StatisticSave(long rollCount, StatisticRollData[] rolls)
    {
        RollCount = rollCount;
        RollsSave = rolls.Select(roll => new StatisticRollSave(roll)).ToArray();
    }

    /// <summary>
    /// The readable rolls in order. A roll the game cannot have made (no dice or more than
    /// <paramref name="maxDice"/>, a die type the catalog lacks, a value no face of its die shows) is
    /// dropped rather than costing the whole history, all of them counted into one logged error; a total
    /// below the rolls kept is raised to their number.
    /// </summary>
    public (StatisticRollData[] Rolls, long RollCount) ToData(DiceTypeCollectionData typeCollection, int maxDice)
    {
        var saved = RollsSave ?? [];
        var rolls = saved.Select(roll => roll?.ToData(typeCollection, maxDice)).OfType<StatisticRollData>().ToArray();
        if (rolls.Length < saved.Length)
            Log.Error($"Statistics save: {saved.Length - rolls.Length} of {saved.Length} rolls were dropped: no dice or more than {maxDice}, a die type the game lacks, or a value no face of its die shows.");
        if (RollCount >= rolls.Length)
            return (rolls, RollCount);
        Log.Error($"Statistics save: a total of {RollCount} rolls cannot hold the {rolls.Length} kept; the total is raised.");
        return (rolls, rolls.Length);
    }
}
