namespace DiceTray.Statistics;

/// <summary>One recorded roll: the hand's description, its dice in result order, and when it ended.</summary>
public sealed class StatisticRollData
{
    public StatisticRollData(string name, StatisticDiceData[] dicesData, DateTime time = default)
    {
        Name = name;
        DicesData = dicesData;
        Time = time;
    }

    public string Name { get; }

    public StatisticDiceData[] DicesData { get; }

    /// <summary>When the dice came to rest (UTC); the default value for rolls saved before times were kept.</summary>
    public DateTime Time { get; }

    public bool HasTime => Time != default;
}
