using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Paints the tileable detail textures of surfaces, in the layout the lit shader reads: red and
/// green tilt the normal along u and v (0.5 is flat), blue is the shade (0.5 leaves the base colour
/// as it is), alpha shifts the roughness (0.5 leaves it). Seeded, so every start looks the same.
/// </summary>
internal static partial class DetailPainter
{
    public const int Side = 512;

    public static byte[] Paint(SurfaceDetail detail) => detail switch
    {
        SurfaceDetail.Fibre => Encode(Felt(), shadeSpread: 0.09f, reliefScale: 1.6f, roughnessSpread: 0.08f),
        SurfaceDetail.Grain => Wood(),
        SurfaceDetail.Marble => Marble(),
        SurfaceDetail.Leather => Leather(),
        SurfaceDetail.Stone => Stone(),
        _ => throw new ArgumentOutOfRangeException(nameof(detail), detail, "no pattern to paint"),
    };

    /// <summary>Short fibres matted in every direction over a soft mottle, as felt looks close up.</summary>
    private static float[] Felt()
    {
        var random = new Random(1709);
        var height = new float[Side * Side];
        for (var fibre = 0; fibre < 9000; fibre++)
        {
            var start = new Vector2(random.NextSingle() * Side, random.NextSingle() * Side);
            var angle = random.NextSingle() * MathF.Tau;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var length = 6f + random.NextSingle() * 14f;
            var strength = 0.35f + random.NextSingle() * 0.65f;
            for (var t = 0f; t < length; t += 0.7f)
                Splat(height, start + direction * t, strength * MathF.Sin(MathF.PI * t / length));
        }

        var noise = new TileNoise(random, 8);
        Normalize(height);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
                height[y * Side + x] = height[y * Side + x] * 0.8f + 0.2f * noise.Fractal(x / (float)Side, y / (float)Side, 3);
        }

        return height;
    }

    /// <summary>Growth rings drawn out along u and gently waved, with fine pores in the late wood.</summary>
    private static byte[] Wood()
    {
        var random = new Random(4121);
        var warp = new TileNoise(random, 4);
        var pores = new TileNoise(random, 64);
        var pixels = new byte[Side * Side * 4];
        var height = new float[Side * Side];
        var shade = new float[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                float u = x / (float)Side, v = y / (float)Side;
                // Quarter-sawn boards: many fine, nearly straight lines, gently waved.
                var ring = v * 22f + 0.9f * warp.Fractal(u, v, 3);
                var band = ring - MathF.Floor(ring);
                // Early wood is light and wide, late wood a narrow dark line.
                var late = MathF.Pow(MathF.Max(0f, MathF.Sin(band * MathF.PI)), 8f);
                var pore = pores.Fractal(u * 0.125f, v, 2);
                shade[y * Side + x] = 1.04f - 0.16f * late - 0.1f * pore;
                height[y * Side + x] = late * 0.3f + pore * 0.7f;
            }
        }

        Normalize(height);
        Write(pixels, height, reliefScale: 0.12f);
        for (var i = 0; i < shade.Length; i++)
        {
            pixels[i * 4 + 2] = Byte(shade[i] / 2f);
            // The dark lines are denser wood that polishes a little glossier.
            pixels[i * 4 + 3] = Byte(0.5f - 0.1f * (1.04f - shade[i]));
        }

        return pixels;
    }

    private static byte[] Encode(float[] height, float shadeSpread, float reliefScale, float roughnessSpread)
    {
        var pixels = new byte[Side * Side * 4];
        Write(pixels, height, reliefScale);
        for (var i = 0; i < height.Length; i++)
        {
            var h = height[i] - 0.5f;
            pixels[i * 4 + 2] = Byte((1f + h * 2f * shadeSpread) / 2f);
            // Fibre tips catch less light than the matted base: rougher where higher.
            pixels[i * 4 + 3] = Byte(0.5f + h * roughnessSpread);
        }

        return pixels;
    }

    /// <summary>Normals from the height's slopes, wrapping at the edges so the tile repeats without a seam.</summary>
    private static void Write(byte[] pixels, float[] height, float reliefScale)
    {
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var dx = At(height, x + 1, y) - At(height, x - 1, y);
                var dy = At(height, x, y + 1) - At(height, x, y - 1);
                var i = (y * Side + x) * 4;
                pixels[i] = Byte(0.5f - Math.Clamp(dx * reliefScale, -0.5f, 0.5f));
                pixels[i + 1] = Byte(0.5f - Math.Clamp(dy * reliefScale, -0.5f, 0.5f));
            }
        }
    }

    private static void Splat(float[] height, Vector2 at, float amount)
    {
        var (cx, cy) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                var d = Vector2.DistanceSquared(at, new Vector2(cx + ox + 0.5f, cy + oy + 0.5f));
                var x = ((cx + ox) % Side + Side) % Side;
                var y = ((cy + oy) % Side + Side) % Side;
                height[y * Side + x] += amount * MathF.Exp(-d * 1.8f);
            }
        }
    }

    private static float At(float[] height, int x, int y) => height[((y % Side + Side) % Side) * Side + (x % Side + Side) % Side];

    private static void Normalize(float[] values)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in values)
        {
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        var span = MathF.Max(max - min, 1e-6f);
        for (var i = 0; i < values.Length; i++)
            values[i] = (values[i] - min) / span;
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>Smooth value noise on a lattice that wraps, so it tiles over the unit square.</summary>
    private sealed class TileNoise
    {
        private readonly float[] _lattice;
        private readonly int _period;

        public TileNoise(Random random, int period)
        {
            _period = period;
            _lattice = new float[4096];
            for (var i = 0; i < _lattice.Length; i++)
                _lattice[i] = random.NextSingle();
        }

        /// <summary>0..1, octaves summed at halving weights.</summary>
        public float Fractal(float u, float v, int octaves)
        {
            float sum = 0f, weight = 0.5f, total = 0f;
            for (var octave = 0; octave < octaves; octave++)
            {
                sum += weight * Value(u, v, _period << octave);
                total += weight;
                weight *= 0.5f;
            }

            return sum / total;
        }

        private float Value(float u, float v, int period)
        {
            float x = u * period, y = v * period;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = Smooth(x - x0), fy = Smooth(y - y0);
            var a = Lerp(Cell(x0, y0, period), Cell(x0 + 1, y0, period), fx);
            var b = Lerp(Cell(x0, y0 + 1, period), Cell(x0 + 1, y0 + 1, period), fx);
            return Lerp(a, b, fy);
        }

        private float Cell(int x, int y, int period)
        {
            x = (x % period + period) % period;
            y = (y % period + period) % period;
            var hash = (uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(period * 83492791);
            return _lattice[hash % (uint)_lattice.Length];
        }

        private static float Smooth(float t) => t * t * (3f - 2f * t);

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }
}
