namespace DiceTray.Effects.EffectActions;

/// <summary>Runs its members side by side and completes once, when the last of them has stopped.</summary>
public sealed class CombineEffectAction : IEffectAction
{
    private readonly IReadOnlyList<IEffectAction> _effectActions;
    private Action? _onCompleted;

    // While members are being started, one that ends at once must not complete the whole before the
    // later members have even begun.
    private bool _starting;

    public CombineEffectAction(IReadOnlyList<IEffectAction> effectActions) => _effectActions = effectActions;

    /// <summary>Never raised: a composite's state only follows its members' completions.</summary>
    public event Action<IEffectAction, EffectActionState>? StateChanged
    {
        add { }
        remove { }
    }

    public EffectActionState State { get; private set; } = EffectActionState.Stop;

    public void Play(Action? onCompleted = null) => Run(EffectActionState.Play, onCompleted);

    public void Back(Action? onCompleted = null) => Run(EffectActionState.Back, onCompleted);

    public void Play(EffectActionDirection direction, Action? onCompleted = null) =>
        EffectDirections.Play(this, direction, onCompleted);

    public void ChangeDirection(Action? onCompleted = null) => EffectDirections.Reverse(this, onCompleted);

    public void Stop()
    {
        State = EffectActionState.Stop;
        _onCompleted = null;
        foreach (var effectAction in _effectActions)
            effectAction.Stop();
    }

    // A jump ends every member's run, so the whole is stopped too.
    public void SetBegin() => Jump(static effectAction => effectAction.SetBegin());

    public void SetEnd() => Jump(static effectAction => effectAction.SetEnd());

    private void Run(EffectActionState direction, Action? onCompleted)
    {
        _onCompleted = onCompleted;
        State = direction;
        _starting = true;
        foreach (var effectAction in _effectActions)
        {
            if (direction == EffectActionState.Play)
                effectAction.Play(Check);
            else
                effectAction.Back(Check);
        }

        _starting = false;
        Check();
    }

    private void Check()
    {
        if (_starting || State == EffectActionState.Stop || _effectActions.Any(static e => e.State != EffectActionState.Stop))
            return;
        State = EffectActionState.Stop;
        var onCompleted = _onCompleted;
        _onCompleted = null;
        onCompleted?.Invoke();
    }

    private void Jump(Action<IEffectAction> jump)
    {
        _onCompleted = null;
        State = EffectActionState.Stop;
        foreach (var effectAction in _effectActions)
            jump(effectAction);
    }
}
