using System.Numerics;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests;

/// <summary>Continuous collision runs only for bodies fast enough to need it, and then keeps them from passing through.</summary>
public sealed class SweptContactTests
{
    private const float SweepAbove = 25f;

    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(40f, 0f, true)]
    // Spin alone: a unit cube's corners lie 0.87 from its centre, so 40 rad/s moves them at about 35 units/s.
    [InlineData(0f, 40f, true)]
    [InlineData(0f, 20f, false)]
    public void A_body_is_swept_only_while_its_fastest_point_outruns_the_limit(float speed, float spin, bool swept)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var body = Box(host, new Vector3(0f, 10f, 0f), setup: b =>
        {
            Weightless(b);
            b.ContinuousCollisionSpeed = SweepAbove;
        });
        body.Velocity = new Vector3(speed, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, spin, 0f);

        host.Step(1, Frame);

        Assert.Equal(swept, body.IsContinuous);
    }

    [Fact]
    public void A_kinematic_body_is_never_swept()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var body = Box(host, new Vector3(0f, 10f, 0f), setup: b => b.ContinuousCollisionSpeed = 0f);
        host.Step(1, Frame);
        Assert.True(body.IsContinuous);

        body.IsKinematic = true;
        host.Step(1, Frame);

        Assert.False(body.IsContinuous);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(SweepAbove, false)]
    public void A_body_shot_at_a_thin_plate_passes_through_only_when_it_is_not_swept(float sweepAbove, bool passes)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // Two units a step against a plate 0.2 thick: no step ever finds the box overlapping it.
        new Node(host, "Plate").AddComponent(new BoxCollider { Size = new Vector3(10f, 0.2f, 10f) });
        var body = Box(host, new Vector3(0.1f, 3f, -0.2f), setup: b =>
        {
            Weightless(b);
            b.ContinuousCollisionSpeed = sweepAbove;
        });
        body.Velocity = new Vector3(0f, -120f, 0f);

        host.Step(10, Frame);

        Assert.Equal(passes, body.Node.Position.Y < 0f);
    }

    [Fact]
    public void A_negative_limit_is_refused()
    {
        var body = new Rigidbody();
        Assert.Throws<ArgumentOutOfRangeException>(() => body.ContinuousCollisionSpeed = -1f);
    }
}
