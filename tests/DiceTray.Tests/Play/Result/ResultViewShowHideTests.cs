/*
 * Checks the order and timing of the result panel's show and hide, and what happens when they are
 * interrupted. The tests drive a ResultFixture frame by frame, while a Timeline notes the frame of
 * the state changes it hears. A Timeline must be created before the show starts, since it records
 * only changes raised after it subscribes. Expected times come from the effects' own durations and
 * delays, converted to frames, so changed settings do not by themselves break the tests.
 */
using DiceTray.Effects.ShowHideComponents;
using static DiceTray.Tests.Play.Result.ResultFixture;

namespace DiceTray.Tests.Play.Result;

public sealed class ResultViewShowHideTests
{
    private const string Single = "d6:4";
    private const string Multi = "d6:6 d6:2 d4:3";

    /// <summary>
    /// The background first; once it is in, the mode's panel and both buttons together. The show calls
    /// back once, when all four are shown, and so does the hide that follows; the other panel stays out.
    /// </summary>
    [Theory]
    [InlineData(Single)]
    [InlineData(Multi)]
    public void A_show_brings_in_the_background_then_panel_and_buttons_and_each_request_completes_once(string dice)
    {
        using var fixture = new ResultFixture();
        var effect = fixture.Effect;
        var multi = dice == Multi;
        // The cast gives both branches a common tuple type; the multi effect has its own class,
        // while the single one is already a BaseShowHide.
        var (panel, other) = multi ? (fixture.MultiEffect, fixture.SingleEffect) : (fixture.SingleEffect, (BaseShowHide)fixture.MultiEffect);
        // The timeline below picks from this array by index: 0 is the background, 2 and 3 the
        // buttons.
        BaseShowHide[] members = [effect.BackgroundEffect, panel, effect.RerollButtonEffect, effect.BackButtonEffect];
        var timeline = new Timeline(fixture, ("background", members[0]), ("panel", panel), ("reroll", members[2]), ("back", members[3]), ("other", other));
        var shown = new List<int>();
        var hidden = new List<int>();

        var start = fixture.Frames;
        fixture.Show(dice, () =>
        {
            // Runs inside the completion callback, so it proves that the four were already shown
            // at that moment and not merely some frames later.
            Assert.All(members, m => Assert.Equal(ShowHideState.Shown, m.State));
            shown.Add(fixture.Frames);
        });
        // 120 frames are two seconds, which leaves time for a second, unwanted callback to turn up
        // in the list.
        fixture.Step(120);

        var background = FrameCount(Seconds(effect.BackgroundEffect));
        // The background enters Show within the call itself, before any frame is stepped, hence
        // the exact match.
        Assert.Equal(start, timeline.First("background", ShowHideState.Show));
        // One frame of slack either way absorbs the rounding of seconds to whole frames.
        Assert.InRange(timeline.First("panel", ShowHideState.Show) - start, background - 1, background + 1);
        Assert.Equal(timeline.First("panel", ShowHideState.Show), timeline.First("reroll", ShowHideState.Show));
        Assert.Equal(timeline.First("panel", ShowHideState.Show), timeline.First("back", ShowHideState.Show));
        Assert.Single(shown);
        Assert.Equal(ShowHideState.Shown, effect.State);

        effect.Hide(() =>
        {
            Assert.All(members, m => Assert.Equal(ShowHideState.Hidden, m.State));
            hidden.Add(fixture.Frames);
        });
        fixture.Step(120);

        Assert.Single(hidden);
        Assert.False(effect.Node.ActiveSelf);
        // Covers the show and the hide: the unused panel must not change state even once.
        Assert.False(timeline.Any("other"));
        Assert.False(other.Node.ActiveSelf);
    }

    /// <summary>The overview comes with the panel; lowest, highest and sum together after the delay, and the panel is shown only then.</summary>
    [Fact]
    public void The_figures_of_a_multi_result_appear_together_after_the_delay()
    {
        using var fixture = new ResultFixture();
        var multi = fixture.MultiEffect;
        var figures = multi.ValuesEffects;
        var timeline = new Timeline(
            fixture,
            ("overview", multi.OverviewEffect),
            ("lowest", figures[0]),
            ("highest", figures[1]),
            ("sum", figures[2]),
            ("panel", multi));

        fixture.Show(Multi);
        var overview = -1;
        // First gives -1 until the overview starts, so the condition turns true on its first Show
        // entry and leaves that frame number in the variable.
        fixture.StepUntil(() => (overview = timeline.First("overview", ShowHideState.Show)) >= 0);
        var delay = FrameCount(multi.ValuesShowDelay);
        // An event raised during a frame carries the count from before that frame, so the fixture
        // is already one past the overview here. With a delay of 30, stepping 28 runs frames up to
        // overview + 28, just short of the earliest start allowed below, overview + 29.
        fixture.Step(delay - 2);
        Assert.All(figures, f => Assert.False(f.Node.ActiveSelf));
        fixture.Step(120);

        var lowest = timeline.First("lowest", ShowHideState.Show);
        Assert.InRange(lowest - overview, delay - 1, delay + 1);
        Assert.Equal(lowest, timeline.First("highest", ShowHideState.Show));
        Assert.Equal(lowest, timeline.First("sum", ShowHideState.Show));
        Assert.All(figures, f => Assert.Equal(ShowHideState.Shown, f.State));
        // The same frame is allowed. A panel that never got there would give -1 and fail.
        Assert.True(timeline.First("panel", ShowHideState.Shown) >= timeline.First("sum", ShowHideState.Shown));
    }

    /// <summary>A hide (of the whole panel or of the multi panel alone) while the figures wait cancels them: they never come.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hide_while_the_figures_wait_cancels_them(bool wholePanel)
    {
        using var fixture = new ResultFixture();
        var multi = fixture.MultiEffect;
        var timeline = new Timeline(fixture, ("lowest", multi.ValuesEffects[0]), ("highest", multi.ValuesEffects[1]), ("sum", multi.ValuesEffects[2]));
        var hidden = 0;
        fixture.Show(Multi);
        // The overview must finish fading before the delay runs out; otherwise the figures would
        // already be in the timeline and the last checks would fail.
        fixture.StepUntil(() => multi.OverviewEffect.State == ShowHideState.Shown);

        if (wholePanel)
            fixture.Effect.Hide(() => hidden++);
        else
            multi.Hide(() => hidden++);
        // Three seconds, so that a delay still running would have time to bring the figures in.
        fixture.Step(180);

        Assert.Equal(1, hidden);
        // Any state change counts, so the hide may not send the waiting figures through a Hide of
        // their own either.
        Assert.False(timeline.Any("lowest") || timeline.Any("highest") || timeline.Any("sum"));
        Assert.All(multi.ValuesEffects, f => Assert.False(f.Node.ActiveSelf));
    }

    /// <summary>The multi panel caught halfway out goes at once when a single result is shown next.</summary>
    [Fact]
    public void Showing_a_single_result_after_a_multi_one_puts_the_multi_panel_out_at_once()
    {
        using var fixture = new ResultFixture();
        var completed = 0;
        fixture.Show(Multi);
        fixture.StepUntil(() => fixture.Effect.State == ShowHideState.Shown);
        fixture.Effect.Hide();
        // Two frames leave the panel partway through its fade, which the next check confirms.
        fixture.Step(2);
        Assert.Equal(ShowHideState.Hide, fixture.MultiEffect.State);

        fixture.Show(Single, () => completed++);

        // No frame has been stepped since the new show, so the multi panel must be put out within
        // that call.
        Assert.Equal(ShowHideState.Hidden, fixture.MultiEffect.State);
        Assert.False(fixture.MultiEffect.Node.ActiveSelf);
        fixture.Step(120);
        Assert.Equal((1, ShowHideState.Shown, ShowHideState.Hidden), (completed, fixture.SingleEffect.State, fixture.MultiEffect.State));
    }

    /// <summary>A stop freezes the show where it is: a background that was still coming in does not bring the rest after it.</summary>
    [Fact]
    public void A_stopped_show_brings_in_nothing_more()
    {
        using var fixture = new ResultFixture();
        var effect = fixture.Effect;
        var completed = 0;
        fixture.Show(Single, () => completed++);
        // Three frames must be fewer than the background's fade takes, or the panel and buttons
        // would have begun to come in.
        fixture.Step(3);

        effect.Stop();
        fixture.Step(120);

        Assert.Equal(0, completed);
        // Still Show and not Shown after two seconds: the fade stays where it was stopped.
        Assert.Equal(ShowHideState.Show, effect.BackgroundEffect.State);
        Assert.All([fixture.SingleEffect, effect.RerollButtonEffect, effect.BackButtonEffect], m => Assert.Equal(ShowHideState.Hidden, m.State));
    }
}
