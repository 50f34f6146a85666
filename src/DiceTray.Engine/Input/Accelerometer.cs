using System.Numerics;

namespace DiceTray.Engine.Input;

/// <summary>
/// The device's acceleration in units of gravity (a device lying flat reads (0, 0, −1)). A desktop has
/// no such sensor: a platform that has a stand-in (a gamepad stick) reports it; otherwise the pointer
/// over the window stands in, its offset from the centre reading as the tilt towards that side.
/// </summary>
public sealed class Accelerometer
{
    private Vector3? _reading;

    public static Accelerometer Of(Host host) => host.Services.Get<Accelerometer>();

    /// <summary>A reading from the platform; it holds until replaced or withdrawn.</summary>
    public void Report(Vector3 reading) => _reading = reading;

    /// <summary>Back to the pointer as the stand-in.</summary>
    public void Withdraw() => _reading = null;

    public Vector3 Read(Host host)
    {
        if (_reading is { } reading)
            return reading;
        var pointer = host.Pointer;
        var screen = host.Screen;
        if (!pointer.HasPosition || screen.Width <= 0 || screen.Height <= 0)
            return -Vector3.UnitZ;
        var x = Math.Clamp(2f * pointer.Position.X / screen.Width - 1f, -1f, 1f);
        var y = Math.Clamp(2f * pointer.Position.Y / screen.Height - 1f, -1f, 1f);
        return Tilt(x, y);
    }

    /// <summary>The gravity a device tilted by <paramref name="x"/> and <paramref name="y"/> (each −1..1) would feel.</summary>
    public static Vector3 Tilt(float x, float y)
    {
        var flat = new Vector2(x, y);
        if (flat.LengthSquared() > 1f)
            flat = Vector2.Normalize(flat);
        return new Vector3(flat, -MathF.Sqrt(MathF.Max(0f, 1f - flat.LengthSquared())));
    }
}
