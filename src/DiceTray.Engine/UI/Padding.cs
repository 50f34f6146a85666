namespace DiceTray.Engine.UI;

/// <summary>Space kept free inside a layout container's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    /// <summary>Padding at the start of an axis: left for x, top for y (layouts run top down).</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;

    internal float Total(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
