using System.Numerics;
using EngineColor = DiceTray.Engine.Rendering.Color;

namespace DiceTray.Desktop.Rendering;

/// <summary>Engine colours in the shapes raylib and the shaders take.</summary>
internal static class ColorConvert
{
    public static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToRgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>An sRGB-authored colour as linear light for the shaders; alpha stays as it is.</summary>
    public static Vector4 ToLinear(EngineColor c) => new(Linear(c.R), Linear(c.G), Linear(c.B), c.A);

    public static Vector3 ToLinearRgb(EngineColor c) => new(Linear(c.R), Linear(c.G), Linear(c.B));

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static float Linear(float channel)
    {
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
