/*
 * Measures how far face counts stray from equal shares and how likely chance alone is to stray as
 * far. Statistic gives the chi-square value, and PValue turns it into a probability through the
 * incomplete gamma function, choosing a series or a continued fraction by the size of x.
 */
namespace DiceTray.Bench;

/// <summary>Pearson's χ² against equal face counts, and its upper-tail p-value.</summary>
public static class ChiSquare
{
    public static double Statistic(IReadOnlyList<long> counts)
    {
        var total = counts.Sum();
        // Without throws the expected count would be 0 and the division below would give NaN.
        if (total == 0)
            return 0;
        var expected = (double)total / counts.Count;
        // Counts 8 and 12 have an expected 10 each, giving 0.4 + 0.4 = 0.8.
        return counts.Sum(c => (c - expected) * (c - expected) / expected);
    }

    /// <summary>P(X ≥ chi2) for χ² with <paramref name="df"/> degrees of freedom: the regularised upper gamma Q(df/2, chi2/2).</summary>
    public static double PValue(double chi2, int df) => df <= 0 ? 1 : UpperGamma(df / 2.0, chi2 / 2.0);

    private static double UpperGamma(double a, double x)
    {
        if (x <= 0)
            return 1;
        // The series converges quickly for small x and the fraction for large x. With chi2 2 and
        // df 2, a and x are both 1, so the series is used and the result is about 0.368.
        return x < a + 1 ? 1 - LowerSeries(a, x) : UpperFraction(a, x);
    }

    private static double LowerSeries(double a, double x)
    {
        double sum = 1 / a, term = sum;
        // Stops once a term no longer matters at double precision, or at the cap on terms.
        for (var n = 1; n < 1000 && Math.Abs(term) > Math.Abs(sum) * 1e-15; n++)
        {
            term *= x / (a + n);
            sum += term;
        }

        return sum * Math.Exp(-x + a * Math.Log(x) - LogGamma(a));
    }

    // Lentz's continued fraction for Q(a, x).
    private static double UpperFraction(double a, double x)
    {
        const double tiny = 1e-300;
        // Callers pass x of at least a + 1, so b starts at 2 or more and 1 / b is finite.
        double b = x + 1 - a, c = 1 / tiny, d = 1 / b, h = d;
        for (var i = 1; i < 1000; i++)
        {
            var an = -i * (i - a);
            b += 2;
            d = an * d + b;
            // Replacing a near-zero value by tiny keeps the divisions finite.
            d = Math.Abs(d) < tiny ? tiny : d;
            c = b + an / c;
            c = Math.Abs(c) < tiny ? tiny : c;
            d = 1 / d;
            var delta = d * c;
            h *= delta;
            if (Math.Abs(delta - 1) < 1e-15)
                break;
        }

        return Math.Exp(-x + a * Math.Log(x) - LogGamma(a)) * h;
    }

    // Lanczos approximation, good to about 15 digits.
    private static double LogGamma(double z)
    {
        double[] g = [676.5203681218851, -1259.1392167224028, 771.32342877765313, -176.61502916214059,
            12.507343278686905, -0.13857109526572012, 9.9843695780195716e-6, 1.5056327351493116e-7];
        // The reflection formula covers arguments below 0.5, where the approximation does not
        // hold.
        if (z < 0.5)
            return Math.Log(Math.PI / Math.Abs(Math.Sin(Math.PI * z))) - LogGamma(1 - z);
        z -= 1;
        var x = 0.99999999999980993;
        for (var i = 0; i < g.Length; i++)
            x += g[i] / (z + i + 1);
        var t = z + g.Length - 0.5;
        return 0.5 * Math.Log(2 * Math.PI) + (z + 0.5) * Math.Log(t) - t + Math.Log(x);
    }
}
