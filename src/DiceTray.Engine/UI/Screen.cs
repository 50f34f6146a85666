namespace DiceTray.Engine.UI;

/// <summary>The window's drawable size in pixels; the desktop sets it every frame, tests when they like.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    public bool IsPortrait => Height > Width;

    /// <summary>Counts the changes of size: what scales with the window looks again only after one.</summary>
    public long Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width}×{height} pixels has no area.");
        if ((Width, Height) == (width, height))
            return;
        (Width, Height) = (width, height);
        Version++;
    }
}
