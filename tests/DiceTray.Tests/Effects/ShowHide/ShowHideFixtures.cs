using DiceTray.Effects;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Animation.States;
using DiceTray.Engine.Scene;

namespace DiceTray.Tests.Effects.ShowHide;

/// <summary>
/// A show/hide whose transitions end only when the test says so. It logs the hooks it is called
/// with and keeps every completion it was handed, so a test can also fire those of transitions that
/// were interrupted, as a careless subclass would.
/// </summary>
internal sealed class ManualShowHide : BaseShowHide
{
    private readonly List<Action> _completions = [];

    public List<string> Calls { get; } = [];

    /// <summary>Calls every completion handed out so far, oldest first, each once.</summary>
    public void FinishAll()
    {
        var completions = _completions.ToArray();
        _completions.Clear();
        foreach (var completion in completions)
            completion();
    }

    protected override void OnShow(Action onCompleted)
    {
        Calls.Add(nameof(OnShow));
        _completions.Add(onCompleted);
    }

    protected override void OnHide(Action onCompleted)
    {
        Calls.Add(nameof(OnHide));
        _completions.Add(onCompleted);
    }

    protected override void OnSetShown() => Calls.Add(nameof(OnSetShown));

    protected override void OnSetHidden() => Calls.Add(nameof(OnSetHidden));

    protected override void OnStop() => Calls.Add(nameof(OnStop));
}

/// <summary>A one-shot effect that ends when the test says so.</summary>
internal sealed class ManualShow : BaseShow
{
    public void Finish() => OnCompleted();

    protected override void OnShowHide()
    {
    }

    protected override void OnSetHidden()
    {
    }

    protected override void OnStop()
    {
    }
}

/// <summary>Writes every state change of a show/hide as its name, checking the state was set before the event.</summary>
internal sealed class StateLog
{
    private readonly List<string> _entries = [];

    public StateLog(IShowHide subject) =>
        subject.StateChanged += (sender, state) =>
        {
            Assert.Same(subject, sender);
            Assert.Equal(state, sender.State);
            _entries.Add(state.ToString());
        };

    public string Text => string.Join(' ', _entries);

    public void Clear() => _entries.Clear();
}

internal static class ShowHideKit
{
    public const float Tick = 1f / 60f;

    public static Host NewHost() => new(new HostOptions { Seed = 1 });

    public static T Add<T>(Host host, T component, string name = "Effect")
        where T : Component => new Node(host, name).AddComponent(component);

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; the number of frames it took, or -1.</summary>
    public static int FramesUntil(Host host, Func<bool> done, int limit = 600)
    {
        for (var frames = 0; frames <= limit; frames++)
        {
            if (done())
                return frames;
            host.Step(1, Tick);
        }

        return -1;
    }

    /// <summary>A node with a state machine that plays <paramref name="controller"/> and reports its state changes.</summary>
    public static Node Machine(Host host, AnimatorController controller, string name = "Animated")
    {
        var node = new Node(host, name);
        node.AddComponent(new Animator { Controller = controller }).AddBehaviour(new StateChangeBehaviour());
        return node;
    }

    /// <summary>Resting "Hidden" and "Shown", timed "Show" and "Hide" between them, and the four triggers.</summary>
    public static AnimatorController ShowHideController(float length) =>
        new(
            "panel",
            [
                new AnimatorState("Hidden"),
                new AnimatorState("Show", length, "Shown"),
                new AnimatorState("Shown"),
                new AnimatorState("Hide", length, "Hidden"),
            ],
            [
                new AnimatorTransition(null, "show", "Show"),
                new AnimatorTransition(null, "hide", "Hide"),
                new AnimatorTransition(null, "set_shown", "Shown"),
                new AnimatorTransition(null, "set_hidden", "Hidden"),
            ]);
}
