using System.Numerics;

namespace DiceTray.Play.Framing;

/// <summary>A part of the window as fractions of its size, from the bottom-left corner (0, 0) to the top-right (1, 1).</summary>
public readonly record struct WindowArea(float Left, float Bottom, float Right, float Top)
{
    public static readonly WindowArea Whole = new(0f, 0f, 1f, 1f);

    public bool Contains(Vector2 point, float tolerance = 1e-4f) =>
        point.X >= Left - tolerance && point.X <= Right + tolerance && point.Y >= Bottom - tolerance && point.Y <= Top + tolerance;

    /// <summary>The area less <paramref name="margin"/> (a fraction of the window's height) on every side, given the window's width over height.</summary>
    public WindowArea Inset(float margin, float aspect) =>
        new(Left + margin / aspect, Bottom + margin, Right - margin / aspect, Top - margin);
}
