namespace DiceTray.Engine.Input;

/// <summary>
/// Key presses and typed text of the current frame. The desktop (or a test) reports them before the
/// frame runs; they are forgotten when the frame ends.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _pressed = [];
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Text typed (or pasted) this frame, in the order it came.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>Shift is held this frame: caret moves extend a text field's selection.</summary>
    public bool ShiftHeld { get; private set; }

    public void Press(Key key) => _pressed.Add(key);

    /// <summary>Reports that Shift is down this frame (it is forgotten with the frame's keys).</summary>
    public void HoldShift() => ShiftHeld = true;

    /// <summary>Reports typed characters: any script, Cyrillic included; a paste arrives the same way.</summary>
    public void Type(string text) => _typed.Append(text);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Fills <paramref name="keys"/> with this frame's presses, without allocating.</summary>
    internal void CopyPressed(List<Key> keys)
    {
        keys.Clear();
        foreach (var key in _pressed)
            keys.Add(key);
    }

    /// <summary>A text field took this frame's keys: the rest of the game does not see them.</summary>
    internal void Consume() => EndFrame();

    internal void EndFrame()
    {
        _pressed.Clear();
        _typed.Clear();
        ShiftHeld = false;
    }
}
