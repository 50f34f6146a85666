using MathNet.Numerics.Distributions;

namespace DiceTray.Statistics;

/// <summary>
/// Pearson's χ² test of face counts against a fair die, shared by the history screen and the bench's
/// fairness figures.
/// </summary>
public static class FairnessTest
{
    /// <summary>The usual rule for the χ² approximation to hold: at least five expected results per face.</summary>
    public const int MinExpectedPerFace = 5;

    /// <summary>
    /// A die is called uneven when a fair one would give counts this far from even less than once in a
    /// hundred checks: the history holds few rolls, so only a clear lean should alarm the player.
    /// </summary>
    public const double UnevenBelow = 0.01;

    /// <summary>How many results a die with <paramref name="faces"/> faces needs before it is judged.</summary>
    public static int NeededResults(int faces) => faces * MinExpectedPerFace;

    /// <summary>Σ (count − expected)² / expected, with equal expected counts; 0 for no results.</summary>
    public static double Statistic(ReadOnlySpan<long> counts)
    {
        long total = 0;
        foreach (var count in counts)
            total += count;
        if (total == 0)
            return 0;
        var expected = (double)total / counts.Length;
        var sum = 0.0;
        foreach (var count in counts)
            sum += (count - expected) * (count - expected) / expected;
        return sum;
    }

    /// <summary>P(X ≥ <paramref name="chi2"/>) for χ² with <paramref name="degreesOfFreedom"/> degrees of freedom.</summary>
    public static double PValue(double chi2, int degreesOfFreedom) =>
        degreesOfFreedom <= 0 ? 1 : 1 - ChiSquared.CDF(degreesOfFreedom, chi2);

    /// <summary>The p-value of the counts of one die, one count per face.</summary>
    public static double PValue(ReadOnlySpan<long> counts) => PValue(Statistic(counts), counts.Length - 1);

    public static FairnessVerdict Judge(ReadOnlySpan<long> counts)
    {
        long total = 0;
        foreach (var count in counts)
            total += count;
        if (counts.Length < 2 || total < NeededResults(counts.Length))
            return FairnessVerdict.TooFew;
        return PValue(counts) < UnevenBelow ? FairnessVerdict.Uneven : FairnessVerdict.Fair;
    }
}
