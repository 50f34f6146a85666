namespace DiceTray.Desktop.Windowing;

/// <summary>What the window reported.</summary>
internal enum WindowEventKind : byte
{
    /// <summary>A key went down, or repeats while held (<see cref="WindowEvent.Repeat"/>).</summary>
    Key,

    /// <summary>A character was typed.</summary>
    Char,

    /// <summary>A mouse button went down or up, where the pointer was then.</summary>
    Button,

    /// <summary>The wheel turned.</summary>
    Scroll,
}

/// <summary>
/// One input event of the window, in the order it came: a key (raylib's key code, which is the
/// window system's), a character's code point, a mouse button with the pointer's place in window
/// pixels (y down), or wheel notches (positive away from the user).
/// </summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, bool Down, bool Repeat, WindowModifiers Modifiers, float X, float Y)
{
    public static WindowEvent KeyDown(int key, WindowModifiers modifiers, bool repeat = false) => new(WindowEventKind.Key, key, true, repeat, modifiers, 0f, 0f);

    public static WindowEvent Typed(int codepoint) => new(WindowEventKind.Char, codepoint, false, false, WindowModifiers.None, 0f, 0f);

    public static WindowEvent Button(int button, bool down, float x, float y) => new(WindowEventKind.Button, button, down, false, WindowModifiers.None, x, y);

    public static WindowEvent Wheel(float notches) => new(WindowEventKind.Scroll, 0, false, false, WindowModifiers.None, 0f, notches);
}

/// <summary>Modifier keys held with a key press (the window system's bits).</summary>
[Flags]
internal enum WindowModifiers : byte
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Super = 8,
}
