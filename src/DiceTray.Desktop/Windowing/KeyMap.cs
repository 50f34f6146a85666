using DiceTray.Engine.Input;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Which of the host's keys a key press of the window is: the keys the game listens to, and, while
/// a text field has the focus, held editing keys (they repeat) and the editing chords; Alt+Enter is F11.
/// </summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] _keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.T, Key.T),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.S, Key.S),
    ];

    /// <summary>Held down, these repeat while a field is focused; elsewhere a held arrow must not repeat a swipe.</summary>
    private static readonly KeyboardKey[] _editingKeys = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    /// <summary>
    /// The host's key for a press (or repeat) of the window's key, and the editing chord it makes
    /// with its modifiers: Ctrl+A selects all, Ctrl+C or Ctrl+Insert copies, Ctrl+X cuts, Ctrl+V or
    /// Shift+Insert pastes. Neither when the game does not listen to it.
    /// </summary>
    public static (Key? Plain, Key? Chord) Translate(in WindowEvent press, bool editing)
    {
        var key = (KeyboardKey)press.Code;
        if (press.Repeat && !(editing && Array.IndexOf(_editingKeys, key) >= 0))
            return (null, null);
        Key? plain = null;
        foreach (var (raylib, engine) in _keys)
        {
            if (raylib == key)
            {
                plain = engine;
                break;
            }
        }

        // Alt+Enter is the full screen's key, as on most desktops: it never answers a question as Enter does.
        if (plain == Key.Enter && (press.Modifiers & WindowModifiers.Alt) != 0)
            plain = Key.F11;
        var control = (press.Modifiers & WindowModifiers.Control) != 0;
        var shift = (press.Modifiers & WindowModifiers.Shift) != 0;
        Key? chord = key switch
        {
            _ when press.Repeat => null,
            KeyboardKey.A when control => Key.SelectAll,
            KeyboardKey.C when control => Key.Copy,
            KeyboardKey.Insert when control => Key.Copy,
            KeyboardKey.X when control => Key.Cut,
            KeyboardKey.V when control => Key.Paste,
            KeyboardKey.Insert when shift => Key.Paste,
            _ => null,
        };
        return (plain, chord);
    }
}
