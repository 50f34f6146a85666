using DiceTray.Core;

namespace DiceTray.Statistics;

/// <summary>One die of a recorded roll.</summary>
public sealed class StatisticDiceData
{
    public StatisticDiceData(DiceTypeData type, int value, bool counts = true)
    {
        Type = type;
        Value = value;
        Counts = counts;
    }

    /// <summary>Whether the die counts in its typed roll's total (false when dropped or thrown again); true for every other roll.</summary>
    public bool Counts { get; }

    public int Value { get; }

    public DiceTypeData Type { get; }
}
