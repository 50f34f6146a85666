/*
 * Checks how the parallax camera turns with the device's tilt and how the setting switches that on
 * and off. Tests feed a reading to the host's Accelerometer, step frames and inspect the camera
 * node's rotation or its smoothed LastAcceleration. The setting is static, so the camera tests
 * assign it themselves before they build the camera.
 */
using System.Numerics;
using DiceTray.Effects;
using DiceTray.Engine;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Settings;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.Parallax;

public sealed class ParallaxCameraTests
{
    private static readonly Quaternion _start = Rotations.LookRotation(new Vector3(0f, -1f, -0.4f), Vector3.UnitY);

    [Fact]
    public void Switched_off_the_camera_keeps_its_start_rotation_whatever_the_tilt()
    {
        using var host = NewHost();
        GameSettings.ParallaxEffectEnabled = false;
        var camera = Camera(host);
        Accelerometer.Of(host).Report(Accelerometer.Tilt(0.8f, -0.5f));

        host.Step(60, Tick);

        // The comparison is exact: 60 frames under a strong tilt must leave the rotation
        // untouched.
        Assert.Equal(_start, camera.Node.Rotation);
    }

    [Fact]
    public void Switched_on_it_moves_towards_the_tilt_at_no_more_than_its_speed_and_off_restores_at_once()
    {
        using var host = NewHost();
        GameSettings.ParallaxEffectEnabled = false;
        var camera = Camera(host);
        GameSettings.ParallaxEffectEnabled = true;
        var reading = Accelerometer.Tilt(1f, 0f);
        Accelerometer.Of(host).Report(reading);

        host.Step(10, Tick);

        // Ten frames at 3 g per second: a tenth of a second's worth, half a unit of the way.
        Assert.Equal(0.5f, camera.LastAcceleration.Length(), 3);
        // Length alone would accept a wrong direction, so the dot product checks that the partial
        // value points along the reading.
        Assert.True(Vector3.Dot(Vector3.Normalize(camera.LastAcceleration), reading) > 0.999f);
        host.Step(60, Tick);
        // After 70 frames the value equals the reading exactly, so the approach lands on its
        // target.
        Assert.Equal(reading, camera.LastAcceleration);

        // Full tilt to the right rolls the camera by the z curve's 1 × the multiplier of 4 degrees.
        var roll = Quaternion.Inverse(_start) * camera.Node.Rotation;
        // A rotation by angle a about Z has sin(a/2) as its quaternion Z part, hence twice the
        // arcsine; the absolute value leaves the sign of the roll unchecked.
        Assert.Equal(4f, 2f * MathF.Asin(MathF.Abs(roll.Z)) * 180f / MathF.PI, 2);

        GameSettings.ParallaxEffectEnabled = false;
        // No frame is stepped after switching off, so the setting's change itself has to restore
        // the rotation.
        Assert.Equal(_start, camera.Node.Rotation);
    }

    [Fact]
    public void Without_a_sensor_the_pointer_over_the_window_stands_in()
    {
        using var host = NewHost();
        host.Screen.Resize(1000, 500);
        // The pointer sits on the right edge at half height, which must read as full tilt on X and
        // none on Y.
        host.Pointer.Move(1000f, 250f);
        host.Step(1, Tick);

        var reading = Accelerometer.Of(host).Read(host);

        Assert.Equal(new Vector3(1f, 0f, 0f), reading);
        Assert.Equal(-Vector3.UnitZ, Accelerometer.Tilt(0f, 0f));
    }

    private static ParallaxCamera Camera(Host host)
    {
        // The rotation is set before the component is added, so that the camera finds it as its
        // start rotation.
        var node = new Node(host, "Camera") { Rotation = _start };
        return node.AddComponent(new ParallaxCamera { XAxisAngleMultiplier = 4f, ZAxisAngleMultiplier = 4f });
    }
}
