/*
 * Checks that a CombineEffectAction behaves as one effect over several members. Probe members with
 * set durations play together, so the longest sets the end, and the combined state and callback
 * are checked along with the members' own logs. WarmHost makes the first step count, so 60 steps
 * are 1 s.
 */
using DiceTray.Effects.EffectActions;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Effects.EffectActions;

public sealed class CombineEffectActionTests
{
    private int _completions;

    /// <summary>
    /// The rows put the longest member last, first and next to members of duration 0, which finish
    /// during Play and must not end the group early: 0.5, 0 and 0.25 s end after 30 frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 1f }, 60)]
    [InlineData(new[] { 1f, 0.5f }, 60)]
    [InlineData(new[] { 0f, 0.5f }, 30)]
    [InlineData(new[] { 0.5f, 0f, 0.25f }, 30)]
    public void Play_completes_once_after_its_last_member(float[] durations, int frames)
    {
        using var host = WarmHost();
        var members = durations.Select(d => new ProbeEffectAction(d, d)).ToArray();
        var combine = new CombineEffectAction(members);

        combine.Play(() => _completions++);
        host.Step(frames - 1, Tick);
        Assert.Equal((EffectActionState.Play, 0), (combine.State, _completions));
        host.Step(30, Tick);

        Assert.Equal(1, _completions);
        Assert.Equal(EffectActionState.Stop, combine.State);
        Assert.All(members, m => Assert.Equal(1f, m.Reports[^1]));
    }

    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0f, 0f })]
    public void Members_with_nothing_to_run_complete_it_once_before_Play_returns(float[] durations)
    {
        using var host = WarmHost();
        var combine = new CombineEffectAction(durations.Select(d => new ProbeEffectAction(d, d)).ToArray());

        combine.Play(() => _completions++);

        Assert.Equal((EffectActionState.Stop, 1), (combine.State, _completions));
    }

    [Theory]
    [InlineData(nameof(CombineEffectAction.Stop))]
    [InlineData(nameof(CombineEffectAction.SetBegin))]
    [InlineData(nameof(CombineEffectAction.SetEnd))]
    public void Stopping_or_jumping_mid_way_stops_every_member_and_calls_no_callback(string action)
    {
        using var host = WarmHost();
        var members = new[] { new ProbeEffectAction(1f, 1f), new ProbeEffectAction(2f, 2f) };
        var combine = new CombineEffectAction(members);
        combine.Play(() => _completions++);
        host.Step(20, Tick);

        // Attribute arguments must be constants, so the row carries a method name and the switch
        // turns it into a call.
        Action cancel = action switch
        {
            nameof(CombineEffectAction.Stop) => combine.Stop,
            nameof(CombineEffectAction.SetBegin) => combine.SetBegin,
            _ => combine.SetEnd,
        };
        cancel();
        // 150 steps outlast the longer member's 2 s, so a run left alive would still reach its
        // callback.
        host.Step(150, Tick);

        Assert.Equal(0, _completions);
        Assert.Equal(EffectActionState.Stop, combine.State);
        Assert.All(members, m => Assert.Equal(EffectActionState.Stop, m.State));
        Assert.All(members, m => Assert.Equal(["OnPlay", "OnStop"], m.Hooks));
    }

    [Fact]
    public void Back_mid_way_reverses_every_member_and_only_the_newest_callback_is_called()
    {
        using var host = WarmHost();
        var members = new[] { new ProbeEffectAction(1f, 1f), new ProbeEffectAction(2f, 2f) };
        var combine = new CombineEffectAction(members);
        var first = 0;
        combine.Play(() => first++);
        host.Step(30, Tick);

        combine.ChangeDirection(() => _completions++);
        Assert.Equal(EffectActionState.Back, combine.State);
        // After 30 frames the members stand at 0.5 and 0.25, so both need 30 frames back: 1 s ×
        // 0.5 and 2 s × 0.25.
        host.Step(40, Tick);

        Assert.Equal((0, 1), (first, _completions));
        Assert.All(members, m => Assert.Equal(0f, m.Reports[^1]));
    }
}
