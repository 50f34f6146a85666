using System.Numerics;
using DiceTray.Engine.Rendering;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>The small white pictures sprites and particles are tinted from, painted once at start.</summary>
internal sealed class EffectTextures : IDisposable
{
    private const int Pixels = 64;
    private readonly Texture2D[] _textures;

    public EffectTextures()
    {
        _textures = new Texture2D[Enum.GetValues<SpriteShape>().Length];
        _textures[(int)SpriteShape.SoftDisc] = Paint(SoftDisc);
        _textures[(int)SpriteShape.Glint] = Paint(Glint);
        _textures[(int)SpriteShape.Streak] = Paint(Streak);
        _textures[(int)SpriteShape.Ring] = Paint(Ring);
    }

    public Texture2D this[SpriteShape shape] => _textures[(int)shape];

    public void Dispose()
    {
        foreach (var texture in _textures)
            Raylib.UnloadTexture(texture);
    }

    // A solid core easing to nothing at the rim: reads as dust, a contact shadow or a soft glow.
    private static float SoftDisc(Vector2 p)
    {
        var t = Math.Clamp((p.Length() - 0.25f) / 0.75f, 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    // A bright core with four thin rays, as light catching a cut edge.
    private static float Glint(Vector2 p)
    {
        var core = MathF.Exp(-p.LengthSquared() * 40f);
        var rays = MathF.Exp(-MathF.Abs(p.X) * 28f) * MathF.Max(0f, 1f - MathF.Abs(p.Y))
            + MathF.Exp(-MathF.Abs(p.Y) * 28f) * MathF.Max(0f, 1f - MathF.Abs(p.X));
        return Math.Clamp(core + 0.8f * rays, 0f, 1f);
    }

    // A band round the rim, soft on both edges, nothing inside: reads as a ring laid on the floor.
    private static float Ring(Vector2 p)
    {
        var off = (p.Length() - 0.8f) / 0.12f;
        return MathF.Exp(-off * off);
    }

    // Long along u, thin across v: drawn along a particle's flight.
    private static float Streak(Vector2 p)
    {
        var along = MathF.Max(0f, 1f - p.X * p.X);
        var across = MathF.Exp(-p.Y * p.Y * 12f);
        return along * across;
    }

    private static Texture2D Paint(Func<Vector2, float> alpha)
    {
        var image = Raylib.GenImageColor(Pixels, Pixels, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                var p = new Vector2((x + 0.5f) / Pixels * 2f - 1f, (y + 0.5f) / Pixels * 2f - 1f);
                var a = (byte)MathF.Round(Math.Clamp(alpha(p), 0f, 1f) * 255f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
