using System.Runtime.InteropServices;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// raylib's X11 window crashes the whole process when it cannot reach a display, instead of
/// failing: on Linux, the display is tried first, so the player gets a message instead. The trial
/// connection stays open until raylib's own is up: an X server that resets when its last client
/// leaves (Xvfb started without -noreset) would otherwise reset between the two, and raylib's
/// connection would then fail.
/// </summary>
internal static partial class X11Display
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>A connection to the display, to dispose of once the window is open; none off Linux.</summary>
    public static IDisposable? Hold()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new StartupException("no display: DISPLAY is not set. Without a display, run under xvfb-run (see README).");
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            throw new StartupException($"{LibX11} is missing: install the X11 and Mesa packages listed in README.");
        }

        if (display == 0)
            throw new StartupException($"cannot open display '{name}'. Is the X server running? Without one, run under xvfb-run (see README).");
        return new Connection(display);
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    private sealed class Connection(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display == 0)
                return;
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }
}
