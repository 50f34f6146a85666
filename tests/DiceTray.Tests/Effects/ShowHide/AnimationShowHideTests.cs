/*
 * Checks the show-hide component that is driven by an animator: requests fire triggers, and a
 * transition completes when the state machine leaves the matching state. Panel builds a machine
 * with the component on it and lets it settle, after which the tests send requests, step frames
 * and compare the component's state, its callbacks and the machine's current state.
 */
using DiceTray.Effects;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Animation.States;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class AnimationShowHideTests
{
    /// <summary>
    /// Half a second is 30 frames, the base for the frame counts below.
    /// </summary>
    private const float Length = 0.5f;

    [Theory]
    [InlineData("Show", "Shown", true)]
    [InlineData("Hide", "Hidden", false)]
    public void A_transition_completes_when_the_machine_leaves_its_state(string request, string resting, bool active)
    {
        using var host = NewHost();
        var subject = Panel(host, request == "Show" ? ShowHideState.Hidden : ShowHideState.Shown);
        var animator = subject.GetComponent<Animator>()!;
        var calls = 0;

        if (request == "Show")
            subject.Show(() => calls++);
        else
            subject.Hide(() => calls++);
        var frames = FramesUntil(host, () => calls > 0);

        // One tick to take the trigger, then the state's length.
        Assert.InRange(frames, 30, 32);
        Assert.Equal(resting, subject.State.ToString());
        Assert.Equal(active, subject.Node.ActiveSelf);
        // A finished hide has switched the node off, so the machine's own state is compared only
        // after a show.
        if (active)
            Assert.Equal(resting, animator.CurrentState!.Name);
        // Another second of frames would reveal a second completion from the resting state.
        host.Step(60, Tick);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_show_interrupted_by_a_hide_does_not_complete_when_the_machine_leaves_show()
    {
        using var host = NewHost();
        var subject = Panel(host, ShowHideState.Hidden);
        var calls = new List<string>();
        subject.Show(() => calls.Add("show"));
        host.Step(10, Tick);

        // The hide arrives 10 frames into the 30-frame show, so the machine leaves Show early.
        // That exit must not count as the show's completion.
        subject.Hide(() => calls.Add("hide"));
        host.Step(60, Tick);

        Assert.Equal(["hide"], calls);
        Assert.Equal(ShowHideState.Hidden, subject.State);
    }

    [Fact]
    public void Another_machine_leaving_its_show_state_is_ignored()
    {
        using var host = NewHost();
        var subject = Panel(host, ShowHideState.Hidden);
        var other = Machine(host, ShowHideController(0.1f), "Other").GetComponent<Animator>()!;
        // Both machines now report to the behaviour the subject listens to, so the subject has to
        // tell its own animator from the other one.
        other.AddBehaviour(subject.GetComponent<Animator>()!.GetBehaviour<StateChangeBehaviour>()!);
        var calls = 0;
        subject.Show(() => calls++);

        other.SetTrigger("show");
        // Fifteen frames finish the other machine's 0.1 s state but only half of the subject's, so
        // any completion here would come from the wrong machine.
        host.Step(15, Tick);

        Assert.Equal("Shown", other.CurrentState!.Name);
        Assert.Equal((0, ShowHideState.Show), (calls, subject.State));
    }

    [Theory]
    [InlineData(true, "Shown")]
    [InlineData(false, "Hidden")]
    public void An_instant_request_fires_its_trigger(bool shown, string state)
    {
        using var host = NewHost();
        // With the node left active after hiding, the machine can still take its trigger and its
        // state can be read.
        var subject = Panel(host, ShowHideState.Hidden, changeActive: false);
        var animator = subject.GetComponent<Animator>()!;
        subject.Show();
        // The instant request interrupts a show that is a third of the way through, and a single
        // frame must then bring the machine to rest.
        host.Step(10, Tick);

        if (shown)
            subject.SetShown();
        else
            subject.SetHidden();
        host.Step(1, Tick);

        Assert.Equal(state, animator.CurrentState!.Name);
    }

    /// <summary>A panel with the usual controller, started and settled in its authored state.</summary>
    private static AnimationShowHide Panel(Host host, ShowHideState state, bool changeActive = true)
    {
        var subject = host.Scene.Build(() =>
            Machine(host, ShowHideController(Length), "Panel").AddComponent(new AnimationShowHide { State = state, ChangeActive = changeActive }));
        // Start-up is over before a test sends its request, so frame counts begin at the request
        // itself.
        host.Step(2, Tick);
        return subject;
    }
}
