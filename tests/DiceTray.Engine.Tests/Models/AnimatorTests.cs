/*
 * Checks how an Animator moves between named states: on enabling, by trigger and by the running
 * out of a timed state. Machine builds the same three-state controller for the tests, and a
 * Recorder attached to it writes enter and exit events to the shared log. SetTrigger merely marks
 * a trigger; the transition is taken in a later host step.
 */
using DiceTray.Engine.Animation.States;
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests.Models;

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void Enabling_enters_the_first_state_every_time()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var animator = Machine(host);
        animator.SetTrigger("go");
        host.Step(1, Frame);
        Assert.Equal("B", animator.CurrentState!.Name);

        animator.Node.SetActive(false);
        // Deactivating drops the current state without an exit event, which is why the list below
        // has no "exit B".
        Assert.Null(animator.CurrentState);
        animator.Node.SetActive(true);

        Assert.Equal("A", animator.CurrentState!.Name);
        Assert.Equal(["enter A", "exit A", "enter B", "enter A"], _log);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var animator = Machine(host);
        // Removes the "enter A" that building the machine has already logged.
        _log.Clear();

        animator.SetTrigger("go");
        Assert.Equal("A", animator.CurrentState!.Name);
        // Five steps, so that a trigger left set would have the chance to fire again.
        host.Step(5, Frame);

        Assert.Equal(["exit A", "enter B"], _log);
        Assert.False(animator.IsTriggerSet("go"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var animator = Machine(host);

        animator.SetTrigger("go");
        animator.ResetTrigger("go");
        host.Step(5, Frame);

        Assert.Equal("A", animator.CurrentState!.Name);
    }

    /// <summary>
    /// Half a second is 30 frames at normal speed and 60 at half speed; -1 stands for never, as
    /// game time is frozen.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(0f, -1)]
    public void A_timed_state_moves_on_after_its_length_in_game_time(float timeScale, int frames)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var animator = Machine(host);
        host.Clock.TimeScale = timeScale;
        animator.SetTrigger("timed");
        // This step takes the trigger's transition, even at time scale 0, and the counting of
        // frames begins after it.
        host.Step(1, Frame);
        Assert.Equal("Timed", animator.CurrentState!.Name);

        var taken = -1;
        for (var i = 1; i <= 300 && taken < 0; i++)
        {
            host.Step(1, Frame);
            if (animator.CurrentState!.Name == "A")
                taken = i;
        }

        // One frame either way is allowed, because the sum of the frame times may reach 0.5 s
        // slightly early or late.
        if (frames < 0)
            Assert.Equal(-1, taken);
        else
            Assert.InRange(taken, frames - 1, frames + 1);
    }

    [Fact]
    public void An_unknown_trigger_fails_loudly()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var animator = Machine(host);

        var error = Assert.Throws<ArgumentException>(() => animator.SetTrigger("jump"));

        Assert.Contains("jump", error.Message);
    }

    /// <summary>States A (resting), B (resting) and Timed (half a second, then A); "go" leads from A to B, "timed" from anywhere to Timed.</summary>
    private Animator Machine(Host host)
    {
        var controller = new AnimatorController(
            "test",
            [new AnimatorState("A"), new AnimatorState("B"), new AnimatorState("Timed", 0.5f, "A")],
            [new AnimatorTransition("A", "go", "B"), new AnimatorTransition(null, "timed", "Timed")]);
        // Inside a build the animator is not enabled until the callback returns, so the recorder
        // is attached in time to hear the first "enter A".
        return host.Scene.Build(() =>
        {
            var animator = new Node(host, "Machine").AddComponent(new Animator { Controller = controller });
            animator.AddBehaviour(new Recorder(_log));
            return animator;
        });
    }

    private sealed class Recorder(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"enter {stateInfo.Name}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"exit {stateInfo.Name}");
    }
}
