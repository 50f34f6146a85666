using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Where the window's own callbacks could not be set: the queue is filled once a frame from what
/// raylib kept. Its key and character queues hold every press of the frame; the mouse buttons and
/// the wheel are only its state of the frame, so a click shorter than a frame can be lost here.
/// </summary>
internal static class SampledEvents
{
    private static readonly KeyboardKey[] _repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];
    private static readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Side, MouseButton.Back];

    public static void Fill(WindowEventQueue queue)
    {
        var modifiers = Modifiers();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            queue.Add(WindowEvent.KeyDown(key, modifiers));
        foreach (var key in _repeating)
        {
            if (Raylib.IsKeyPressedRepeat(key))
                queue.Add(WindowEvent.KeyDown((int)key, modifiers, repeat: true));
        }

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            queue.Add(WindowEvent.Typed(codepoint));
        var mouse = Raylib.GetMousePosition();
        foreach (var button in _buttons)
        {
            if (Raylib.IsMouseButtonPressed(button))
                queue.Add(WindowEvent.Button((int)button, true, mouse.X, mouse.Y));
            if (Raylib.IsMouseButtonReleased(button))
                queue.Add(WindowEvent.Button((int)button, false, mouse.X, mouse.Y));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            queue.Add(WindowEvent.Wheel(wheel));
    }

    private static WindowModifiers Modifiers()
    {
        var modifiers = WindowModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
            modifiers |= WindowModifiers.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
            modifiers |= WindowModifiers.Control;
        return modifiers;
    }
}
