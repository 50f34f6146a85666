using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>Light from far away shining along its node's −Z axis, plus the scene's ambient light.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.3f, 0.3f, 0.35f);
}
