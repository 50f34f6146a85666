using System.Numerics;

namespace DiceTray.Desktop.Rendering;

/// <summary>The patterns of stone and leather, in the same texture layout as felt and wood.</summary>
internal static partial class DetailPainter
{
    /// <summary>
    /// Veins along a warped diagonal: a few bold ones and many hairlines, darker than the body and
    /// a touch rougher, with a faint cloud through the body. The diagonal's whole-number slopes keep it tiling.
    /// </summary>
    private static byte[] Marble()
    {
        var random = new Random(7321);
        var warp = new TileNoise(random, 3);
        var fine = new TileNoise(random, 6);
        var cloud = new TileNoise(random, 5);
        var height = new float[Side * Side];
        var shade = new float[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                float u = x / (float)Side, v = y / (float)Side;
                var bold = Vein(u * 2f + v + 1.4f * warp.Fractal(u, v, 5), 10f);
                var hair = Vein(u - v * 2f + 2.2f * fine.Fractal(u, v, 4), 40f);
                var vein = MathF.Min(1f, bold + 0.55f * hair);
                var body = cloud.Fractal(u, v, 4);
                shade[y * Side + x] = 1.04f - 0.5f * vein - 0.08f * body;
                height[y * Side + x] = vein;
            }
        }

        return Layered(height, shade, reliefScale: 0.05f, roughnessOf: i => 0.5f + 0.06f * height[i]);
    }

    /// <summary>
    /// Rounded pebbles (the distance to the nearest of a wrapped field of points) parted by creases;
    /// the creases are darker and duller, the pebble tops take a soft sheen.
    /// </summary>
    private static byte[] Leather()
    {
        const int cells = 48;
        var random = new Random(5519);
        var points = new Vector2[cells * cells];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(random.NextSingle(), random.NextSingle());
        var mottle = new TileNoise(random, 4);
        var height = new float[Side * Side];
        var shade = new float[Side * Side];
        var crease = new float[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var p = new Vector2(x, y) * cells / Side;
                var (near, second) = Nearest(points, cells, p);
                var edge = Math.Clamp((second - near) * 2.2f, 0f, 1f);
                var i = y * Side + x;
                crease[i] = 1f - edge;
                height[i] = MathF.Sqrt(edge);
                shade[i] = 1.03f - 0.14f * crease[i] * crease[i] - 0.06f * mottle.Fractal(x / (float)Side, y / (float)Side, 3);
            }
        }

        return Layered(height, shade, reliefScale: 1.1f, roughnessOf: i => 0.5f + 0.1f * crease[i] - 0.04f);
    }

    /// <summary>A cloudy mottle of light and dark over fine cleavage lines running along u.</summary>
    private static byte[] Stone()
    {
        var random = new Random(2203);
        var cloud = new TileNoise(random, 4);
        var grit = new TileNoise(random, 64);
        var layers = new TileNoise(random, 8);
        var height = new float[Side * Side];
        var shade = new float[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                float u = x / (float)Side, v = y / (float)Side;
                var mottle = cloud.Fractal(u, v, 5);
                var cleft = Vein(v * 7f + 1.6f * layers.Fractal(u, v, 4), 14f) * layers.Fractal(v, u, 2);
                var speck = grit.Fractal(u, v, 2);
                var i = y * Side + x;
                shade[i] = 0.72f + 0.56f * mottle - 0.05f * cleft + 0.06f * (speck - 0.5f);
                height[i] = 0.5f * mottle + 0.3f * speck - 0.15f * cleft;
            }
        }

        Normalize(height);
        return Layered(height, shade, reliefScale: 0.35f, roughnessOf: i => 0.5f + 0.08f * (0.5f - height[i]));
    }

    /// <summary>1 on the line where <paramref name="t"/> is a whole number, falling off the sharper the higher <paramref name="sharpness"/>.</summary>
    private static float Vein(float t, float sharpness) => MathF.Pow(1f - MathF.Abs(MathF.Sin(t * MathF.PI)), sharpness);

    /// <summary>The distances from <paramref name="p"/> (in cells) to the nearest and second nearest point, wrapping at the edges.</summary>
    private static (float Near, float Second) Nearest(Vector2[] points, int cells, Vector2 p)
    {
        var (cx, cy) = ((int)p.X, (int)p.Y);
        float near = float.MaxValue, second = float.MaxValue;
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                var (gx, gy) = (cx + ox, cy + oy);
                var point = points[((gy % cells + cells) % cells) * cells + (gx % cells + cells) % cells] + new Vector2(gx, gy);
                var d = Vector2.Distance(p, point);
                if (d < near)
                    (second, near) = (near, d);
                else if (d < second)
                    second = d;
            }
        }

        return (near, second);
    }

    /// <summary>Relief from <paramref name="height"/>, the shade as given (1 leaves the base colour) and the roughness shift of each pixel.</summary>
    private static byte[] Layered(float[] height, float[] shade, float reliefScale, Func<int, float> roughnessOf)
    {
        var pixels = new byte[Side * Side * 4];
        Write(pixels, height, reliefScale);
        for (var i = 0; i < shade.Length; i++)
        {
            pixels[i * 4 + 2] = Byte(shade[i] / 2f);
            pixels[i * 4 + 3] = Byte(roughnessOf(i));
        }

        return pixels;
    }
}
