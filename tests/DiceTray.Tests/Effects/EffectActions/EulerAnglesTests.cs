/*
 * Checks that EulerAngles converts angles in degrees to a rotation and back, and in which order
 * the three turns are applied.
 */
using System.Numerics;
using DiceTray.Effects.EffectActions;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Effects.EffectActions;

public sealed class EulerAnglesTests
{
    /// <summary>
    /// At an X of ±90 the Y and Z turns share an axis and only their combination can be read, so
    /// those rows keep Z at 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-80f, 170f, -120f)]
    [InlineData(10f, -179f, 179f)]
    [InlineData(90f, 40f, 0f)]
    [InlineData(-90f, -60f, 0f)]
    public void Angles_read_from_a_rotation_give_it_back(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);

        var read = EulerAngles.FromRotation(EulerAngles.ToRotation(angles));

        AssertNear(angles, read, 0.05f);
    }

    [Fact]
    public void Angles_turn_about_Y_then_the_new_X_then_the_new_Z()
    {
        static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

        var rotation = EulerAngles.ToRotation(new Vector3(20f, 30f, 40f));

        AssertSameRotation(About(Vector3.UnitY, 30f) * About(Vector3.UnitX, 20f) * About(Vector3.UnitZ, 40f), rotation);
    }
}
