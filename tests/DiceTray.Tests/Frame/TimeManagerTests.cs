/*
 * Drives the static TimeManager in a host stepped by hand at sixty frames a second, and checks the
 * clock's scale, the announced scales and the pause. Start builds the host, registers a manager
 * with known durations and hooks the two lists to the manager's events. A test clears the lists
 * once its setup is done, so that what they hold afterwards comes from the call under test.
 * StepUntil measures a ramp by counting frames. The static calls act on the current host, which is
 * the newest one until MakeCurrent picks another, so a host has to exist before TimeManager is
 * used.
 */
using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Tests.Frame;

public sealed class TimeManagerTests
{
    /// <summary>
    /// A sixtieth of a second, so frame counts read as time: 30 frames are half a second.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const float Target = 3f;

    /// <summary>
    /// Filled by the events hooked in Start; xUnit makes a new instance for each case, so both
    /// lists begin empty.
    /// </summary>
    private readonly List<float> _scales = [];
    private readonly List<bool> _stops = [];

    /// <summary>
    /// Up takes 60 frames and down 30. After 12 frames up the scale is 1 + 2 * 12 / 60 = 1.4, a
    /// fifth of the way, so the way down takes a fifth of 30, which is 6. At 90 frames the ramp has
    /// long ended at 3 and the full 30 are due.
    /// </summary>
    [Theory]
    [InlineData(12, 6)]
    [InlineData(30, 15)]
    [InlineData(90, 30)]
    public void Speeding_down_during_a_speed_up_reverses_from_where_it_got_in_its_share_of_the_down_duration(int upFrames, int downFrames)
    {
        using var host = Start();
        TimeManager.SpeedUp(TimeChangeMode.Smooth);
        host.Step(upFrames, Frame);
        var reached = host.Clock.TimeScale;
        // Cleared so that the first entry is the first scale of the way down; it must equal the
        // one reached, or the scale would jump.
        _scales.Clear();

        TimeManager.SpeedDown(TimeChangeMode.Smooth);

        Assert.Equal(1f + (Target - 1f) * Math.Min(upFrames, 60) / 60f, reached, 3);
        Assert.Equal(reached, _scales[0], 4);
        // One frame more is allowed, since sixtieths added up as floats can fall just short of the
        // duration.
        Assert.InRange(StepUntil(host, 1f), downFrames, downFrames + 1);
        // Compares with a descending sort, so equal neighbours pass and a single rise fails.
        Assert.True(_scales.SequenceEqual(_scales.Order().Reverse()), "The scale went back up on the way down.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(4f)]
    public void The_ramp_takes_its_durations_in_real_time_whatever_scale_it_sets(float target)
    {
        // A ramp counting scaled time would stall near scale 0 and rush at 4. Half way up, the
        // three targets give 0.5, 0.625 and 2.5.
        using var host = Start(target: target);

        TimeManager.SpeedUp(TimeChangeMode.Smooth);
        host.Step(30, Frame);
        Assert.Equal(1f + (target - 1f) / 2f, host.Clock.TimeScale, 3);
        Assert.InRange(StepUntil(host, target), 30, 31);

        TimeManager.SpeedDown(TimeChangeMode.Smooth);
        Assert.InRange(StepUntil(host, 1f), 30, 31);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Speeding_up_instantly_announces_the_target_once_and_ends_a_running_ramp(int rampFrames)
    {
        using var host = Start();
        if (rampFrames > 0)
        {
            TimeManager.SpeedUp(TimeChangeMode.Smooth);
            host.Step(rampFrames, Frame);
        }

        _scales.Clear();

        TimeManager.SpeedUp(TimeChangeMode.Instantly);
        // A second of frames after the jump: a ramp still running would add more scales to the
        // list.
        host.Step(60, Frame);

        Assert.Equal([Target], _scales);
        Assert.Equal(Target, host.Clock.TimeScale);
    }

    [Fact]
    public void A_new_target_at_rest_shows_only_with_the_next_jump()
    {
        using var host = Start();
        TimeManager.SpeedUp(TimeChangeMode.Instantly);
        _scales.Clear();

        TimeManager.SetTargetTimeScale(5f);
        // Gives a late change time to show before the list is found empty.
        host.Step(30, Frame);

        Assert.Empty(_scales);
        Assert.Equal(Target, host.Clock.TimeScale);
        TimeManager.SpeedUp(TimeChangeMode.Instantly);
        Assert.Equal([5f], _scales);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_target_the_clock_cannot_run_at_is_refused_with_a_warning(float speed)
    {
        using var host = Start();

        TimeManager.SetTargetTimeScale(speed);
        // The jump reveals which target is stored: the refused one left 3 in place.
        TimeManager.SpeedUp(TimeChangeMode.Instantly);

        Assert.Equal(Target, host.Clock.TimeScale);
        Assert.Contains(host.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void A_pause_stops_the_ramp_and_its_release_sets_scale_one_leaving_the_ramp_where_it_stopped()
    {
        using var host = Start();
        TimeManager.SpeedUp(TimeChangeMode.Smooth);
        host.Step(30, Frame);
        _scales.Clear();

        TimeManager.Pause = true;
        host.Step(60, Frame);
        // Neither a smooth nor an instant change gets through during the pause; the list keeps
        // only the 0 that the pause itself announced.
        TimeManager.SpeedUp(TimeChangeMode.Smooth);
        TimeManager.SpeedDown(TimeChangeMode.Instantly);

        Assert.Equal([true], _stops);
        Assert.Equal([0f], _scales);
        Assert.True(TimeManager.Pause);

        TimeManager.Pause = false;
        // The release announces 1, not the 2 reached before the pause, and the ramp does not go on
        // by itself in these frames.
        host.Step(60, Frame);

        Assert.Equal([true, false], _stops);
        Assert.Equal([0f, 1f], _scales);
        Assert.Equal(1f, host.Clock.TimeScale);
        _scales.Clear();
        TimeManager.SpeedUp(TimeChangeMode.Smooth);
        // SpeedUp announces a scale at once, before any step. The ramp kept its half way, 1 + 2 /
        // 2 = 2, which leaves 30 of its 60 frames.
        Assert.Equal(2f, _scales[0], 3);
        Assert.InRange(StepUntil(host, Target), 30, 31);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Writing_the_pause_it_already_has_raises_nothing_and_keeps_the_scale(bool paused)
    {
        using var host = Start();
        TimeManager.SpeedUp(TimeChangeMode.Instantly);
        // For false this write already changes nothing, as the manager starts unpaused, and the
        // scale stays 3; for true it brings the scale to 0.
        TimeManager.Pause = paused;
        _scales.Clear();
        _stops.Clear();

        TimeManager.Pause = paused;

        Assert.Empty(_scales);
        Assert.Empty(_stops);
        Assert.Equal(paused ? 0f : Target, host.Clock.TimeScale);
    }

    [Fact]
    public void The_shipped_template_loads_without_touching_the_scale_and_jumps_between_its_two_scales()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        ManagerTemplates.Register(host);
        // Set before the manager is first asked for, so that a default scale written while loading
        // would show.
        host.Clock.TimeScale = 0.5f;
        TimeManager.TimeScaleChanged += _scales.Add;

        var manager = TimeManager.Instance;

        Assert.Equal(0.5f, host.Clock.TimeScale);
        Assert.Empty(_scales);
        TimeManager.SpeedUp(TimeChangeMode.Instantly);
        TimeManager.SpeedDown(TimeChangeMode.Instantly);
        Assert.Equal([manager.TargetTimeScaleValue, manager.DefaultTimeScaleValue], _scales);
        Assert.Equal(SpaceManagerTemplate.EffectRootName, SpaceManager.EffectRoot.Name);
    }

    [Fact]
    public void Hosts_side_by_side_keep_their_own_pause_and_listeners()
    {
        using var first = Start();
        TimeManager.Pause = true;
        // The new host becomes the current one, so the next read of Pause is about it and not
        // about the first.
        using var second = new Host(new HostOptions { Seed = 1 });

        Assert.False(TimeManager.Pause);
        first.MakeCurrent();
        Assert.True(TimeManager.Pause);
        Assert.Equal([true], _stops);
    }

    /// <summary>A host whose manager ramps linearly from 1 to <paramref name="target"/>, listened to by this test.</summary>
    private Host Start(float target = Target)
    {
        var host = new Host(new HostOptions { Seed = 1 });
        host.Resources.Register("Singletons/TimeManager", new Template(nameof(TimeManager), () =>
        {
            var node = new Node(nameof(TimeManager));
            node.AddComponent(new TimeManager
            {
                TimeSpeedUpDuration = 1f,
                TimeSpeedDownDuration = 0.5f,
                TimeScaleChangeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
                DefaultTimeScaleValue = 1f,
                TargetTimeScaleValue = target,
            });
            return node;
        }));
        TimeManager.TimeScaleChanged += _scales.Add;
        TimeManager.TimeStoped += _stops.Add;

        // A first frame, so that a ramp's first step already counts a frame of real time.
        host.Step(1, Frame);
        return host;
    }

    /// <summary>Frames until the scale reaches <paramref name="scale"/>; fails after four seconds.</summary>
    private static int StepUntil(Host host, float scale)
    {
        for (var frames = 1; frames <= 240; frames++)
        {
            host.Step(1, Frame);
            // Exact equality works because a finished ramp lands on its end value itself; one that
            // stopped a hair beside it would run into the exception.
            if (host.Clock.TimeScale == scale)
                return frames;
        }

        throw new Xunit.Sdk.XunitException($"The scale never reached {scale}; it is {host.Clock.TimeScale}.");
    }
}
