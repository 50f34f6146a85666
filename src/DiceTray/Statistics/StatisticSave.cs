using DiceTray.Customization;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Statistics;

/// <summary>The saved form of the history: the total, then the rolls oldest first.</summary>
public sealed class StatisticSave
{
    public int RollCount;
    public StatisticRollSave[]? RollsSave;

    public StatisticSave()
    {
    }

    public StatisticSave(StatisticData data)
        : this(data.RollCount, data.GetStatistics())
    {
    }

    /// <summary>The records of <paramref name="rolls"/>: rolls never change once made, so any thread may build them.</summary>
    public StatisticSave(int rollCount, StatisticRollData[] rolls)
    {
        RollCount = rollCount;
        RollsSave = rolls.Select(roll => new StatisticRollSave(roll)).ToArray();
    }

    /// <summary>
    /// The readable rolls in order. A roll the reader could not fill is dropped with one logged error
    /// rather than costing the whole history; a total below the rolls kept is raised to their number.
    /// </summary>
    public (StatisticRollData[] Rolls, int RollCount) ToData(DiceTypeCollectionData typeCollection)
    {
        var saved = RollsSave ?? [];
        var rolls = saved.Select(roll => roll?.ToData(typeCollection)).OfType<StatisticRollData>().ToArray();
        if (rolls.Length < saved.Length)
            Log.Error($"Statistics save: {saved.Length - rolls.Length} unreadable rolls were dropped.");
        if (RollCount >= rolls.Length)
            return (rolls, RollCount);
        Log.Error($"Statistics save: a total of {RollCount} rolls cannot hold the {rolls.Length} kept; the total is raised.");
        return (rolls, rolls.Length);
    }
}
