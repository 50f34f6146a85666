using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>
/// The key light: light from far away shining along its node's −Z axis, casting shadows, plus the
/// scene's ambient light, brighter from the sky above than from the ground below.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Ambient light arriving from above.</summary>
    public Color SkyAmbient { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>Ambient light bounced up from below.</summary>
    public Color GroundAmbient { get; set; } = new(0.16f, 0.14f, 0.12f);

    /// <summary>Whether the light casts shadows (a shadow map); off leaves only contact shadows.</summary>
    public bool CastsShadows { get; set; } = true;
}
