using System.Buffers;
using System.Runtime.CompilerServices;

namespace DiceTray.Engine.Rendering;

/// <summary>
/// Signed distance fields of painted shapes, for labels that stay sharp at any magnification: a
/// filtered distance keeps a straight edge where filtered coverage would blur it. The shape is painted
/// larger than the field (<c>factor</c> source pixels per field pixel and side) and its exact
/// Euclidean distance transform (sweeps down the columns, then Felzenszwalb and Huttenlocher's lower
/// envelope of parabolas along the rows) is averaged down, which places the edge to a fraction of a
/// field pixel.
/// </summary>
public static class DistanceField
{
    private const float Far = 1e20f;
    private const byte InsideCoverage = 128;

    /// <summary>
    /// The signed distance from the centre of each field pixel to the shape's edge, in field pixels:
    /// positive inside the shape, negative outside. Source pixels with coverage of at least half are inside;
    /// beyond the image everything is outside.
    /// </summary>
    /// <param name="coverage">Source pixels row by row, 0 (clear) to 255 (covered).</param>
    // Runs once at start-up: compiled optimised at once rather than left to the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Compute(ReadOnlySpan<byte> coverage, int width, int height, int factor)
    {
        if (width <= 0 || height <= 0 || factor <= 0 || width % factor != 0 || height % factor != 0)
            throw new ArgumentException($"A {width}×{height} image cannot be reduced by {factor}.");
        if (coverage.Length != width * height)
            throw new ArgumentException($"{coverage.Length} pixels given for a {width}×{height} image.", nameof(coverage));
        // Pooled: an atlas computes many of these side by side, and fresh large arrays would keep the
        // collector busy.
        var pool = ArrayPool<float>.Shared;
        var toInside = pool.Rent(coverage.Length);
        var toOutside = pool.Rent(coverage.Length);
        try
        {
            SquaredDistances(coverage, width, height, toInside, towards: true);
            SquaredDistances(coverage, width, height, toOutside, towards: false);
            var (fieldWidth, fieldHeight) = (width / factor, height / factor);
            var field = new float[fieldWidth * fieldHeight];
            var perSample = 1f / (factor * factor * factor);
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    // Half a pixel from a pixel's centre to its border with the other side.
                    var distance = coverage[i] >= InsideCoverage ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
                    field[y / factor * fieldWidth + x / factor] += distance * perSample;
                }
            return field;
        }
        finally
        {
            pool.Return(toInside);
            pool.Return(toOutside);
        }
    }

    /// <summary>
    /// Squared distance from each pixel to the nearest pixel on the given side (0 on that side): down
    /// the columns by two sweeps, exact for a two-valued image, then along the rows by the envelope.
    /// The image's surroundings count as outside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SquaredDistances(ReadOnlySpan<byte> coverage, int width, int height, float[] distances, bool towards)
    {
        const int none = 1 << 20;
        var seen = new int[width];
        Array.Fill(seen, towards ? -none : -1);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (coverage[i] >= InsideCoverage == towards)
                    seen[x] = y;
                distances[i] = y - seen[x];
            }
        Array.Fill(seen, towards ? none + height : height);
        for (var y = height - 1; y >= 0; y--)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (coverage[i] >= InsideCoverage == towards)
                    seen[x] = y;
                var d = MathF.Min(distances[i], seen[x] - y);
                distances[i] = d >= none ? Far : d * d;
            }
        var envelope = new Envelope(width + 2);
        var pad = towards ? Far : 0f;
        for (var y = 0; y < height; y++)
            envelope.Transform(distances.AsSpan(y * width, width), pad);
    }

    /// <summary>The one-dimensional transform of one line of the image, with its working arrays.</summary>
    private sealed class Envelope(int capacity)
    {
        private readonly float[] _line = new float[capacity];
        private readonly float[] _result = new float[capacity];
        private readonly int[] _apexes = new int[capacity];
        private readonly float[] _bounds = new float[capacity + 1];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Transform(Span<float> line, float pad)
        {
            var n = line.Length + 2;
            _line[0] = pad;
            _line[n - 1] = pad;
            line.CopyTo(_line.AsSpan(1));

            var k = 0;
            _apexes[0] = 0;
            _bounds[0] = float.NegativeInfinity;
            _bounds[1] = float.PositiveInfinity;
            for (var q = 1; q < n; q++)
            {
                var s = Intersection(q, _apexes[k]);
                while (s <= _bounds[k])
                {
                    k--;
                    s = Intersection(q, _apexes[k]);
                }
                k++;
                _apexes[k] = q;
                _bounds[k] = s;
                _bounds[k + 1] = float.PositiveInfinity;
            }
            k = 0;
            for (var q = 0; q < n; q++)
            {
                while (_bounds[k + 1] < q)
                    k++;
                var d = q - _apexes[k];
                _result[q] = d * d + _line[_apexes[k]];
            }
            _result.AsSpan(1, line.Length).CopyTo(line);
        }

        /// <summary>Where the parabolas rooted at <paramref name="q"/> and <paramref name="p"/> cross.</summary>
        private float Intersection(int q, int p) =>
            (_line[q] + (float)q * q - (_line[p] + (float)p * p)) / (2f * (q - p));
    }
}
