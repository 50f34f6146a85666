using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The light the shader needs, in linear values: the way the key light travels, its colour times
/// intensity, and the sky and ground ambient.
/// </summary>
internal readonly record struct LightSetup(Vector3 Direction, Vector3 Color, Vector3 Sky, Vector3 Ground, bool CastsShadows)
{
    /// <summary>Without a light the scene is still visible: soft light from straight above, no shadows.</summary>
    private static readonly LightSetup _fallback = new(-Vector3.UnitY, new Vector3(2.5f), new Vector3(0.3f), new Vector3(0.12f), false);

    public static LightSetup From(DirectionalLight? light) =>
        light is null
            ? _fallback
            : new LightSetup(
                Vector3.Normalize(light.Node.TransformDirection(-Vector3.UnitZ)),
                ColorConvert.ToLinearRgb(light.Color) * light.Intensity,
                ColorConvert.ToLinearRgb(light.SkyAmbient),
                ColorConvert.ToLinearRgb(light.GroundAmbient),
                light.CastsShadows);
}
