using DiceTray.Engine.Input;
using DiceTray.Keys;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Which of the host's keys a key press of the window is: the keys the game listens to, and, while
/// a text field has the focus, held editing keys (they repeat) and the editing chords; Alt+Enter is F11.
/// </summary>
internal static class KeyMap
{
    // The keyboard's keys for every key of the game's table; the chords and the mouse's back button are read apart.
    private static readonly (KeyboardKey Raylib, Key Engine)[] _keys = [.. GameKeys.All.SelectMany(key => KeysOf(key).Select(k => (k, key)))];

    /// <summary>Held down, these repeat while a field is focused; elsewhere a held arrow must not repeat a swipe.</summary>
    private static readonly KeyboardKey[] _editingKeys = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    /// <summary>
    /// A key of the game on the keyboard, by its name (<see cref="Key.H"/> is H); Enter has the keypad's
    /// too. The editing chords come from the modifiers below, the back key from the mouse.
    /// </summary>
    internal static IEnumerable<KeyboardKey> KeysOf(Key key) => key switch
    {
        Key.Enter => [KeyboardKey.Enter, KeyboardKey.KpEnter],
        Key.Back or Key.SelectAll or Key.Copy or Key.Cut or Key.Paste => [],
        _ => [Enum.Parse<KeyboardKey>(key.ToString())],
    };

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
            plain = GameKeys.Of(KeyAction.FullScreen);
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
