using System.Collections;
using System.Numerics;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests;

/// <summary>
/// Once a scene is warm its frames allocate nothing: lifecycle calls, routines waiting on frames and
/// physics steps, the physics step with its sleep watchers, and contacts handed to components.
/// </summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_warm_frame_of_bouncing_bodies_ticking_components_and_waiting_routines_allocates_nothing()
    {
        using var host = new Host(new HostOptions { Seed = 3 });
        Floor(host).AddComponent<ContactCounter>();
        var bodies = Enumerable.Range(0, 4)
            .Select(i => Box(host, new Vector3(i * 1.5f - 2f, 1f + i, 0f), setup: b => b.Restitution = 0.6f))
            .ToArray();
        var bouncers = bodies.Select(b => b.Node.AddComponent<Bouncer>()).ToArray();
        var ticks = bodies[0].Node.AddComponent<Ticker>();
        var sleeps = 0;
        host.Physics.Stepped += () =>
        {
            foreach (var b in bodies)
                sleeps += b.IsSleeping ? 1 : 0;
        };
        var counter = bodies[1].Node.AddComponent<ContactCounter>();
        ticks.StartCoroutine(Waits(ticks));

        // Warm: the physics library still allocated a few hundred bytes twice in the first 360 frames here
        // (frames 290 and 340, without auxiliary contact points), and never after.
        host.Step(600, Frame);
        var contactsBefore = counter.Count;
        var ticksBefore = ticks.Updates;
        var routineBefore = ticks.RoutineSteps;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300, Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured frames did the work they stand for.
        Assert.True(counter.Count > contactsBefore, "no contact began while measuring");
        Assert.Equal(300, ticks.Updates - ticksBefore);
        // A wait for the next frame and one for the next physics step: one resume per frame.
        Assert.Equal(300, ticks.RoutineSteps - routineBefore);
    }

    /// <summary>
    /// The physics library walks its whole pair table every step; the world starts with a small one
    /// (about 20 µs a step less). A library version whose internals differ fails here, not silently.
    /// </summary>
    [Fact]
    public void The_physics_world_walks_a_small_pair_table()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        Assert.Equal(PairTable.SmallSlots, host.Physics.PairTableSlots);
    }

    private static IEnumerator Waits(Ticker ticker)
    {
        while (true)
        {
            ticker.RoutineSteps++;
            yield return null;
            ticker.RoutineSteps++;
            yield return WaitForFixedUpdate.Instance;
        }
    }

    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }
        public int FixedUpdates { get; private set; }
        public int RoutineSteps { get; set; }

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    /// <summary>Throws its body up again each time it comes down, so contacts keep beginning.</summary>
    private sealed class Bouncer : Component
    {
        private Rigidbody _body = null!;

        protected internal override void Awake() => _body = Node.GetRequiredComponent<Rigidbody>();

        protected internal override void FixedUpdate()
        {
            if (Node.Position.Y < 0.6f && MathF.Abs(_body.Velocity.Y) < 0.1f)
                _body.Velocity = new Vector3(0f, 4f, 0f);
        }
    }

    private sealed class ContactCounter : Component
    {
        public int Count { get; private set; }
        public float Speed { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Count++;
            Speed = collision.RelativeVelocity.Length();
            foreach (var contact in collision.Contacts)
                Speed += contact.Normal.Y * 0f;
        }
    }
}
