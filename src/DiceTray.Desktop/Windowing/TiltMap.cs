using DiceTray.Engine;
using DiceTray.Engine.Input;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// A desktop has no accelerometer: with a gamepad, its left stick stands in for the device's tilt;
/// without one, the game takes the mouse over the window instead.
/// </summary>
internal static class TiltMap
{
    private const int Gamepad = 0;

    // A resting stick reads a little off centre; that must not lean the camera.
    private const float DeadZone = 0.12f;

    public static void Report(Host host)
    {
        var accelerometer = Accelerometer.Of(host);
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            accelerometer.Withdraw();
            return;
        }

        var x = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        var y = -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
        accelerometer.Report(Accelerometer.Tilt(MathF.Abs(x) < DeadZone ? 0f : x, MathF.Abs(y) < DeadZone ? 0f : y));
    }
}
