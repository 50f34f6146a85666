using DiceTray.Frame;

namespace DiceTray.Effects.EffectActions;

/// <summary>
/// Turns a progress that runs linearly between 0 and 1 into the look of one effect.
/// <see cref="OnPlay"/> and <see cref="OnStop"/> bracket every run and every jump: a run that starts
/// from <see cref="EffectActionState.Stop"/> opens the bracket, and its completion, <see cref="Stop"/>
/// or a jump closes it. Play and Back switch into each other without closing it.
/// </summary>
public abstract class BaseEffectAction : IEffectAction
{
    private readonly MinMaxProgress _minMaxProgress;
    private EffectActionState _state = EffectActionState.Stop;
    private Action? _onCompleted;

    protected BaseEffectAction(EffectActionSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var routine = settings.RoutineSettings;
        _minMaxProgress = new MinMaxProgress(
            0f,
            1f,
            0f,
            settings.Duration.FrontDuration,
            settings.Duration.BackDuration,
            routine.UnscaledTime,
            routine.TimeType,
            OnProgress);
    }

    public event Action<IEffectAction, EffectActionState>? StateChanged;

    public EffectActionState State
    {
        get => _state;
        private set
        {
            if (_state == value)
                return;
            _state = value;
            StateChanged?.Invoke(this, value);
        }
    }

    public void Play(Action? onCompleted = null) => Run(EffectActionState.Play, onCompleted);

    public void Back(Action? onCompleted = null) => Run(EffectActionState.Back, onCompleted);

    public void Play(EffectActionDirection direction, Action? onCompleted = null) =>
        EffectDirections.Play(this, direction, onCompleted);

    public void ChangeDirection(Action? onCompleted = null) => EffectDirections.Reverse(this, onCompleted);

    public void Stop()
    {
        if (_state == EffectActionState.Stop)
            return;
        _minMaxProgress.Stop();
        _onCompleted = null;
        OnStop();
        State = EffectActionState.Stop;
    }

    public void SetBegin() => Jump(_minMaxProgress.SetMin);

    public void SetEnd() => Jump(_minMaxProgress.SetMax);

    /// <summary>Prepares a run: captures start values, re-parents.</summary>
    protected virtual void OnPlay()
    {
    }

    /// <summary>Undoes what <see cref="OnPlay"/> did.</summary>
    protected virtual void OnStop()
    {
    }

    /// <summary>Applies the look of <paramref name="progress"/> in 0..1.</summary>
    protected abstract void OnProgress(float progress);

    private void Run(EffectActionState direction, Action? onCompleted)
    {
        if (_state == EffectActionState.Stop)
            OnPlay();
        State = direction;
        _onCompleted = onCompleted;
        if (direction == EffectActionState.Play)
            _minMaxProgress.Front(Complete);
        else
            _minMaxProgress.Back(Complete);
    }

    private void Complete()
    {
        OnStop();
        State = EffectActionState.Stop;
        var onCompleted = _onCompleted;
        _onCompleted = null;
        onCompleted?.Invoke();
    }

    /// <summary>
    /// A jump also ends a run that is going on, closing its bracket: left open, a move would keep the
    /// item under its temporary parent and the next run would take that parent for the original.
    /// </summary>
    private void Jump(Action jump)
    {
        if (_state == EffectActionState.Stop)
            OnPlay();
        _onCompleted = null;
        jump();
        OnStop();
        State = EffectActionState.Stop;
    }
}
