/*
 * Drives a ProbeEffectAction through Play, Back, ChangeDirection, Stop and the two jumps, and
 * checks progress, hooks, state changes and callbacks. WarmHost has already stepped one frame, so
 * the first step of a run counts and 60 steps make 1 s. The probe logs its hooks and progress,
 * while Watched adds the state changes to _states, and _completions counts the callback that is
 * expected or forbidden.
 */
using DiceTray.Effects.EffectActions;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Effects.EffectActions;

public sealed class BaseEffectActionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so both fields start empty
    /// without a reset.
    /// </summary>
    private readonly List<EffectActionState> _states = [];
    private int _completions;

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    public void Play_runs_from_0_to_exactly_1_in_the_front_duration_and_completes_once(float front, int frames)
    {
        using var host = WarmHost();
        // The back duration of 9 s differs from both front durations, so a run timed by the wrong
        // one would still be playing at the end.
        var effect = Watched(new ProbeEffectAction(front, 9f));

        effect.Play(() => _completions++);
        host.Step(frames - 1, Tick);
        Assert.Equal((EffectActionState.Play, 0), (effect.State, _completions));
        // These steps run 11 frames past the due end, so that a second completion would be
        // counted.
        host.Step(12, Tick);

        Assert.Equal(1, _completions);
        Assert.Equal(0f, effect.Reports[0]);
        Assert.Equal(1f, effect.Reports[^1]);
        Assert.Equal(effect.Reports.Order(), effect.Reports);
        Assert.Equal(["OnPlay", "OnStop"], effect.Hooks);
        Assert.Equal([EffectActionState.Play, EffectActionState.Stop], _states);
    }

    [Theory]
    [InlineData(1f, 2f, 0.5f, 60)]
    [InlineData(2f, 1f, 0.25f, 15)]
    public void Back_mid_way_returns_along_the_path_in_the_back_duration_times_the_reached_progress(
        float front, float back, float reached, int backFrames)
    {
        using var host = WarmHost();
        var effect = Watched(new ProbeEffectAction(front, back));
        var first = 0;
        effect.Play(() => first++);
        host.Step(30, Tick);
        // Thirty frames are 0.5 s: 0.5 of a 1 s front and 0.25 of a 2 s front. The way back then
        // takes 2 s × 0.5 = 60 frames or 1 s × 0.25 = 15 frames.
        Assert.Equal(reached, effect.Reports[^1], 4);
        var onPath = effect.Reports.Count;

        effect.Back(() => _completions++);
        host.Step(backFrames - 1, Tick);
        Assert.Equal((EffectActionState.Back, 0), (effect.State, _completions));
        host.Step(12, Tick);

        var returned = effect.Reports.Skip(onPath).ToList();
        Assert.Equal(reached, returned[0], 4);
        Assert.Equal(0f, returned[^1]);
        Assert.Equal(returned.OrderDescending(), returned);
        // Back replaces the callback given to Play, so only its own is called, and the reversal
        // happens inside the one OnPlay and OnStop pair.
        Assert.Equal((0, 1), (first, _completions));
        Assert.Equal(["OnPlay", "OnStop"], effect.Hooks);
        Assert.Equal([EffectActionState.Play, EffectActionState.Back, EffectActionState.Stop], _states);
    }

    [Fact]
    public void ChangeDirection_on_a_stopped_effect_calls_back_at_once_and_changes_nothing()
    {
        using var host = WarmHost();
        var effect = Watched(new ProbeEffectAction(1f, 1f));

        effect.ChangeDirection(() => _completions++);
        host.Step(5, Tick);

        Assert.Equal(1, _completions);
        Assert.Equal(EffectActionState.Stop, effect.State);
        Assert.Empty(effect.Hooks);
        Assert.Empty(effect.Reports);
        Assert.Empty(_states);
    }

    [Theory]
    [InlineData(false, EffectActionState.Back, 0f)]
    [InlineData(true, EffectActionState.Play, 1f)]
    public void ChangeDirection_reverses_a_run_and_only_the_newest_callback_is_called(bool startBack, EffectActionState reversed, float end)
    {
        using var host = WarmHost();
        var effect = new ProbeEffectAction(1f, 1f);
        // A Back run needs progress above 0 to start from, since one that starts where it ends
        // completes inside Play.
        if (startBack)
            effect.SetEnd();
        var first = 0;
        effect.Play(startBack ? EffectActionDirection.Back : EffectActionDirection.Forward, () => first++);
        host.Step(20, Tick);
        Assert.Equal(startBack ? EffectActionState.Back : EffectActionState.Play, effect.State);

        effect.ChangeDirection(() => _completions++);
        Assert.Equal(reversed, effect.State);
        host.Step(40, Tick);

        Assert.Equal((0, 1), (first, _completions));
        Assert.Equal(end, effect.Reports[^1]);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 1f)]
    public void A_jump_shows_its_end_inside_one_OnPlay_OnStop_bracket_and_ends_any_run_without_callback(bool toEnd, bool midRun, float shown)
    {
        using var host = WarmHost();
        var effect = Watched(new ProbeEffectAction(1f, 1f));
        if (midRun)
        {
            effect.Play(() => _completions++);
            host.Step(30, Tick);
        }

        if (toEnd)
            effect.SetEnd();
        else
            effect.SetBegin();
        var reports = effect.Reports.Count;
        host.Step(90, Tick);

        Assert.Equal(shown, effect.Reports[^1]);
        Assert.Equal(reports, effect.Reports.Count);
        // Mid-run the jump closes the pair that Play opened; on a stopped effect it opens and
        // closes its own, yet raises no StateChanged.
        Assert.Equal(["OnPlay", "OnStop"], effect.Hooks);
        Assert.Equal(EffectActionState.Stop, effect.State);
        Assert.Equal(0, _completions);
        Assert.Equal(midRun ? [EffectActionState.Play, EffectActionState.Stop] : [], _states);
    }

    [Fact]
    public void A_stopped_run_never_calls_back_and_a_second_stop_does_nothing()
    {
        using var host = WarmHost();
        var effect = Watched(new ProbeEffectAction(1f, 1f));
        effect.Play(() => _completions++);
        host.Step(10, Tick);

        effect.Stop();
        effect.Stop();
        var reports = effect.Reports.Count;
        // 90 steps outlast the 1 s run, so a run that survived Stop would add reports or call
        // back.
        host.Step(90, Tick);

        Assert.Equal(0, _completions);
        Assert.Equal(reports, effect.Reports.Count);
        Assert.Equal(["OnPlay", "OnStop"], effect.Hooks);
        Assert.Equal([EffectActionState.Play, EffectActionState.Stop], _states);
    }

    [Theory]
    [InlineData(EffectActionDirection.Forward, 1)]
    [InlineData(EffectActionDirection.Back, 0)]
    public void A_run_that_starts_where_it_ends_completes_before_returning(EffectActionDirection direction, int jumpToEnd)
    {
        using var host = WarmHost();
        var effect = new ProbeEffectAction(1f, 1f);
        if (jumpToEnd == 1)
            effect.SetEnd();

        // No step follows, so the run must complete inside Play; jumpToEnd serves both as the
        // switch and as the expected last progress.
        effect.Play(direction, () => _completions++);

        Assert.Equal(1, _completions);
        Assert.Equal(EffectActionState.Stop, effect.State);
        Assert.Equal(jumpToEnd, effect.Reports[^1]);
    }

    private ProbeEffectAction Watched(ProbeEffectAction effect)
    {
        // State must already hold the new value when the event is raised. Subscribe before the
        // first call, or early changes are missing from _states.
        effect.StateChanged += (sender, state) =>
        {
            Assert.Same(effect, sender);
            Assert.Equal(state, sender.State);
            _states.Add(state);
        };
        return effect;
    }
}
