/*
 * Checks fades of a canvas group, an audio source and a light: the values they reach, when
 * callbacks run, and when nodes and interaction switch on or off. Panel and Fade build the subject
 * on a fresh host, and time advances only through host.Step, at 60 ticks to the second. The panel
 * tests that start a transition step one frame first, so that the hidden panel has settled before
 * the request. Frame counts often include one spare frame, so that rounding in the summed ticks
 * cannot leave a fade just short of its end.
 */
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class FadeShowHideTests
{
    /// <summary>Half a one-second show, then a hide: it turns back from the opacity reached, over half the hide duration.</summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 60)]
    public void A_hide_that_interrupts_half_a_show_fades_from_the_current_opacity(float hideDuration, int hideFrames)
    {
        using var host = NewHost();
        var (fade, group) = Panel(host, hideDuration);
        host.Step(1, Tick);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, fade.Node.ActiveSelf));
        var shows = 0;
        var hides = 0;
        fade.Show(() => shows++);
        host.Step(30, Tick);
        Assert.Equal(0.5f, group.Alpha, 0.02f);
        // The log subscribes after Show was called, so it holds only the hide's two changes and no
        // Show entry.
        var log = new StateLog(fade);

        fade.Hide(() => hides++);
        Assert.Equal(0.5f, group.Alpha, 0.02f);
        var alphas = new List<float>();
        // The opacity is sampled before each step, so the list starts with the value at the moment
        // of the hide.
        var frames = FramesUntil(host, () =>
        {
            alphas.Add(group.Alpha);
            return hides > 0;
        });

        Assert.InRange(frames, hideFrames - 1, hideFrames + 1);
        // Equality with the sorted copy means that the opacity never rises from one sample to the
        // next.
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, fade.Node.ActiveSelf));
        Assert.Equal("Hide Hidden", log.Text);
        // The interrupted show had half a second left. Ninety frames are 1.5 seconds, enough to
        // expose a late callback from it.
        host.Step(90, Tick);
        Assert.Equal((0, 1), (shows, hides));
    }

    [Fact]
    public void A_finished_show_makes_the_group_interactable_and_a_hide_takes_that_away_at_once()
    {
        using var host = NewHost();
        var (fade, group) = Panel(host, 1f);
        host.Step(1, Tick);

        fade.Show();
        host.Step(30, Tick);
        // Halfway through the show the group must still refuse input; only the finished show turns
        // it on.
        Assert.False(group.Interactable);
        host.Step(31, Tick);
        Assert.Equal((1f, true, ShowHideState.Shown), (group.Alpha, group.Interactable, fade.State));
        fade.Hide();

        Assert.False(group.Interactable);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void An_instant_request_during_a_show_jumps_to_the_end_without_a_callback(bool shown, float alpha)
    {
        using var host = NewHost();
        var (fade, group) = Panel(host, 1f);
        host.Step(1, Tick);
        var calls = 0;
        fade.Show(() => calls++);
        // Twenty frames are a third of the one-second show, so the instant request lands in the
        // middle of a running fade.
        host.Step(20, Tick);

        if (shown)
            fade.SetShown();
        else
            fade.SetHidden();
        // Forty frames of the show would remain. Running ninety proves that it was cancelled,
        // since otherwise it would move the alpha or call back.
        host.Step(90, Tick);

        Assert.Equal(0, calls);
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(shown, fade.Node.ActiveSelf);
        Assert.Equal(shown ? ShowHideState.Shown : ShowHideState.Hidden, fade.State);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_panel_fading_in_real_time_runs_while_the_game_is_paused(float timeScale)
    {
        using var host = NewHost();
        var (fade, group) = Panel(host, 1f, unscaled: true);
        host.Step(1, Tick);
        // With a scale of 0 game time stands still, so the fade can finish only on unscaled time.
        // The case with 1 expects the same result in the same 61 frames.
        host.Clock.TimeScale = timeScale;

        fade.Show();
        host.Step(61, Tick);

        Assert.Equal((1f, ShowHideState.Shown), (group.Alpha, fade.State));
    }

    /// <summary>Audio and light fades: silent or dark from creation, up over the duration, and their node off once hidden.</summary>
    [Theory]
    [InlineData("audio")]
    [InlineData("light")]
    public void A_fade_member_drives_its_quantity_and_switches_its_target_node(string kind)
    {
        using var host = NewHost();
        var target = new Node(host, "Target");
        var (fade, quantity, playing) = Fade(host, kind, target);
        // The source or light was created at 0.8, yet reads 0 before any step: adding the fade has
        // already silenced or darkened it.
        Assert.Equal(0f, quantity());
        host.Step(1, Tick);
        Assert.False(target.ActiveSelf);

        fade.Show();
        Assert.True(target.ActiveSelf);
        Assert.True(playing());
        host.Step(60, Tick);
        // Sixty frames are one of the two seconds, so half of 0.8 is reached.
        Assert.Equal(0.4f, quantity(), 0.01f);
        host.Step(61, Tick);
        Assert.Equal((0.8f, ShowHideState.Shown), (quantity(), fade.State));

        fade.Hide();
        host.Step(121, Tick);

        Assert.Equal((0f, ShowHideState.Hidden), (quantity(), fade.State));
        Assert.False(target.ActiveSelf);
        Assert.False(playing());
    }

    [Fact]
    public void A_hidden_fade_is_transparent_as_soon_as_it_wakes_not_only_at_its_first_start()
    {
        using var host = NewHost();
        var (_, group) = Panel(host, 1f);

        // No frame is stepped here, so the zero must come from adding the component. Waiting for
        // the first step would let a hidden panel be drawn opaque.
        Assert.Equal(0f, group.Alpha);
    }

    private static (CanvasGroupShowHide Fade, CanvasGroup Group) Panel(Host host, float hideDuration, bool unscaled = false)
    {
        var node = new Node(host, "Panel");
        var group = node.AddComponent<CanvasGroup>();
        var fade = node.AddComponent(new CanvasGroupShowHide
        {
            AlphaSettings = new AlphaShowHideSettings { ShowDuration = 1f, HideDuration = hideDuration },
            ChangeInteractable = true,
            UnscaledTime = unscaled,
        });
        return (fade, group);
    }

    /// <summary>A two-second fade of a source at volume 0.8, or of a light at intensity 0.8, on <paramref name="target"/>.</summary>
    private static (BaseShowHide Fade, Func<float> Quantity, Func<bool> Playing) Fade(Host host, string kind, Node target)
    {
        if (kind == "audio")
        {
            var source = target.AddComponent(new AudioSource { Clip = new AudioClip("hum", 10f), Loop = true, Volume = 0.8f });
            // The fade goes on a node of its own, so switching the target off does not switch off
            // the node that carries the fade. The volume of 0.8 set on the source beforehand is
            // the level a show climbs back to.
            var audio = Add(host, new AudioShowHide { AudioSource = source, VolumeDuration = 2f });
            return (audio, () => source.Volume, () => source.IsPlaying);
        }

        var light = target.AddComponent(new Light { Intensity = 0.8f });
        var fade = Add(host, new LightShowHide { Light = light, IntensityDuration = 2f });
        // For a light the third value is the target's active flag, so the playing checks repeat
        // the node checks.
        return (fade, () => light.Intensity, () => target.ActiveSelf);
    }
}
