using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.Input;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Passes the mouse on to the host's primary pointer, flipped to y up: the left button's presses
/// and releases where they happened, wheel steps, and moves. A touch screen arrives the same way:
/// the window library gets touches as the mouse, and raylib's first touch point is the mouse there.
/// </summary>
internal sealed class PointerMap
{
    private const int LeftButton = 0;

    private Vector2? _last;

    /// <summary>A left button change, at its own place in a window <paramref name="height"/> pixels high.</summary>
    public void Button(Pointer pointer, in WindowEvent button, int height)
    {
        if (button.Code != LeftButton)
            return;
        var at = new Vector2(button.X, height - button.Y);
        _last = at;
        if (button.Down)
        {
            pointer.Press(at.X, at.Y);
            return;
        }

        pointer.Move(at.X, at.Y);
        pointer.Release();
    }

    /// <summary>Where the mouse is now (window pixels, y down); compared in y-up terms, so a resize under a still mouse moves the pointer too.</summary>
    public void Follow(Pointer pointer, Vector2 mouse, int height)
    {
        var at = new Vector2(mouse.X, height - mouse.Y);
        if (at == _last)
            return;
        pointer.Move(at.X, at.Y);
        _last = at;
    }
}
