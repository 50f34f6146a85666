using System.Numerics;

namespace DiceTray.Engine.Input;

/// <summary>
/// The primary pointer (mouse or first touch) in screen pixels, origin at the bottom left, y up.
/// The desktop (or a test) reports changes before a frame; the frame's input phase hands them, in
/// order, to the UI event system, so a press and a release reported for one frame still click.
/// </summary>
public sealed class Pointer
{
    private readonly Queue<PointerInput> _pending = new();

    /// <summary>
    /// Where the pointer is as far as the event system got: inside a pointer handler, the position of
    /// the change being delivered.
    /// </summary>
    public Vector2 Position { get; private set; }

    /// <summary>The primary button or touch is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The pointer has been reported at least once (a mouse that never entered the window has not).</summary>
    public bool HasPosition { get; private set; }

    public void Move(float x, float y) => Enqueue(PointerInputKind.Move, new Vector2(x, y));

    /// <summary>Moves to (x, y) and presses there.</summary>
    public void Press(float x, float y)
    {
        Move(x, y);
        Enqueue(PointerInputKind.Press, new Vector2(x, y));
    }

    /// <summary>Releases where the pointer last moved to.</summary>
    public void Release() => _pending.Enqueue(new PointerInput(PointerInputKind.Release, default, 0f));

    /// <summary>Wheel notches: positive when turned away from the user (content moves down, towards its top).</summary>
    public void Scroll(float notches) => _pending.Enqueue(new PointerInput(PointerInputKind.Scroll, default, notches));

    /// <summary>The next reported change, applied to <see cref="Position"/> and <see cref="IsDown"/>.</summary>
    internal bool TryTake(out PointerInput input)
    {
        if (!_pending.TryDequeue(out input))
            return false;
        switch (input.Kind)
        {
            case PointerInputKind.Move:
                Position = input.Position;
                HasPosition = true;
                break;
            case PointerInputKind.Press:
                IsDown = true;
                break;
            case PointerInputKind.Release:
                IsDown = false;
                break;
        }

        input = input with { Position = Position };
        return true;
    }

    private void Enqueue(PointerInputKind kind, Vector2 position) => _pending.Enqueue(new PointerInput(kind, position, 0f));
}
