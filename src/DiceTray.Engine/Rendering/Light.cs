using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>A point light at its node: effects fade it by its intensity.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which the light has faded out.</summary>
    public float Range { get; set; } = 3f;
}
