using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.Input;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Passes the mouse on to the host's primary pointer, flipped to y up: moves, the left button, the
/// wheel, and the back (side) button as the back key. A touch screen arrives the same way: GLFW gets
/// touches as the mouse, and raylib's first touch point is the mouse there.
/// </summary>
internal sealed class PointerMap
{
    private Vector2? _last;

    public void Report(Host host)
    {
        var pointer = host.Pointer;
        var height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        var at = new Vector2(mouse.X, height - mouse.Y);
        // Compared in the engine's y-up terms, so a resize under a still mouse moves the pointer too.
        if (at != _last)
        {
            pointer.Move(at.X, at.Y);
            _last = at;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            pointer.Press(at.X, at.Y);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            pointer.Release();
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            pointer.Scroll(wheel);
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
            host.Keyboard.Press(Key.Back);
    }
}
