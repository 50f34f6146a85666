using System.Numerics;
using EngineColor = DiceTray.Engine.Rendering.Color;

namespace DiceTray.Desktop.Rendering;

/// <summary>Engine colours in the shapes raylib and the shaders take.</summary>
internal static class ColorConvert
{
    public static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToRgb(EngineColor c) => new(c.R, c.G, c.B);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
