/*
 * Checks the rigid bodies of a Host against mechanics worked out by hand: falling, resting,
 * forces, spin, contacts and sleep. Bodies come from the shared helpers, whose setup callback
 * configures them, and the host is then stepped by frames of 1/60 s. Several tests compare a
 * body's node with the simulated body behind it, because poses pass both ways: from node to body
 * while kinematic, and from body to node while simulated. Others let a body fall asleep first,
 * since later changes must still take effect on it.
 */
using System.Numerics;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests;

public sealed class PhysicsTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("octahedron")]
    public void A_dropped_body_falls_and_sleeps_on_a_face_of_the_floor(string shape)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        Floor(host);
        // A tilt about a skewed axis, so that the body lands on a corner or an edge and has to tip
        // over onto a face.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 0.4f)), 0.5f);
        var (collider, corners) = shape == "box"
            ? ((Collider)new BoxCollider(), BoxCorners(Vector3.One).ToArray())
            : (new HullCollider { Points = Octahedron }, Octahedron);
        var body = Add(host, collider, new Vector3(0f, 3f, 0f), tilt);

        host.Step(360, Frame);

        Assert.True(body.IsSleeping);
        var heights = corners.Select(c => body.Node.TransformPoint(c).Y).ToArray();
        Assert.All(heights, y => Assert.True(y > -0.03f, $"a vertex sank to {y}"));
        // Three corners near the floor make a face of the octahedron, and a box has four there;
        // resting on an edge would give two.
        Assert.True(heights.Count(y => y < 0.03f) >= 3, $"not on a face: {string.Join(", ", heights)}");
    }

    [Fact]
    public void Hulls_made_from_one_list_of_points_follow_what_the_list_holds_when_each_is_made()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // A copy, because the points are changed below and Octahedron also serves the other tests.
        var points = Octahedron.ToArray();
        Rigidbody Make() => Add(host, new HullCollider { Points = points }, Vector3.Zero, setup: Weightless);

        var first = Make();
        var second = Make();
        // The array stays the same object and only its contents change, so a hull looked up by the
        // array's identity would keep the old size.
        for (var i = 0; i < points.Length; i++)
            points[i] *= 2f;
        var third = Make();

        Assert.Equal(new[] { 1f, 1f, 2f }, new[] { first, second, third }.Select(HalfWidth));
        // Equal points still give separate shape objects for separate bodies.
        Assert.NotSame(first.Body!.Shapes[0], second.Body!.Shapes[0]);
    }

    private static float HalfWidth(Rigidbody body)
    {
        // In an unrotated box at the origin, the greatest X is the distance of the outermost
        // point, 1 for the plain octahedron and 2 for the doubled one.
        body.Body!.Shapes[0].CalculateBoundingBox(Jitter2.LinearMath.JQuaternion.Identity, Jitter2.LinearMath.JVector.Zero, out var box);
        return box.Max.X;
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_follows_its_node_and_falls_once_simulated()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var holder = new Node("Holder");
        var body = Box(host, new Vector3(0f, 3f, 0f), setup: b => b.IsKinematic = true);
        body.Node.SetParent(holder);

        // Two seconds without moving, long enough for the body to doze off; the move of its holder
        // must reach it all the same.
        host.Step(120, Frame);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.Node.Position);

        holder.Position = new Vector3(2f, 1f, -1f);
        host.Step(1, Frame);
        // The local offset (0, 3, 0) plus the holder's (2, 1, -1). Both are checked, as a node
        // could move while its simulated body stayed behind.
        Assert.Equal(new Vector3(2f, 4f, -1f), body.Body!.Position.ToNumerics());
        Assert.Equal(new Vector3(2f, 4f, -1f), body.Node.Position);

        host.Step(120, Frame);
        body.IsKinematic = false;
        host.Step(30, Frame);
        // Half a second of free fall is about 1.2 m, which takes the body from 4 to below 3,
        // provided that leaving the kinematic state woke it.
        Assert.True(body.Node.Position.Y < 3f, $"still at {body.Node.Position.Y}");
    }

    /// <summary>
    /// The two switches are thrown in either order, as both must lead to the same release.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_body_that_touches_nothing_rests_while_carried_and_is_thrown_from_where_its_node_is(bool collisionsFirst)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        Floor(host);
        var hand = new Node("Hand");
        var body = Box(host, new Vector3(0f, 3f, 0f), setup: b =>
        {
            b.IsKinematic = true;
            b.DetectCollisions = false;
        });
        body.Node.SetParent(hand);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f);
        for (var i = 0; i < 60; i++)
        {
            // Hand and body both move in every frame, so the body sleeps here in spite of a
            // changing pose.
            hand.Position = new Vector3(i * 0.05f, 0f, -i * 0.02f);
            body.Node.LocalRotation = spin * body.Node.LocalRotation;
            host.Step(1, Frame);
            Assert.True(body.IsSleeping, $"awake while carried, frame {i}");
        }

        // Taken before the switches, to compare with the simulated body straight after them.
        var (position, rotation) = Pose(body);
        if (collisionsFirst)
            body.DetectCollisions = true;
        body.IsKinematic = false;
        body.DetectCollisions = true;
        // Compared exactly and before any step: the release itself must bring the body to its
        // node, since the node's pose was not passed on by waking it during the carry.
        Assert.Equal(position, body.Body!.Position.ToNumerics());
        Assert.Equal(rotation, body.Body.Orientation.ToNumerics());

        host.Step(240, Frame);
        Assert.True(body.IsSleeping, "never came to rest");
        Assert.InRange(body.Node.Position.Y, 0.45f, 0.55f);
        // Height is left out, as the fall changes it; sideways the body may drift by 0.2 at most.
        AssertNear(position with { Y = 0f }, body.Node.Position with { Y = 0f }, 0.2f);
    }

    [Fact]
    public void Bodies_on_the_nodes_of_other_bodies_each_keep_their_own_simulated_pose()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // Without gravity or collisions, the velocities set here are all that moves a body.
        void Drift(Rigidbody b, Vector3 velocity, Vector3 spin)
        {
            Weightless(b);
            b.DetectCollisions = false;
            b.Velocity = velocity;
            b.AngularVelocity = spin;
        }

        // The parent's node moves in every step before its children take their poses under it.
        var parent = Box(host, Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f));
        var first = Box(host, new Vector3(-2f, 1f, 0f));
        var second = Box(host, new Vector3(2f, 1f, 0f));
        // Keeping the world pose leaves the bodies where they were created, so they do not jump
        // when parented.
        first.Node.SetParent(parent.Node, keepWorldPose: true);
        second.Node.SetParent(parent.Node, keepWorldPose: true);
        Drift(first, new Vector3(0f, 1f, 0f), Vector3.Zero);
        Drift(parent, new Vector3(3f, 0f, -2f), new Vector3(0f, 2f, 1f));
        Drift(second, new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f));

        host.Step(30, Frame);

        Assert.All(new[] { first, parent, second }, b =>
        {
            AssertNear(b.Body!.Position.ToNumerics(), b.Node.Position, 1e-4f);
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(b.Body.Orientation.ToNumerics(), b.Node.Rotation)) > 1f - 1e-6f, $"{b.Node.Rotation} is not {b.Body.Orientation}");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_collision_detection_a_body_falls_through_the_floor_unnoticed(bool switchedOffAtRest)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var floor = Floor(host).AddComponent<ContactLog>();
        // Detection starts on in the case that switches it off at rest, so that the body can land;
        // in the other case it is off from the start.
        var body = Box(host, new Vector3(0f, 0.5f, 0f), setup: b => b.DetectCollisions = switchedOffAtRest);
        var contacts = body.Node.AddComponent<ContactLog>();
        if (switchedOffAtRest)
        {
            host.Step(120, Frame);
            Assert.True(body.IsSleeping);
            Assert.InRange(body.Node.Position.Y, 0.45f, 0.55f);
            // The landing has been logged on both sides; clearing leaves just what happens after
            // the switch.
            floor.Collisions.Clear();
            contacts.Collisions.Clear();
            // The body is asleep on the floor, so this has to wake it as well, or it would hang
            // where it lies.
            body.DetectCollisions = false;
        }

        host.Step(60, Frame);

        // One second of free fall from 0.5 would reach about -4.4, so -2 leaves room for damping.
        Assert.True(body.Node.Position.Y < -2f, $"stopped at {body.Node.Position.Y}");
        Assert.Empty(floor.Collisions);
        Assert.Empty(contacts.Collisions);
    }

    /// <summary>
    /// Second row: (0, 60, -30) for 1/60 s on mass 2 gives the velocity (0, 0.5, -0.25). The last
    /// row repeats the first with a body that was kinematic and has dozed off.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 0f, 1f, false)]
    [InlineData(0f, 60f, -30f, 2f, false)]
    [InlineData(60f, 0f, 0f, 1f, true)]
    public void A_force_changes_the_velocity_by_force_times_step_over_mass_in_the_next_step(
        float fx, float fy, float fz, float mass, bool wasKinematic)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var body = Box(host, Vector3.Zero, setup: b =>
        {
            Weightless(b);
            b.Mass = mass;
            b.IsKinematic = wasKinematic;
        });
        LetKinematicBodyDoze(host, body);
        var force = new Vector3(fx, fy, fz);

        body.IsKinematic = false;
        // The force comes after the body has left the kinematic state, and must act even though it
        // was asleep.
        body.AddForce(force);
        host.Step(1, Frame);
        var afterOne = body.Velocity;
        host.Step(1, Frame);

        AssertNear(force * Frame / mass, afterOne, 1e-4f);
        // The velocity stays the same in the second step: a force acts for one step and is then
        // used up.
        AssertNear(afterOne, body.Velocity, 1e-6f);
    }

    /// <summary>
    /// A cube has equal inertia about all axes, so its rows test the turning of the torque alone.
    /// The 1 × 2 × 3 box has three different inertias, and mixing up body and world axes would
    /// change the result.
    /// </summary>
    public static TheoryData<Vector3, Quaternion, Vector3, bool> Torques => new()
    {
        { Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0f, 0f, 1f), false },
        { Vector3.One, Quaternion.CreateFromYawPitchRoll(0.3f, 1f, -0.4f), new Vector3(1f, -2f, 0.5f), true },
        { new Vector3(1f, 2f, 3f), Quaternion.CreateFromYawPitchRoll(-0.8f, 0.2f, 1.2f), new Vector3(0.5f, 1f, -1f), false },
        { new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f), new Vector3(0f, 2f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(Torques))]
    public void A_relative_torque_turns_the_body_about_its_own_axes(Vector3 size, Quaternion rotation, Vector3 torque, bool wasKinematic)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var body = Add(host, new BoxCollider { Size = size }, Vector3.Zero, rotation, b =>
        {
            Weightless(b);
            b.IsKinematic = wasKinematic;
        });
        LetKinematicBodyDoze(host, body);
        // A solid box of mass 1: I = (b² + c², a² + c², a² + b²) / 12 about its own axes.
        var inertia = new Vector3(
            size.Y * size.Y + size.Z * size.Z,
            size.X * size.X + size.Z * size.Z,
            size.X * size.X + size.Y * size.Y) / 12f;
        // Torque is divided by inertia in the body's own axes, and the result is then turned into
        // world space. First row: 1/60 divided by 1/6 is 0.1 rad/s about the body's Z, which the
        // quarter turn about X takes to world -Y.
        var expected = Vector3.Transform(torque * Frame / inertia, body.Node.Rotation);

        body.IsKinematic = false;
        body.AddRelativeTorque(torque);
        host.Step(1, Frame);

        AssertNear(expected, body.AngularVelocity, 1e-4f);
    }

    [Fact]
    public void Sleep_stops_a_moving_body_at_once()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var body = Box(host, new Vector3(0f, 5f, 0f));
        host.Step(10, Frame);
        body.AngularVelocity = new Vector3(1f, 2f, 3f);

        body.Sleep();

        // Sleep takes effect within the call, with no step in between.
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        var position = body.Node.Position;
        // The body hangs in mid-air, yet gravity must not move it while it sleeps.
        host.Step(10, Frame);
        Assert.Equal(position, body.Node.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spin_is_held_to_the_maximum_angular_velocity(bool byTorque)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var body = Box(host, Vector3.Zero, setup: b =>
        {
            Weightless(b);
            b.MaxAngularVelocity = 3f;
        });
        // The limit must hold for both ways of gaining spin. The torque would give a unit cube of
        // mass 1 about 5 rad/s, and the direct setting 50, both above 3.
        if (byTorque)
            body.AddRelativeTorque(new Vector3(0f, 50f, 0f));
        else
            body.AngularVelocity = new Vector3(0f, 50f, 0f);

        host.Step(1, Frame);

        AssertNear(new Vector3(0f, 3f, 0f), body.AngularVelocity, 1e-4f);
        // W is the cosine of half the angle turned; the clamp keeps rounding from pushing it above
        // 1, where Acos gives NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(body.Node.Rotation.W), 0f, 1f));
        // The pose must obey the limit too: 3 rad/s for one frame is 0.05 rad.
        Assert.Equal(3f * Frame, turned, 3);
    }

    [Fact]
    public void A_contact_reaches_both_nodes_with_the_impact_seen_from_each()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        const float dropHeight = 2f;
        var floor = Floor(host, restitution: 0f);
        var floorLog = floor.AddComponent<ContactLog>();
        // The centre starts half a box above the drop height, so the lower face falls exactly 2.
        // Without damping the impact speed is √(2 · 9.81 · 2), about 6.26, and without restitution
        // there is no bounce to log a second contact.
        var body = Box(host, new Vector3(0.2f, 0.5f + dropHeight, -0.1f), setup: b =>
        {
            b.LinearDamping = 0f;
            b.Restitution = 0f;
        });
        var boxLog = body.Node.AddComponent<ContactLog>();

        host.Step(120, Frame);

        var impactSpeed = MathF.Sqrt(2f * 9.81f * dropHeight);
        var onBox = Assert.Single(boxLog.Collisions);
        var onFloor = Assert.Single(floorLog.Collisions);
        Assert.Equal((body.Node, floor), (onBox.Self, onBox.Other));
        Assert.Equal((floor, body.Node), (onFloor.Self, onFloor.Other));
        // Five per cent covers the fixed steps, which need not meet the floor at the exact moment
        // of impact.
        Assert.Equal(impactSpeed, onBox.RelativeVelocity.Length(), impactSpeed * 0.05f);
        AssertNear(-onBox.RelativeVelocity, onFloor.RelativeVelocity, 1e-4f);
        Assert.True(onBox.RelativeVelocity.Y < 0f);
        // The normal points from the other body towards the one being told: up for the box, down
        // for the floor.
        AssertTouching(onBox, Vector3.UnitY);
        AssertTouching(onFloor, -Vector3.UnitY);
    }

    [Fact]
    public void Two_hosts_running_the_same_throw_agree_bit_for_bit()
    {
        using var first = new Host(new HostOptions { Seed = 5 });
        using var second = new Host(new HostOptions { Seed = 5 });
        var a = Throw(first);
        var b = Throw(second);

        for (var frame = 0; frame < 240; frame++)
        {
            // The hosts take turns, so any state they shared would make their throws diverge.
            first.Frame(Frame);
            second.Frame(Frame);
        }

        // Exact equality, with no tolerance, because the smallest difference would grow with
        // further collisions.
        Assert.Equal(a.Select(Pose), b.Select(Pose));
        // The dice start at 2 or higher, so this makes sure that the compared poses come from dice
        // that really fell.
        Assert.Contains(a, body => body.Node.Position.Y < 1f);
    }

    /// <summary>Five dice thrown from the host's random generator, as the tray does.</summary>
    private static Rigidbody[] Throw(Host host)
    {
        Floor(host);
        // Select is lazy, and ToArray runs it once; enumerating it again would create more bodies
        // and draw further random numbers. The order of the draws is part of what has to agree
        // between two hosts.
        return Enumerable.Range(0, 5).Select(i =>
        {
            var body = Box(host, new Vector3(i * 0.6f - 1.2f, 2f + i * 0.7f, 0f));
            body.Velocity = new Vector3(host.Random.Range(-3f, 3f), host.Random.Range(-1f, 1f), host.Random.Range(-3f, 3f));
            body.AddRelativeTorque(new Vector3(host.Random.Range(-5f, 5f), host.Random.Range(-5f, 5f), host.Random.Range(-5f, 5f)));
            return body;
        }).ToArray();
    }

    private static (Vector3, Quaternion) Pose(Rigidbody body) => (body.Node.Position, body.Node.Rotation);

    /// <summary>A kinematic body left alone long enough to fall asleep, as a die waiting in the hand does.</summary>
    private static void LetKinematicBodyDoze(Host host, Rigidbody body)
    {
        // Bodies that are already simulated are left alone, as they need no doze before their
        // test.
        if (body.IsKinematic)
            host.Step(120, Frame);
    }

    private static void AssertTouching(Collision collision, Vector3 normal)
    {
        Assert.NotEmpty(collision.Contacts);
        Assert.All(collision.Contacts, c =>
        {
            // The box is centred at X 0.2 and Z -0.1 with half a unit to each side, so its
            // footprint spans -0.3 to 0.7 and -0.6 to 0.4; the bounds add 0.05.
            Assert.InRange(c.Point.Y, -0.15f, 0.15f);
            Assert.InRange(c.Point.X, -0.35f, 0.75f);
            Assert.InRange(c.Point.Z, -0.65f, 0.45f);
            AssertNear(normal, c.Normal, 1e-3f);
            Assert.True(Vector3.Dot(collision.RelativeVelocity, c.Normal) < 0f, "the bodies are not approaching");
        });
    }

    /// <summary>
    /// A NaN distance fails the comparison, so a broken simulation cannot pass as near.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not {expected}");
}
