using System.Runtime.InteropServices;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// raylib's X11 window crashes the whole process when it cannot reach a display, instead of
/// failing: on Linux, try the display first, so the player gets a message instead.
/// </summary>
internal static partial class X11Display
{
    private const string LibX11 = "libX11.so.6";

    public static void EnsureReachable()
    {
        if (!OperatingSystem.IsLinux())
            return;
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
        _ = XCloseDisplay(display);
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
