/*
 * Checks when coroutines advance, what ends them and what a failure does to their neighbours. The
 * tests start small iterators, either on a component or directly on the host's scheduler, step the
 * host a known number of frames, and compare logs, tick counts and IsRunning. A routine runs up to
 * its first yield when it is started, so the expected counts cover only the resumes that follow.
 */
using System.Collections;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void The_first_step_runs_inside_start_and_the_next_after_the_following_update()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        Probe? probe = null;
        // The variable is declared before this assignment because the lambda captures it; Start
        // runs only once the host steps, when it is already set.
        probe = new Node("Owner").AddComponent(new Probe(log, "P")
        {
            WhenStarted = () =>
            {
                probe!.StartCoroutine(Steps(log));
                log.Add("Start returns");
            },
        });

        host.Step(2, Frame);

        // The body runs to its first yield inside StartCoroutine, so "step 1" lands before "Start
        // returns". The wait then skips the rest of that frame and ends after the second frame's
        // Update. SkipWhile drops whatever was logged before Start.
        Assert.Equal(
            ["P.Start", "step 1", "Start returns", "P.FixedUpdate", "P.Update", "P.FixedUpdate", "P.Update", "step 2"],
            log.SkipWhile(e => e != "P.Start"));
    }

    [Theory]
    [InlineData("seconds", 1f, 30)]
    [InlineData("seconds", 2f, 15)]
    [InlineData("seconds", 0f, -1)]
    [InlineData("realtime", 1f, 30)]
    [InlineData("realtime", 2f, 30)]
    [InlineData("realtime", 0f, 30)]
    [InlineData("frame", 0f, 1)]
    [InlineData("fixed", 1f, 1)]
    [InlineData("fixed", 0f, -1)]
    public void A_wait_ends_in_the_frame_its_clock_says(string wait, float timeScale, int expectedFrame)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Clock.TimeScale = timeScale;
        // Stays at -1 if the wait never ends, which is what the rows expecting -1 look for.
        var resumedIn = -1L;
        var routine = host.Scheduler.Start(Resume(Wait(wait), () => resumedIn = host.Clock.FrameCount));

        host.Step(90, Frame);

        // Half a second takes 30 frames at normal speed, so a frame is 1/60 s; at scale 2 the
        // scaled wait needs 15. Scale 0 holds back scaled time and physics steps for good, while
        // the realtime wait still ends in frame 30.
        Assert.Equal(expectedFrame, resumedIn);
        Assert.Equal(expectedFrame < 0, routine.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waiting_on_another_routine_resumes_the_moment_it_ends(bool yieldHandle)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        var inner = Resume(new WaitForSeconds(0.25f), () => log.Add($"inner ends {host.Clock.FrameCount}"));
        // Covers both ways to wait on a routine: yielding the handle of one already started, or
        // yielding a bare iterator that the scheduler has to run itself.
        object awaited = yieldHandle ? host.Scheduler.Start(inner) : inner;
        var outer = host.Scheduler.Start(Resume(awaited, () => log.Add($"outer resumes {host.Clock.FrameCount}")));

        // A quarter second is 15 frames, so after 14 the outer routine must still be waiting; the
        // next frame has to finish both, with no extra frame between them.
        host.Step(14, Frame);
        Assert.True(outer.IsRunning);
        host.Step(1, Frame);

        Assert.Equal(["inner ends 15", "outer resumes 15"], log);
        Assert.False(outer.IsRunning);
        Assert.Equal(0, host.Scheduler.Count);
    }

    [Fact]
    public void Stopping_a_routine_stops_the_one_it_waits_on()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var ticks = 0;
        var inner = host.Scheduler.Start(Count(() => ticks++));
        var outer = host.Scheduler.Start(Resume(inner, () => { }));
        host.Step(2, Frame);

        // Only the outer routine is stopped by hand, yet the inner one must end too and stay at
        // its two ticks.
        outer.Stop();
        host.Step(3, Frame);

        Assert.Equal(2, ticks);
        Assert.False(inner.IsRunning);
        Assert.False(outer.IsRunning);
        Assert.Equal(0, host.Scheduler.Count);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate node")]
    [InlineData("destroy")]
    [InlineData("destroy node")]
    [InlineData("destroy while disabled")]
    public void Routines_of_a_component_stop_when_it_is_disabled_or_destroyed(string action)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var owner = new Node("Owner").AddComponent(new Probe([], "P"));
        // The routine is started after this, so turning Enabled off comes too early to stop it and
        // the later destruction has to.
        if (action == "destroy while disabled")
            owner.Enabled = false;
        var ticks = 0;
        var routine = owner.StartCoroutine(Count(() => ticks++));
        host.Step(2, Frame);

        Action act = action switch
        {
            "disable" => () => owner.Enabled = false,
            "deactivate node" => () => owner.Node.SetActive(false),
            "destroy" or "destroy while disabled" => owner.Destroy,
            _ => owner.Node.Destroy,
        };
        act();
        // One frame passes before the count is sampled, which tolerates a stop that takes effect
        // during that frame; the next three must add no tick.
        host.Step(1, Frame);
        var ticksAfter = ticks;
        host.Step(3, Frame);

        Assert.False(routine.IsRunning);
        Assert.Equal(ticksAfter, ticks);
        Assert.Equal(0, host.Scheduler.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_faulty_routine_is_logged_and_stopped_and_the_others_run_on(bool throws)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // Started ahead of the healthy routine, so a failure that broke off the scheduler's pass
        // could cost the other its ticks.
        var faulty = host.Scheduler.Start(Faulty(throws));
        var ticks = 0;
        var healthy = host.Scheduler.Start(Count(() => ticks++));

        host.Step(3, Frame);

        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Equal(3, ticks);
        // Three frames give one error, so the faulty routine is dropped rather than retried.
        Assert.Single(host.Log.Errors);
    }

    private static object? Wait(string kind) => kind switch
    {
        "seconds" => new WaitForSeconds(0.5f),
        "realtime" => new WaitForSecondsRealtime(0.5f),
        "fixed" => WaitForFixedUpdate.Instance,
        _ => null,
    };

    private static IEnumerator Resume(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Yields before it ticks, so starting it counts nothing and each later frame adds one.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("step 1");
        yield return null;
        log.Add("step 2");
    }

    /// <summary>
    /// Waits a frame first, so the failure happens while the host steps and not inside Start. It
    /// either throws or yields an int, which is not a wait the scheduler accepts.
    /// </summary>
    private static IEnumerator Faulty(bool throws)
    {
        yield return null;
        if (throws)
            throw new InvalidOperationException("boom");
        yield return 42;
    }
}
