/*
 * Pins the rules of the roll history in memory. It keeps at most Amount rolls, oldest first, while
 * RollCount also counts those that have dropped out and stops at long.MaxValue. The rolls come
 * from Roll, which other history tests use as well.
 */
using DiceTray.DiceModels;
using DiceTray.Statistics;

namespace DiceTray.Tests.Statistics;

public sealed class StatisticDataTests
{
    [Fact]
    public void A_history_of_five_after_six_rolls_keeps_the_newest_five_and_counts_all_six()
    {
        var history = new StatisticData { Amount = 5 };

        for (var i = 1; i <= 6; i++)
            history.AddStatistic(Roll($"roll {i}", i));

        Assert.Equal(["roll 2", "roll 3", "roll 4", "roll 5", "roll 6"], history.GetStatistics().Select(r => r.Name));
        Assert.Equal(6, history.RollCount);
    }

    [Fact]
    public void Setting_more_rolls_than_the_length_keeps_the_newest_and_the_total_as_given()
    {
        var history = new StatisticData { Amount = 2 };

        // The total of 40 is neither the 3 rolls given nor the 2 kept, so it can only come from
        // the argument.
        history.SetStatistic([Roll("a", 1), Roll("b", 2), Roll("c", 3)], totalRolls: 40);

        Assert.Equal(["b", "c"], history.GetStatistics().Select(r => r.Name));
        Assert.Equal(40, history.RollCount);
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue + 1L)]
    [InlineData(long.MaxValue - 1, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue)]
    public void The_total_counts_past_the_int_range_and_never_wraps(long before, long after)
    {
        var history = new StatisticData { Amount = 2 };
        history.SetStatistic([], before);

        history.AddStatistic(Roll("a", 1));

        Assert.Equal(after, history.RollCount);
    }

    [Fact]
    public void The_history_hands_out_copies()
    {
        var history = new StatisticData { Amount = 3 };
        history.AddStatistic(Roll("a", 1));

        var copy = history.GetStatistics();
        history.AddStatistic(Roll("b", 2));

        // The array taken before "b" was added must still hold "a" alone.
        Assert.Single(copy);
        Assert.NotSame(copy, history.GetStatistics());
    }

    /// <summary>
    /// Makes an untimed plain roll with one d6 per value. The values are not held to the faces of
    /// the die, and other tests pass int.MaxValue.
    /// </summary>
    internal static StatisticRollData Roll(string name, params int[] values) =>
        new(name, values.Select(v => new StatisticDiceData(DiceShapes.Get("d6").Type, v)).ToArray());
}
