namespace DiceTray.Engine.Input;

/// <summary>
/// Key presses of the current frame. The desktop (or a test) reports presses before the frame runs;
/// they are forgotten when the frame ends.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _pressed = [];

    public void Press(Key key) => _pressed.Add(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    internal void EndFrame() => _pressed.Clear();
}
