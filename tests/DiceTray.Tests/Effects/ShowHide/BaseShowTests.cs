/*
 * Checks one-shot effects, which run once on ShowHide, hide themselves at the end and then call
 * back. The first tests use manual and empty effects to fix the order of events and callbacks; the
 * later ones time audio, light, combined and animated effects by counting frames. StateChanged
 * carries true on starting and false on ending, and IsShow tells whether the effect is still
 * running.
 */
using DiceTray.Effects;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Animation.States;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class BaseShowTests
{
    [Fact]
    public void A_request_while_running_replaces_the_callback_and_starts_nothing()
    {
        using var host = NewHost();
        var subject = Add(host, new ManualShow());
        var events = new List<bool>();
        var calls = new List<string>();
        subject.StateChanged += (sender, value) =>
        {
            Assert.Same(subject, sender);
            events.Add(value);
        };

        subject.ShowHide(() => calls.Add("a"));
        // The effect is already running, so this call only swaps the callback: there is one true
        // event, and a is not called.
        subject.ShowHide(() => calls.Add("b"));
        subject.Finish();
        // Neither a second finish nor hiding an ended effect may raise another event or call b
        // again.
        subject.Finish();
        subject.SetHidden();

        Assert.Equal(["b"], calls);
        Assert.Equal([true, false], events);
    }

    [Fact]
    public void Empty_show_runs_and_hides_inside_the_call()
    {
        using var host = NewHost();
        var subject = Add(host, new EmptyShow());
        var order = new List<string>();
        subject.StateChanged += (_, value) => order.Add(value.ToString());

        subject.ShowHide(() => order.Add("callback"));

        // The false event comes before the callback, so listeners already know that the effect has
        // ended.
        Assert.Equal(["True", "False", "callback"], order);
    }

    /// <summary>
    /// The clip lasts 0.8 s, which is 48 frames at normal speed. At half speed game time needs
    /// twice as many.
    /// </summary>
    [Theory]
    [InlineData(1f, 48)]
    [InlineData(0.5f, 96)]
    public void An_audio_show_completes_after_its_clip_length_in_game_time(float timeScale, int frames)
    {
        using var host = NewHost();
        var (subject, source) = Sound(host);
        host.Clock.TimeScale = timeScale;
        var calls = 0;

        subject.ShowHide(() => calls++);
        Assert.True(source.IsPlaying);
        var taken = FramesUntil(host, () => calls > 0);

        Assert.InRange(taken, frames - 1, frames + 1);
        Assert.False(subject.IsShow);
        Assert.False(source.Node.ActiveSelf);
    }

    [Fact]
    public void A_stopped_audio_show_keeps_running_without_calling_back_until_it_is_hidden()
    {
        using var host = NewHost();
        var (subject, source) = Sound(host);
        var calls = 0;
        subject.ShowHide(() => calls++);
        host.Step(10, Tick);

        subject.Stop();
        // These 120 frames are well past the clip's 48, so the stop must have dropped the
        // completion for good.
        host.Step(120, Tick);

        Assert.True(subject.IsShow);
        Assert.Equal(0, calls);
        // Hiding ends the stopped effect and switches the source off, still without a callback.
        subject.SetHidden();
        Assert.False(source.Node.ActiveSelf);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_combine_of_two_flashes_completes_once_with_the_longer_and_hides_everything()
    {
        using var host = NewHost();
        var root = new Node(host, "Flashes");
        var shortFlash = Flash(host, root, 1f);
        var longFlash = Flash(host, root, 2f);
        var subject = root.AddComponent(new CombineShow { ShowComponents = [shortFlash, longFlash] });
        var calls = 0;

        subject.ShowHide(() => calls++);
        host.Step(60, Tick);
        // One second is half of the long flash's two, so its light stands at half of its intensity
        // of 2.
        Assert.Equal(1f, longFlash.Light.Intensity, 0.05f);
        // Two spare frames let the short flash end. Its own light goes off then, while the
        // combined effect waits for the longer one.
        host.Step(2, Tick);
        Assert.False(shortFlash.Light.Node.ActiveSelf);
        Assert.True(subject.IsShow);
        // The 62 frames already stepped are added, so the total can be compared with the long
        // flash's 120.
        var taken = 62 + FramesUntil(host, () => calls > 0);

        Assert.InRange(taken, 119, 122);
        // The light has its configured intensity back, ready for another run.
        Assert.Equal(2f, longFlash.Light.Intensity);
        Assert.False(shortFlash.Light.Node.ActiveSelf || longFlash.Light.Node.ActiveSelf || root.ActiveSelf);
        host.Step(60, Tick);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_combine_of_effects_that_end_at_once_completes_once_after_starting_all()
    {
        using var host = NewHost();
        var members = new BaseShow[] { Add(host, new EmptyShow()), Add(host, new EmptyShow()) };
        var subject = Add(host, new CombineShow { ShowComponents = members });
        var started = 0;
        // Counts starts of the second member only, since the first one has already ended when the
        // second begins.
        members[1].StateChanged += (_, value) => started += value ? 1 : 0;
        var calls = 0;

        subject.ShowHide(() =>
        {
            // A combine that reported as soon as its running members had ended would call back
            // here before the second had started.
            Assert.Equal(1, started);
            calls++;
        });

        Assert.Equal(1, calls);
        Assert.False(subject.Node.ActiveSelf);
    }

    /// <summary>Each activation allows one completion; one started again from its own callback (as a pool does) completes too.</summary>
    [Fact]
    public void An_animation_show_completes_when_the_machine_leaves_show_and_can_start_again_from_its_callback()
    {
        using var host = NewHost();
        // The Show state lasts 0.5 s and then moves on to Idle; leaving it is what ends the
        // effect.
        var controller = new AnimatorController(
            "burst",
            [new AnimatorState("Idle"), new AnimatorState("Show", 0.5f, "Idle")],
            [new AnimatorTransition(null, "show", "Show")]);
        var subject = host.Scene.Build(() => Machine(host, controller, "Burst").AddComponent<AnimationShow>());
        var completions = new List<long>();

        subject.ShowHide(() =>
        {
            completions.Add(host.Clock.FrameCount);
            // Only the first completion starts the effect again, from inside its own callback; the
            // inner callback records the second one.
            if (completions.Count == 1)
                subject.ShowHide(() => completions.Add(host.Clock.FrameCount));
        });
        host.Step(120, Tick);

        Assert.Equal(2, completions.Count);
        // The second run needs its full length again, 30 frames plus the tick that takes the
        // trigger, so the first run's exit was not counted twice.
        Assert.InRange(completions[1] - completions[0], 30, 32);
        Assert.False(subject.Node.ActiveSelf);
        Assert.False(subject.IsShow);
    }

    private static (AudioShow Subject, AudioSource Source) Sound(Host host)
    {
        var source = new Node(host, "Source").AddComponent(new AudioSource { Clip = new AudioClip("clack", 0.8f) });
        // The source starts switched off, so hearing it play proves that the show switched its
        // node on.
        source.Node.SetActive(false);
        return (Add(host, new AudioShow { AudioSource = source }), source);
    }

    private static LightShow Flash(Host host, Node parent, float duration)
    {
        var node = new Node(host, "Light");
        node.SetParent(parent);
        var light = node.AddComponent(new Light { Intensity = 2f });
        // The show sits on the same node as its light, under the given parent, so each flash can
        // go dark without the other.
        return node.AddComponent(new LightShow { Light = light, IntensityDuration = duration });
    }
}
