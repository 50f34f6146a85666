using DiceTray.Engine;
using DiceTray.Engine.Input;
using System.Text;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Passes this frame's presses of the keys the game listens to on to the host's keyboard, and, while
/// a text field has the focus, typed characters, held editing keys (they repeat), Shift and the editing chords.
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

    public static void Report(Host host)
    {
        var keyboard = host.Keyboard;
        var editing = host.UI.Focused is not null;
        // Alt+Enter is the full screen's key, as on most desktops: it never answers a question as Enter does.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (raylib, engine) in _keys)
        {
            if (Raylib.IsKeyPressed(raylib) || (editing && _editingKeys.Contains(raylib) && Raylib.IsKeyPressedRepeat(raylib)))
                keyboard.Press(alt && engine == Key.Enter ? Key.F11 : engine);
        }

        ReportTyping(keyboard);
    }

    /// <summary>
    /// Characters come in the keyboard layout's script (Cyrillic too). The usual chords edit: Ctrl+A
    /// selects all, Ctrl+C or Ctrl+Insert copies, Ctrl+X cuts, Ctrl+V or Shift+Insert pastes; Shift
    /// held makes caret moves select.
    /// </summary>
    private static void ReportTyping(Keyboard keyboard)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(codepoint))
                keyboard.Type(char.ConvertFromUtf32(codepoint));
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var insert = Raylib.IsKeyPressed(KeyboardKey.Insert);
        if (shift)
            keyboard.HoldShift();
        if (control && Raylib.IsKeyPressed(KeyboardKey.A))
            keyboard.Press(Key.SelectAll);
        if (control && (Raylib.IsKeyPressed(KeyboardKey.C) || insert))
            keyboard.Press(Key.Copy);
        if (control && Raylib.IsKeyPressed(KeyboardKey.X))
            keyboard.Press(Key.Cut);
        if ((control && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && insert))
            keyboard.Press(Key.Paste);
    }
}
