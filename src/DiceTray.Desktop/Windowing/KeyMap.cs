using DiceTray.Engine.Input;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>Passes this frame's presses of the keys the game listens to on to the host's keyboard.</summary>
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
    ];

    public static void Report(Keyboard keyboard)
    {
        foreach (var (raylib, engine) in _keys)
        {
            if (Raylib.IsKeyPressed(raylib))
                keyboard.Press(engine);
        }
    }
}
