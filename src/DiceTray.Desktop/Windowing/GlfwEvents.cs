using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Takes keys, characters, mouse buttons and wheel steps from the window's own callbacks, as they
/// come, into a <see cref="WindowEventQueue"/>. raylib keeps only a per-frame state of the mouse
/// buttons and the wheel (a click inside one frame is never seen), so its window library's callbacks
/// are set here in front of raylib's, which still get every event after this has queued it.
/// raylib links that library in without exporting it: the functions are found by their place in
/// the library file's symbol table, measured from one of raylib's exported functions. Where that
/// cannot be done (another system, a stripped library) nothing is installed and the caller samples.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const int Press = 1;
    private const int Repeat = 2;

    /// <summary>An exported raylib function whose place in the file fixes where the library was loaded.</summary>
    private const string Anchor = "InitWindow";

    private static readonly string[] _needed =
    [
        Anchor, "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback", "glfwGetCursorPos",
    ];

    private static WindowEventQueue? _queue;
    private static delegate* unmanaged[Cdecl]<nint, double*, double*, void> _getCursorPos;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _nextKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> _nextChar;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _nextButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _nextScroll;

    /// <summary>
    /// Puts the callbacks on raylib's window (after <c>InitWindow</c>), feeding <paramref name="queue"/>;
    /// null when done, otherwise why not.
    /// </summary>
    public static string? Install(WindowEventQueue queue)
    {
        if (!OperatingSystem.IsLinux())
            return "the window library's functions are only looked up on Linux";
        // Set twice, the callbacks would pass each event on to themselves.
        if (_queue is not null)
        {
            _queue = queue;
            return null;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return "raylib has no window";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, Anchor, out var anchor))
            return "raylib's library could not be found";
        if (LoadedFile(anchor) is not { } path)
            return "raylib's library file is not among the process's mappings";
        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols.Functions(path, _needed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"'{path}' could not be read ({e.Message})";
        }

        if (_needed.FirstOrDefault(name => !symbols.ContainsKey(name)) is { } missing)
            return $"'{path}' names no function {missing}";
        var start = anchor - (nint)symbols[Anchor];
        nint At(string name) => start + (nint)symbols[name];

        _queue = queue;
        _getCursorPos = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)At("glfwGetCursorPos");
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)At("glfwSetKeyCallback");
        var setChar = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)At("glfwSetCharCallback");
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback");
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetScrollCallback");
        _nextKey = setKey(window, &OnKey);
        _nextChar = setChar(window, &OnChar);
        _nextButton = setButton(window, &OnButton);
        _nextScroll = setScroll(window, &OnScroll);
        return null;
    }

    /// <summary>
    /// The file mapped at <paramref name="address"/>, from the process's own map
    /// (<c>start-end perms offset dev inode path</c>, addresses in hex).
    /// </summary>
    internal static string? LoadedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to))
                continue;
            if ((ulong)address < from || (ulong)address >= to)
                continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Repeat)
            _queue?.Add(WindowEvent.KeyDown(key, (WindowModifiers)(mods & 0xF), action == Repeat));
        if (_nextKey != null)
            _nextKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        _queue?.Add(WindowEvent.Typed((int)codepoint));
        if (_nextChar != null)
            _nextChar(window, codepoint);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        double x, y;
        _getCursorPos(window, &x, &y);
        _queue?.Add(WindowEvent.Button(button, action == Press, (float)x, (float)y));
        if (_nextButton != null)
            _nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (y != 0)
            _queue?.Add(WindowEvent.Wheel((float)y));
        if (_nextScroll != null)
            _nextScroll(window, x, y);
    }
}
