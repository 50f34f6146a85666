using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.Desktop.Rendering;

/// <summary>The light the shader needs: the way it travels, its colour times intensity, and the ambient.</summary>
internal readonly record struct LightSetup(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    /// <summary>Without a light the scene is still visible: soft light from straight above.</summary>
    private static readonly LightSetup _fallback = new(-Vector3.UnitY, new Vector3(0.8f), new Vector3(0.35f));

    public static LightSetup From(DirectionalLight? light) =>
        light is null
            ? _fallback
            : new LightSetup(
                Vector3.Normalize(light.Node.TransformDirection(-Vector3.UnitZ)),
                ColorConvert.ToRgb(light.Color) * light.Intensity,
                ColorConvert.ToRgb(light.Ambient));
}
