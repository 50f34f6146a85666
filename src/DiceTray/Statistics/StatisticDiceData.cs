using DiceTray.Core;

namespace DiceTray.Statistics;

/// <summary>One die of a recorded roll.</summary>
public sealed class StatisticDiceData
{
    public StatisticDiceData(DiceTypeData type, int value)
    {
        Type = type;
        Value = value;
    }

    public int Value { get; }

    public DiceTypeData Type { get; }
}
