using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// The window's frame on the desktop: where it opens, full screen on and off (a borderless window as
/// large as its screen, so the screen keeps its mode), and the place it had as a window, which the
/// next start restores.
/// </summary>
internal sealed class WindowFrame
{
    private ScreenArea _windowed;

    private WindowFrame(ScreenArea windowed) => _windowed = windowed;

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is now, as a window (while it fills the screen: where it was before), and whether it fills the screen.</summary>
    public WindowPlacement Placement => new(_windowed, FullScreen);

    /// <summary>The desktop's screens; called once the window is up.</summary>
    public static ScreenArea[] Screens()
    {
        var screens = new ScreenArea[Math.Max(0, Raylib.GetMonitorCount())];
        for (var i = 0; i < screens.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens[i] = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return Array.FindAll(screens, s => s.Width > 0 && s.Height > 0);
    }

    /// <summary>Puts the window, opened at the start's size, where the start says.</summary>
    public static WindowFrame Open(WindowStart start)
    {
        if (start.Position is { } position)
            Raylib.SetWindowPosition(position.X, position.Y);
        var frame = new WindowFrame(Current());
        if (start.FullScreen)
            frame.ToggleFullScreen();
        return frame;
    }

    public void ToggleFullScreen()
    {
        if (!FullScreen)
            _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Follows the player's moves and resizes of the window; called once a frame.</summary>
    public void Track()
    {
        if (FullScreen || Raylib.IsWindowMinimized())
            return;
        var now = Current();
        if (now.Width >= WindowMemory.MinSide && now.Height >= WindowMemory.MinSide)
            _windowed = now;
        else
            _windowed = _windowed with { X = now.X, Y = now.Y };
    }

    private static ScreenArea Current()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
