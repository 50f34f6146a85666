using DiceTray.Engine.Storage;

namespace DiceTray.Desktop.Windowing;

/// <summary>An area of the desktop in screen pixels: a monitor, or a window's inside.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Holds(ScreenArea inner) =>
        inner.X >= X && inner.Y >= Y && (long)inner.X + inner.Width <= (long)X + Width && (long)inner.Y + inner.Height <= (long)Y + Height;

    public bool HoldsSize(int width, int height) => width <= Width && height <= Height;
}

/// <summary>
/// Where the window was when the player last closed it: its inside as a window (its place and size,
/// kept while it fills the screen too, to come back to) and whether it filled its screen.
/// </summary>
internal readonly record struct WindowPlacement(ScreenArea Window, bool FullScreen);

/// <summary>How the window opens: its size, its place (none: where the desktop puts it) and whether it fills its screen.</summary>
internal readonly record struct WindowStart(int Width, int Height, (int X, int Y)? Position, bool FullScreen);

/// <summary>
/// Keeps the window's placement between starts in the preference store, and chooses how the next
/// start opens: the stored place where it still fits a screen, the size the command line gives over
/// the stored one.
/// </summary>
internal static class WindowMemory
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullScreenKey = "window_full_screen";

    // The command line's bounds on a side; a stored side outside them is not the game's.
    public const int MinSide = 200;
    public const int MaxSide = 16384;

    // Farther out than any desktop reaches; a stored place beyond it is damaged.
    private const int MaxCoordinate = 1 << 20;

    /// <summary>The stored placement; none when nothing is stored or any part of it is not usable (the defaults then hold).</summary>
    public static WindowPlacement? Read(PreferenceStore preferences)
    {
        if (!preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey) || !preferences.HasKey(XKey) || !preferences.HasKey(YKey))
            return null;
        var width = preferences.GetInt(WidthKey);
        var height = preferences.GetInt(HeightKey);
        var x = preferences.GetInt(XKey, int.MinValue);
        var y = preferences.GetInt(YKey, int.MinValue);
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide
            || x is < -MaxCoordinate or > MaxCoordinate || y is < -MaxCoordinate or > MaxCoordinate)
            return null;
        return new WindowPlacement(new ScreenArea(x, y, width, height), preferences.GetInt(FullScreenKey) == 1);
    }

    public static void Write(PreferenceStore preferences, WindowPlacement placement)
    {
        preferences.SetInt(XKey, placement.Window.X);
        preferences.SetInt(YKey, placement.Window.Y);
        preferences.SetInt(WidthKey, placement.Window.Width);
        preferences.SetInt(HeightKey, placement.Window.Height);
        preferences.SetInt(FullScreenKey, placement.FullScreen ? 1 : 0);
    }

    /// <summary>
    /// How the window opens. A size from the command line wins over the stored one and opens a window,
    /// not the full screen. A stored window comes back where it was when it still lies whole on one of
    /// the <paramref name="screens"/>; one that lay on a screen no longer there (or larger than it is
    /// now) keeps its size where it fits a screen, placed by the desktop; otherwise the default size.
    /// The full screen comes back with the stored window it was left from.
    /// </summary>
    public static WindowStart Choose(WindowPlacement? stored, IReadOnlyList<ScreenArea> screens, (int Width, int Height) fallback, (int Width, int Height)? asked)
    {
        if (stored is not { } placement || screens.Count == 0)
            return asked is { } size ? new WindowStart(size.Width, size.Height, null, false) : new WindowStart(fallback.Width, fallback.Height, null, false);

        var window = placement.Window;
        if (asked is { } given)
        {
            var moved = window with { Width = given.Width, Height = given.Height };
            return new WindowStart(given.Width, given.Height, OnAScreen(moved, screens) ? (window.X, window.Y) : null, false);
        }

        if (OnAScreen(window, screens))
            return new WindowStart(window.Width, window.Height, (window.X, window.Y), placement.FullScreen);
        foreach (var screen in screens)
        {
            if (screen.HoldsSize(window.Width, window.Height))
                return new WindowStart(window.Width, window.Height, null, placement.FullScreen);
        }

        return new WindowStart(fallback.Width, fallback.Height, null, placement.FullScreen);
    }

    private static bool OnAScreen(ScreenArea window, IReadOnlyList<ScreenArea> screens)
    {
        foreach (var screen in screens)
        {
            if (screen.Holds(window))
                return true;
        }

        return false;
    }
}
