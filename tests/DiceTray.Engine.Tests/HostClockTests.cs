/*
 * Checks how a Host turns one frame's delta time into physics steps, updates, routine resumptions
 * and clock readings. Probes and small routines write to a shared list, and the tests compare the
 * order or number of its entries. Physics and scaled waits follow game time, which is the delta
 * multiplied by TimeScale, while UnscaledTime and real-time waits follow the raw delta.
 */
using System.Collections;
using System.Numerics;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests;

public sealed class HostClockTests
{
    [Fact]
    public void A_frame_runs_its_physics_steps_before_update_then_the_frame_routines()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        // A node made without naming a host still joins the one just created, so the host must
        // exist first.
        new Node("Ticker").AddComponent(new Probe(log, "P"));
        host.Physics.Stepped += () => log.Add("physics");
        host.Scheduler.Start(Every(null, "frame routine", log));
        host.Scheduler.Start(Every(WaitForFixedUpdate.Instance, "fixed routine", log));
        // A first frame gets awakening, Start and the routines' first yields out of the way, so
        // the log then holds one plain frame.
        host.Step(1, Frame);
        log.Clear();

        host.Clock.TimeScale = 2f;
        host.Step(1, Frame);

        // At double speed a frame of 1/60 s covers 1/30 s of game time, which is two physics
        // steps; Update and the frame routine still run once.
        string[] step = ["P.FixedUpdate", "fixed routine", "physics"];
        Assert.Equal([.. step, .. step, "P.Update", "frame routine"], log);
    }

    /// <summary>
    /// Each row covers a whole number of 1/60 s steps: 144 frames of 1/144 s make one second and 60
    /// steps, and scale 0.5 halves 60 frames to 30 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 60)]
    [InlineData(2f, 1f / 60f, 30, 60)]
    [InlineData(0.5f, 1f / 60f, 60, 30)]
    [InlineData(1f, 1f / 144f, 144, 60)]
    [InlineData(1f, 1f / 30f, 30, 60)]
    [InlineData(0f, 1f / 60f, 60, 0)]
    public void Physics_steps_follow_game_time(float scale, float deltaTime, int frames, int steps)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        new Node("Ticker").AddComponent(new Probe(log, "P"));
        host.Clock.TimeScale = scale;

        host.Step(frames, deltaTime);

        Assert.Equal(steps, log.Count(e => e == "P.FixedUpdate"));
        Assert.Equal(frames, log.Count(e => e == "P.Update"));
        Assert.Equal(frames * deltaTime, host.Clock.UnscaledTime, 5);
        Assert.Equal(frames * deltaTime * scale, host.Clock.Time, 5);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_scaled_waits_while_real_time_runs()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        host.Scheduler.Start(After(new WaitForSeconds(0.5f), "scaled", log));
        host.Scheduler.Start(After(new WaitForSecondsRealtime(0.5f), "real", log));
        var body = Box(host, new Vector3(0f, 3f, 0f));
        host.Clock.TimeScale = 0f;

        host.Step(60, Frame);

        Assert.Equal(["real"], log);
        Assert.Equal(0d, host.Clock.Time);
        Assert.Equal(0f, host.Clock.DeltaTime);
        Assert.Equal(Frame, host.Clock.UnscaledDeltaTime);
        Assert.Equal(1d, host.Clock.UnscaledTime, 5);
        Assert.Equal(0, host.Physics.StepCount);
        Assert.Equal(3f, body.Node.Position.Y);

        host.Clock.TimeScale = 1f;
        // Half a second at normal speed ends the scaled wait, which shows that it made no progress
        // during the frozen second.
        host.Step(30, Frame);
        Assert.Equal(["real", "scaled"], log);
    }

    [Theory]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_that_is_not_a_finite_forward_step_is_refused(float deltaTime)
    {
        using var host = new Host(new HostOptions { Seed = 1 });

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Frame(deltaTime));

        // The delta is refused before the clock moves, so a failed call leaves no half-counted
        // frame.
        Assert.Equal(0, host.Clock.FrameCount);
        Assert.Equal(0d, host.Clock.UnscaledTime);
    }

    private static IEnumerator Every(object? wait, string entry, List<string> log)
    {
        while (true)
        {
            // The entry is written on resumption, so nothing is logged until the first wait is
            // over; null waits for the next frame.
            yield return wait;
            log.Add(entry);
        }
    }

    private static IEnumerator After(object wait, string entry, List<string> log)
    {
        yield return wait;
        log.Add(entry);
    }
}
