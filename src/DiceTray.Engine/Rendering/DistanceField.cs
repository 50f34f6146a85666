namespace DiceTray.Engine.Rendering;

/// <summary>
/// Signed distance fields of painted shapes, for labels that stay sharp at any magnification: a
/// filtered distance keeps a straight edge where filtered coverage would blur it. The shape is painted
/// larger than the field (<c>factor</c> source pixels per field pixel and side) and its exact
/// Euclidean distance transform (Felzenszwalb and Huttenlocher's lower envelope of parabolas) is
/// averaged down, which places the edge to a fraction of a field pixel.
/// </summary>
public static class DistanceField
{
    private const float Far = 1e20f;

    /// <summary>
    /// The signed distance from the centre of each field pixel to the shape's edge, in field pixels:
    /// positive inside the shape, negative outside. Source pixels with coverage of at least half are inside;
    /// beyond the image everything is outside.
    /// </summary>
    /// <param name="coverage">Source pixels row by row, 0 (clear) to 255 (covered).</param>
    public static float[] Compute(ReadOnlySpan<byte> coverage, int width, int height, int factor)
    {
        if (width <= 0 || height <= 0 || factor <= 0 || width % factor != 0 || height % factor != 0)
            throw new ArgumentException($"A {width}×{height} image cannot be reduced by {factor}.");
        if (coverage.Length != width * height)
            throw new ArgumentException($"{coverage.Length} pixels given for a {width}×{height} image.", nameof(coverage));
        var inside = new bool[coverage.Length];
        for (var i = 0; i < coverage.Length; i++)
            inside[i] = coverage[i] >= 128;
        var toInside = SquaredDistances(inside, width, height, towards: true);
        var toOutside = SquaredDistances(inside, width, height, towards: false);

        var (fieldWidth, fieldHeight) = (width / factor, height / factor);
        var field = new float[fieldWidth * fieldHeight];
        var perSample = 1f / (factor * factor * factor);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                // Half a pixel from a pixel's centre to its border with the other side.
                var distance = inside[i] ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
                field[y / factor * fieldWidth + x / factor] += distance * perSample;
            }
        return field;
    }

    /// <summary>Squared distance from each pixel to the nearest pixel on the given side (0 on that side).</summary>
    private static float[] SquaredDistances(bool[] inside, int width, int height, bool towards)
    {
        var distances = new float[inside.Length];
        for (var i = 0; i < inside.Length; i++)
            distances[i] = inside[i] == towards ? 0f : Far;
        // The image's surroundings count as outside: pad each line by one pixel there.
        var pad = towards ? Far : 0f;
        Parallel.For(0, width, () => new Envelope(height + 2), (x, _, envelope) =>
        {
            envelope.Transform(distances, x, width, height, pad);
            return envelope;
        }, _ => { });
        Parallel.For(0, height, () => new Envelope(width + 2), (y, _, envelope) =>
        {
            envelope.Transform(distances, y * width, 1, width, pad);
            return envelope;
        }, _ => { });
        return distances;
    }

    /// <summary>The one-dimensional transform of one line of the image, with its working arrays.</summary>
    private sealed class Envelope(int capacity)
    {
        private readonly float[] _line = new float[capacity];
        private readonly float[] _result = new float[capacity];
        private readonly int[] _apexes = new int[capacity];
        private readonly float[] _bounds = new float[capacity + 1];

        public void Transform(float[] image, int start, int stride, int count, float pad)
        {
            var n = count + 2;
            _line[0] = pad;
            _line[n - 1] = pad;
            for (var i = 0; i < count; i++)
                _line[i + 1] = image[start + i * stride];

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
            for (var i = 0; i < count; i++)
                image[start + i * stride] = _result[i + 1];
        }

        /// <summary>Where the parabolas rooted at <paramref name="q"/> and <paramref name="p"/> cross.</summary>
        private float Intersection(int q, int p) =>
            (_line[q] + (float)q * q - (_line[p] + (float)p * p)) / (2f * (q - p));
    }
}
