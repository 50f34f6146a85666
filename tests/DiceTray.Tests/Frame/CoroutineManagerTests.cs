/*
 * Checks the keyed coroutine service: a key is registered only while its routine runs, whether
 * that ends by itself, by Stop, by replacement under the same key or by a scene unload.
 * CoroutineManager is reached through static calls, so each test creates a Host first and disposes
 * it at the end. Routines advance when the host steps, and Frames gives them a known length. Where
 * a test checks that nothing is left over, it also looks at the scheduler's count.
 */
using System.Collections;
using DiceTray.Engine;
using DiceTray.Frame;
using static DiceTray.Tests.Frame.Routines;

namespace DiceTray.Tests.Frame;

public sealed class CoroutineManagerTests
{
    /// <summary>
    /// A quarter second is exact in binary, so four frames add up to exactly one second and the
    /// delay tests can demand an exact frame.
    /// </summary>
    private const float Frame = 0.25f;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_key_is_registered_exactly_while_its_routine_runs(int frames)
    {
        using var host = new Host(new HostOptions { Seed = 1 });

        var key = CoroutineManager.Start(Frames(frames));
        var handle = CoroutineManager.Get(key);

        // A routine runs up to its first yield when started, so three yields end on the third
        // step. With 0 frames it has ended before Start returns, and the loop is skipped.
        for (var i = 0; i < frames; i++)
        {
            Assert.True(CoroutineManager.Has(key));
            Assert.True(CoroutineManager.Has(handle));
            host.Step(1, Frame);
        }

        Assert.False(CoroutineManager.Has(key));
        // The key is already gone, and stopping it again must be harmless.
        CoroutineManager.Stop(key);
        Assert.Equal(0, host.Scheduler.Count);
        Assert.StartsWith("Auto_", (string)key);
    }

    [Fact]
    public void A_routine_waiting_on_a_handle_resumes_when_the_routine_ends()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var resumed = false;
        IEnumerator Waiter()
        {
            yield return CoroutineManager.Set("k", Frames(2));
            resumed = true;
        }

        host.Scheduler.Start(Waiter());
        // The inner routine ends on the second step, and the waiter must resume within that same
        // step, not one frame later.
        host.Step(2, Frame);

        Assert.True(resumed);
        Assert.False(CoroutineManager.Has("k"));
    }

    [Fact]
    public void Set_stops_the_routine_under_the_key_and_what_it_waits_on()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (outerSteps, innerSteps) = (0, 0);
        IEnumerator Outer()
        {
            outerSteps++;
            yield return Frames(int.MaxValue, () => innerSteps++);
            outerSteps++;
        }

        var first = CoroutineManager.Set("k", Outer());
        host.Step(2, Frame);
        var second = CoroutineManager.Set("k", Frames(10));
        var before = (outerSteps, innerSteps);
        host.Step(3, Frame);

        // The inner routine steps once when Set starts it and once per host step, giving 3. The
        // outer one is still waiting at its yield, so it has counted 1.
        Assert.Equal((1, 3), before);
        Assert.Equal(before, (outerSteps, innerSteps));
        Assert.False(first.IsRunning);
        Assert.Same(second, CoroutineManager.Get("k"));
        // The key is in use again, but the old handle must not pass as registered because of it.
        Assert.False(CoroutineManager.Has(first));
    }

    [Fact]
    public void A_delay_of_zero_calls_back_on_the_next_frame_with_its_key_already_gone()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var calls = 0;
        bool? registeredInCallback = null;
        // The callback needs the key that Delay returns, so the variable is declared first and
        // captured. This works only because the callback runs on a later frame, after the
        // assignment.
        object key = null!;

        key = CoroutineManager.Delay(0f, () =>
        {
            calls++;
            registeredInCallback = CoroutineManager.Has(key);
        });

        Assert.Equal(0, calls);
        Assert.StartsWith("Delay_", (string)key);
        host.Step(3, Frame);
        Assert.Equal(1, calls);
        // A null would fail this too, so it also proves that the callback read the registration.
        Assert.False(registeredInCallback);
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(2f, 2)]
    [InlineData(0.5f, 8)]
    public void A_delay_runs_in_game_time(float timeScale, int frames)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Clock.TimeScale = timeScale;
        var calls = 0;
        CoroutineManager.Delay(1f, () => calls++);

        // One second of game time takes 1 / (0.25 × scale) frames, for example 2 at a scale of 2.
        // The delay must still be pending one frame before that.
        host.Step(frames - 1, Frame);
        Assert.Equal(0, calls);
        host.Step(1, Frame);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delay_is_frozen_while_the_time_scale_is_zero()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Clock.TimeScale = 0f;
        var calls = 0;
        var key = CoroutineManager.Delay(1f, () => calls++);

        host.Step(40, Frame);
        Assert.Equal(0, calls);
        Assert.True(CoroutineManager.Has(key));

        host.Clock.TimeScale = 1f;
        host.Step(4, Frame);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_stopped_delay_never_calls_back()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var calls = 0;
        var key = CoroutineManager.Delay(1f, () => calls++);
        host.Step(1, Frame);

        CoroutineManager.Stop(key);
        host.Step(10, Frame);

        Assert.Equal(0, calls);
        Assert.Equal(0, host.Scheduler.Count);
    }

    [Fact]
    public void A_scene_unload_stops_every_routine_of_the_service()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // A scene has to be loaded first, so that loading "b" has one to unload.
        host.Scene.Load("a", () => { });
        var (steps, calls) = (0, 0);
        object[] keys =
        [
            CoroutineManager.Start(Frames(int.MaxValue, () => steps++)),
            CoroutineManager.Delay(0.5f, () => calls++),
            "k",
        ];
        CoroutineManager.Set("k", Frames(int.MaxValue, () => steps++));
        var manager = CoroutineManager.Instance;

        host.Scene.Load("b", () => { });
        var stepsAtUnload = steps;
        // Five frames are 1.25 seconds, past the half-second delay, so a surviving delay would
        // have called back.
        host.Step(5, Frame);

        Assert.All(keys, k => Assert.False(CoroutineManager.Has(k)));
        Assert.Equal((stepsAtUnload, 0), (steps, calls));
        Assert.Equal(0, host.Scheduler.Count);
        // The unload ends the routines, but the manager itself lives on.
        Assert.Same(manager, CoroutineManager.Instance);
    }

    [Fact]
    public void A_handle_stopped_by_its_holder_no_longer_counts_as_registered()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var handle = CoroutineManager.Set("k", Frames(10));

        // The stop goes through the handle and bypasses the manager, which must still stop
        // reporting the key.
        handle.Stop();

        Assert.False(CoroutineManager.Has("k"));
        Assert.Null(CoroutineManager.Get("k"));
    }
}
