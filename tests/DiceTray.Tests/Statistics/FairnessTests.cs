using DiceTray.DiceModels;
using DiceTray.Statistics;

namespace DiceTray.Tests.Statistics;

public sealed class FairnessTests
{
    public static TheoryData<long[], FairnessVerdict> Counts => new()
    {
        // Even or nearly even: what a fair d6 gives.
        { [10, 10, 10, 10, 10, 10], FairnessVerdict.Fair },
        { [8, 12, 9, 11, 13, 7], FairnessVerdict.Fair },
        { [5, 5, 5, 5, 5, 5], FairnessVerdict.Fair },
        // Twice as many sixes: χ² = 12, p ≈ 0.035, which a fair die gives once in thirty checks.
        { [8, 8, 8, 8, 8, 20], FairnessVerdict.Fair },
        // Five times as many sixes: χ² = 48, p < 0.000 001.
        { [6, 6, 6, 6, 6, 30], FairnessVerdict.Uneven },
        { [0, 0, 0, 0, 0, 30], FairnessVerdict.Uneven },
        { [30, 10], FairnessVerdict.Uneven },
        // Too few results to tell, however lopsided: fewer than five expected per face.
        { [0, 0, 0, 0, 0, 29], FairnessVerdict.TooFew },
        { [1, 1, 1, 1], FairnessVerdict.TooFew },
        { [50], FairnessVerdict.TooFew },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Counts_are_called_uneven_only_when_clearly_so_and_judged_only_when_there_are_enough(long[] counts, FairnessVerdict verdict) =>
        Assert.Equal(verdict, FairnessTest.Judge(counts));

    [Theory]
    [InlineData(0.0, 5, 1.0)]
    [InlineData(11.0705, 5, 0.05)]
    [InlineData(15.0863, 5, 0.01)]
    [InlineData(3.8415, 1, 0.05)]
    [InlineData(30.1435, 19, 0.05)]
    public void The_p_value_matches_the_tables_of_the_chi_square_distribution(double chi2, int df, double p) =>
        Assert.Equal(p, FairnessTest.PValue(chi2, df), precision: 4);

    [Fact]
    public void Face_counts_come_per_type_in_catalog_order_and_ignore_values_that_are_no_face()
    {
        var d6 = DiceShapes.Get("d6").Type;
        var d4 = DiceShapes.Get("d4").Type;
        var rolls = new[]
        {
            new StatisticRollData("a", [new StatisticDiceData(d6, 6), new StatisticDiceData(d4, 1)]),
            new StatisticRollData("b", [new StatisticDiceData(d6, 6), new StatisticDiceData(d6, 2), new StatisticDiceData(d4, 17)]),
        };

        var fairness = DiceFairness.Of(rolls, [d4, DiceShapes.Get("d8").Type, d6]);

        Assert.Equal([d4, d6], fairness.Select(f => f.Type));
        Assert.Equal([1L, 0, 0, 0], fairness[0].Counts);
        Assert.Equal([0L, 1, 0, 0, 0, 2], fairness[1].Counts);
        Assert.Equal([1, 2, 3, 4, 5, 6], fairness[1].FaceValues);
        Assert.Equal(30, fairness[1].NeededResults);
    }
}
