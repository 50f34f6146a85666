using System.Numerics;
using DiceTray.Core;
using DiceTray.Statistics;
using MathNet.Numerics;

namespace DiceTray.Bench;

/// <summary>
/// Face before × face after of one die type, counted over many throws, and what they say: how often
/// a die shows the same face again, or the opposite one, and whether after depends on before.
/// </summary>
public sealed class FacePairs
{
    private readonly long[,] _table;

    public FacePairs(DiceTypeData type)
    {
        Type = type;
        _table = new long[type.Faces.Length, type.Faces.Length];
    }

    public DiceTypeData Type { get; }

    public int Faces => _table.GetLength(0);

    public long Count { get; private set; }

    /// <summary>Counts one pair; faces are the values 1..k that the game reads.</summary>
    public void Add(int before, int after)
    {
        _table[before - 1, after - 1]++;
        Count++;
    }

    public void Add(FacePairs other)
    {
        for (var i = 0; i < Faces; i++)
        {
            for (var j = 0; j < Faces; j++)
                _table[i, j] += other._table[i, j];
        }

        Count += other.Count;
    }

    public long[][] Table() => [.. Enumerable.Range(0, Faces).Select(i => Enumerable.Range(0, Faces).Select(j => _table[i, j]).ToArray())];

    public double SameFaceShare() => Share(v => v);

    /// <summary>None when some face has no single opposite (a d4 reads a corner: the three other corners are equally far from it).</summary>
    public double? OppositeFaceShare() => Opposites(Type) is { } opposite ? Share(v => opposite[v - 1]) : null;

    /// <summary>Pearson's χ² of independence of the face after from the face before, with its degrees of freedom.</summary>
    public (double Chi2, int Df) Independence()
    {
        var rows = new long[Faces];
        var columns = new long[Faces];
        for (var i = 0; i < Faces; i++)
        {
            for (var j = 0; j < Faces; j++)
            {
                rows[i] += _table[i, j];
                columns[j] += _table[i, j];
            }
        }

        var chi2 = 0.0;
        for (var i = 0; i < Faces; i++)
        {
            for (var j = 0; j < Faces; j++)
            {
                if (rows[i] == 0 || columns[j] == 0)
                    continue;
                var expected = (double)rows[i] * columns[j] / Count;
                var d = _table[i, j] - expected;
                chi2 += d * d / expected;
            }
        }

        // Faces never seen before (or after) take no part in the table.
        var df = (rows.Count(r => r > 0) - 1) * (columns.Count(c => c > 0) - 1);
        return (chi2, df);
    }

    public long[] AfterCounts()
    {
        var counts = new long[Faces];
        for (var i = 0; i < Faces; i++)
        {
            for (var j = 0; j < Faces; j++)
                counts[j] += _table[i, j];
        }

        return counts;
    }

    /// <summary>
    /// For each face value v (at index v − 1) the value of the face whose normal points most nearly
    /// away from v's; none when no face is clearly the one (another as nearly opposite).
    /// </summary>
    public static int[]? Opposites(DiceTypeData type)
    {
        var faces = type.Faces;
        var result = new int[faces.Length];
        foreach (var face in faces)
        {
            var n = Vector3.Normalize(face.Normal);
            var dots = faces.Where(f => f != face).Select(f => (f.Value, Dot: Vector3.Dot(n, Vector3.Normalize(f.Normal)))).OrderBy(f => f.Dot).ToArray();
            if (dots.Length > 1 && dots[1].Dot - dots[0].Dot < 1e-3f)
                return null;
            result[face.Value - 1] = dots[0].Value;
        }

        return result;
    }

    /// <summary>
    /// log10 of P(X ≥ χ²) for χ² with <paramref name="df"/> degrees of freedom, finite far below the
    /// smallest double: the upper regularized gamma function Q(df/2, χ²/2), from its continued
    /// fraction in logarithms where it is too small to hold.
    /// </summary>
    public static double Log10UpperTail(double chi2, int df)
    {
        if (df <= 0 || chi2 <= 0)
            return 0;
        double a = df / 2.0, x = chi2 / 2.0;
        var q = SpecialFunctions.GammaUpperRegularized(a, x);
        if (q > 1e-300 || x < a + 1)
            return Math.Log10(q);

        // Q(a, x) = exp(−x + a ln x − ln Γ(a)) / (x + 1 − a − 1(1 − a)/(x + 3 − a − 2(2 − a)/(x + 5 − a − …))),
        // the fraction evaluated from the front by Lentz's method.
        const double tiny = 1e-300;
        var b = x + 1 - a;
        var c = 1 / tiny;
        var d = 1 / b;
        var h = d;
        for (var i = 1; i < 10_000; i++)
        {
            var an = -i * (i - a);
            b += 2;
            d = an * d + b;
            if (Math.Abs(d) < tiny)
                d = tiny;
            c = b + an / c;
            if (Math.Abs(c) < tiny)
                c = tiny;
            d = 1 / d;
            var step = d * c;
            h *= step;
            if (Math.Abs(step - 1) < 1e-15)
                break;
        }

        return (-x + a * Math.Log(x) - SpecialFunctions.GammaLn(a) + Math.Log(h)) / Math.Log(10);
    }

    private double Share(Func<int, int> partner)
    {
        long hits = 0;
        for (var v = 1; v <= Faces; v++)
            hits += _table[v - 1, partner(v) - 1];
        return Count == 0 ? 0 : (double)hits / Count;
    }

    /// <summary>The figures of the pairs, for one JSON line.</summary>
    public Dictionary<string, object?> Summary()
    {
        var (chi2, df) = Independence();
        var after = AfterCounts();
        var uniformity = FairnessTest.Statistic(after);
        var log10P = Log10UpperTail(chi2, df);
        return new Dictionary<string, object?>
        {
            ["pairs"] = Count,
            ["table"] = Table(),
            ["sameFaceShare"] = Math.Round(SameFaceShare(), 5),
            ["oppositeFaceShare"] = OppositeFaceShare() is { } o ? Math.Round(o, 5) : null,
            ["expectedShare"] = Math.Round(1.0 / Faces, 5),
            ["chi2"] = Math.Round(chi2, 3),
            ["df"] = df,
            ["p"] = Math.Round(Math.Pow(10, log10P), 6),
            ["log10P"] = Math.Round(log10P, 2),
            ["afterCounts"] = after,
            ["afterChi2"] = Math.Round(uniformity, 3),
            ["afterP"] = Math.Round(FairnessTest.PValue(uniformity, Faces - 1), 6),
        };
    }
}
