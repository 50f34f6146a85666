using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>
/// A flat picture at its node: lying in the node's XZ plane (facing its +Y, as a decal on the floor),
/// or turned towards the camera when <see cref="Billboard"/> is on. Its size is in world units, times
/// the node's scale.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public SpriteShape Shape { get; set; } = SpriteShape.SoftDisc;

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool Billboard { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;
}
