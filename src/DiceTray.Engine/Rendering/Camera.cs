using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>A perspective camera looking down its node's −Z axis, with +Y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);
}
