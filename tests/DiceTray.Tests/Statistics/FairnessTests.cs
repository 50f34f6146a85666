using DiceTray.DiceModels;
using DiceTray.Statistics;

namespace DiceTray.Tests.Statistics;

public sealed class FairnessTests
{
    /// <summary>
    /// Six faces need 6 x 5 = 30 results, so 30 sixes are judged and 29 are not. The limit for
    /// Uneven lies between p ≈ 0.035, still fair, and the p ≈ 0.002 of [30, 10], where χ² is 10. A
    /// single face has nothing to be compared with, so even 50 results are too few.
    /// </summary>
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

    /// <summary>
    /// The degrees of freedom are the faces less one: 5 for a d6, 19 for a d20. No deviation at all
    /// gives p = 1.
    /// </summary>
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

        // The list of types sets the order of the result; the d8 has no results and is left out.
        var fairness = DiceFairness.Of(rolls, [d4, DiceShapes.Get("d8").Type, d6]);

        Assert.Equal([d4, d6], fairness.Select(f => f.Type));
        // The 17 is no face of a d4, so only the 1 is counted.
        Assert.Equal([1L, 0, 0, 0], fairness[0].Counts);
        Assert.Equal([0L, 1, 0, 0, 0, 2], fairness[1].Counts);
        Assert.Equal([1, 2, 3, 4, 5, 6], fairness[1].FaceValues);
        Assert.Equal(30, fairness[1].NeededResults);
    }

    /// <summary>
    /// A percentile die is judged per body: its tens and its ones each over their ten faces, told from
    /// the value kept (100 is 00 and 0). A die whose tens always fall alike is uneven even though its
    /// ones are fair, and its values' spread over 100 faces would need far more results to show it.
    /// </summary>
    [Fact]
    public void A_percentile_die_is_judged_per_body_its_tens_and_its_ones_each_over_their_faces()
    {
        var d100 = DiceShapes.Percentile;
        var d6 = DiceShapes.Get("d6").Type;
        // Every tens face twice and every ones face twice: fair; then 100 results all in the 30s.
        var even = Enumerable.Range(0, 20).Select(i => new StatisticDiceData(d100, i % 10 * 10 + (i * 3 % 10) is 0 ? 100 : i % 10 * 10 + (i * 3 % 10)));
        var rolls = new[]
        {
            new StatisticRollData("a", [.. even, new StatisticDiceData(d6, 3)]),
            new StatisticRollData("b", [new StatisticDiceData(d100, 100), new StatisticDiceData(d100, 7), new StatisticDiceData(d100, 150)]),
        };

        var fairness = DiceFairness.Of(rolls, [d6, d100]);

        Assert.Equal([(d6, 0), (d100, 0), (d100, 1)], fairness.Select(f => (f.Type, f.Body)));
        Assert.Null(fairness[0].BodyTextId);
        Assert.Equal(["statistics.fairness.tens", "statistics.fairness.ones"], fairness.Skip(1).Select(f => f.BodyTextId));
        Assert.Equal([0, 10, 20, 30, 40, 50, 60, 70, 80, 90], fairness[1].FaceValues);
        Assert.Equal(["00", "10", "20", "30", "40", "50", "60", "70", "80", "90"], fairness[1].FaceLabels);
        Assert.Equal(["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"], fairness[2].FaceLabels);
        // The 100 counts as 00 and 0, the 7 as 00 and 7; the 150 is no value of the die.
        Assert.Equal([4L, 2, 2, 2, 2, 2, 2, 2, 2, 2], fairness[1].Counts);
        Assert.Equal([3L, 2, 2, 2, 2, 2, 2, 3, 2, 2], fairness[2].Counts);
        Assert.Equal(50, fairness[1].NeededResults);

        var leaning = Enumerable.Range(0, 100).Select(i => new StatisticDiceData(d100, 30 + i % 10)).Append(new StatisticDiceData(d100, 30));
        var judged = DiceFairness.Of([new StatisticRollData("c", [.. leaning])], [d100]);
        Assert.Equal([FairnessVerdict.Uneven, FairnessVerdict.Fair], judged.Select(f => f.Verdict));
    }
}
