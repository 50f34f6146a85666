using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Animation.States;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on frame ticks in game time. Enabling it starts the first
/// state; a set trigger fires the first matching transition on the next tick and is used up; a state
/// that has played its length moves on to its next state. Attached observers hear every exit and entry.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<StateMachineBehaviour> _behaviours = [];
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private float _timeInState;

    public AnimatorController? Controller { get; set; }

    public AnimatorState? CurrentState => _current;

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    public void AddBehaviour(StateMachineBehaviour behaviour) => _behaviours.Add(behaviour);

    public T? GetBehaviour<T>()
        where T : StateMachineBehaviour => _behaviours.OfType<T>().FirstOrDefault();

    public void SetTrigger(string name)
    {
        if (Controller is { } c && !c.Triggers.Contains(name))
            throw new ArgumentException($"Controller '{c.Name}' has no trigger '{name}'.", nameof(name));
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    protected internal override void OnEnable()
    {
        if (Controller is null)
            return;
        _triggers.Clear();
        Enter(Controller.States[0]);
    }

    protected internal override void OnDisable() => _current = null;

    protected internal override void Update()
    {
        if (Controller is null || _current is null)
            return;
        var transition = Controller.Transitions.FirstOrDefault(t =>
            _triggers.Contains(t.Trigger) && (t.From is null || t.From == _current.Name));
        if (transition is not null)
        {
            _triggers.Remove(transition.Trigger);
            MoveTo(Controller.State(transition.To));
            return;
        }

        _timeInState += Host.Clock.DeltaTime;
        if (_current.Next is { } next && _timeInState >= _current.Length)
            MoveTo(Controller.State(next));
    }

    private void MoveTo(AnimatorState state)
    {
        var left = Info(_current!);
        foreach (var b in _behaviours.ToArray())
            b.OnStateExit(this, left, 0);

        // An observer may have switched the machine off on hearing the exit.
        if (IsActiveAndEnabled)
            Enter(state);
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _timeInState = 0f;
        var info = Info(state);
        foreach (var b in _behaviours.ToArray())
            b.OnStateEnter(this, info, 0);
    }

    private AnimatorStateInfo Info(AnimatorState state) =>
        new(state.Name, state.Length, state.Length > 0f ? _timeInState / state.Length : 1f);
}
