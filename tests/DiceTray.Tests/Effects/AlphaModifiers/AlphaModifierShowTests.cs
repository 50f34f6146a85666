/*
 * Checks two timed effects that drive AlphaModifier: a show/hide that fades one chosen channel up
 * to 1, and a one-shot flash that follows a curve and then switches its nodes off. Each test
 * advances the host by fixed ticks and reads the alpha between steps. Completion is seen through a
 * callback that must run exactly once.
 */
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.AlphaModifiers;

public sealed class AlphaModifierShowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_hide_fades_the_channel_chosen_when_created_and_leaves_the_other(bool master)
    {
        using var host = NewHost();
        var target = Add(host, new AlphaModifier(), "Target");
        target.Alpha = 0.6f;
        target.AlphaMaster = 0.6f;
        var fade = Add(host, new AlphaModifierShowHide { AlphaModifiers = [target], AlphaMaster = master, ShowDuration = 0.5f });
        var shown = 0;

        fade.Show(() => shown++);
        host.Step(15, Tick);
        var driven = master ? target.AlphaMaster : target.Alpha;
        host.Step(30, Tick);

        // The fade starts low and not from the 0.6 set above: halfway from 0.6 to 1 would be 0.8,
        // outside this range.
        Assert.InRange(driven, 0.4f, 0.6f);
        Assert.Equal(1, shown);
        Assert.Equal(1f, master ? target.AlphaMaster : target.Alpha);
        Assert.Equal(0.6f, master ? target.Alpha : target.AlphaMaster);
    }

    [Fact]
    public void A_one_shot_flash_follows_its_curve_then_hides_its_nodes_and_calls_back()
    {
        using var host = NewHost();
        var glow = Add(host, new AlphaModifier(), "Glow");
        var flash = Add(host, new AlphaModifierShow
        {
            AlphaModifiers = [glow],
            ShowDuration = 0.5f,
            AlphaCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
        });
        var peak = 0f;
        var done = 0;

        flash.ShowHide(() => done++);
        Assert.True(glow.Node.ActiveSelf);
        // Stepping one tick at a time catches the peak in the middle of the curve, which a single
        // long run would skip. The range below allows for no tick landing exactly on it.
        for (var i = 0; i < 40; i++)
        {
            host.Step(1, Tick);
            peak = MathF.Max(peak, glow.Alpha);
        }

        Assert.InRange(peak, 0.95f, 1f);
        Assert.Equal(1, done);
        Assert.Equal(0f, glow.Alpha);
        Assert.False(glow.Node.ActiveSelf);
        Assert.False(flash.Node.ActiveSelf);
    }
}
