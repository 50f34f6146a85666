namespace DiceTray.Engine.Input;

/// <summary>The keys the game listens to; the desktop maps its keyboard onto them.</summary>
public enum Key
{
    Space = 0,
    Enter = 1,
    Escape = 2,
    Up = 3,
    Down = 4,
    Left = 5,
    Right = 6,
    Digit1 = 11,
    Digit2 = 12,
    Digit3 = 13,
    Digit4 = 14,
    Digit5 = 15,
    Digit6 = 16,
    Backspace = 21,
    Delete = 22,
    Home = 23,
    End = 24,
    F1 = 31,

    /// <summary>Full screen on or off; the desktop maps Alt+Enter onto it too.</summary>
    F11 = 32,

    /// <summary>The device's back button (the mouse's back button on a desktop).</summary>
    Back = 41,
    C = 51,
    R = 52,
    F = 53,
    H = 54,
    T = 55,
    P = 56,
    M = 57,
    S = 58,
    N = 59,
    K = 60,
    J = 65,

    // Editing commands: the desktop maps its chords (Ctrl+A, Ctrl+C, Ctrl+X, Ctrl+V…) onto them.
    SelectAll = 61,
    Copy = 62,
    Cut = 63,
    Paste = 64,
}
