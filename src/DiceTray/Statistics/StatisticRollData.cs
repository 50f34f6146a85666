using DiceTray.Core;

namespace DiceTray.Statistics;

/// <summary>One recorded roll: the hand's description, its dice in result order, and when it ended.</summary>
public sealed class StatisticRollData
{
    public StatisticRollData(string name, StatisticDiceData[] dicesData, DateTime time = default, string? notation = null, int? total = null, ThrowRecord? throwRecord = null)
    {
        Throw = throwRecord;
        Name = name;
        DicesData = dicesData;
        Time = time;
        Notation = notation;
        Total = total;
    }

    /// <summary>The roll as typed, for a typed roll; none for the simple and preset hands.</summary>
    public string? Notation { get; }

    /// <summary>A typed roll's total: its dice that count and its whole numbers; none for other rolls.</summary>
    public int? Total { get; }

    public string Name { get; }

    public StatisticDiceData[] DicesData { get; }

    /// <summary>When the dice came to rest (UTC); the default value for rolls saved before times were kept.</summary>
    public DateTime Time { get; }

    public bool HasTime => Time != default;

    /// <summary>What the roll's throw needs to be replayed; none for rolls saved before throws were recorded.</summary>
    public ThrowRecord? Throw { get; }
}
