using DiceTray.Engine.Scene;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// The show/hide contract as a four-state machine; subclasses supply only the visual work. Requests
/// the current state already serves are not restarted, and the callback of the latest request is the
/// one called when the running transition ends. An interrupted transition never calls back.
/// </summary>
public abstract class BaseShowHide : Component, IShowHide
{
    private Action? _onComplete;
    private ShowHideState _state = ShowHideState.Hidden;

    // Numbers the transitions, so that the completion of one that was interrupted is ignored.
    private int _transition;

    public event Action<IShowHide, ShowHideState>? StateChanged;

    /// <summary>The current state; the one set at construction is applied at the first start.</summary>
    public ShowHideState State
    {
        get => _state;
        init => _state = value;
    }

    /// <summary>Apply <see cref="State"/> at the first start.</summary>
    public bool SetOnStart { get; set; } = true;

    /// <summary>Activate the own node when showing starts and deactivate it once hidden.</summary>
    public bool ChangeActive { get; set; } = true;

    public void Show(Action? onCompleted = null)
    {
        _onComplete = onCompleted;
        switch (_state)
        {
            case ShowHideState.Shown:
                onCompleted?.Invoke();
                break;
            case ShowHideState.Hidden or ShowHideState.Hide:
                SetObjectActive(true);
                Begin(ShowHideState.Show, OnShow, EndShow);
                break;
        }
    }

    public void Hide(Action? onCompleted = null)
    {
        _onComplete = onCompleted;
        switch (_state)
        {
            case ShowHideState.Hidden:
                onCompleted?.Invoke();
                break;
            case ShowHideState.Shown or ShowHideState.Show:
                Begin(ShowHideState.Hide, OnHide, EndHide);
                break;
        }
    }

    public void SetShown()
    {
        SetObjectActive(true);
        Interrupt();
        OnSetShown();
        SetState(ShowHideState.Shown);
    }

    public void SetHidden()
    {
        Interrupt();
        OnSetHidden();
        SetObjectActive(false);
        SetState(ShowHideState.Hidden);
    }

    /// <summary>Freezes the running transition where it is; it will not call back.</summary>
    public void Stop() => Interrupt();

    protected void SetObjectActive(bool value)
    {
        if (ChangeActive)
            Node.SetActive(value);
    }

    /// <summary>Starts the show transition and calls <paramref name="onCompleted"/> exactly once when it has finished.</summary>
    protected abstract void OnShow(Action onCompleted);

    /// <summary>Starts the hide transition and calls <paramref name="onCompleted"/> exactly once when it has finished.</summary>
    protected abstract void OnHide(Action onCompleted);

    protected abstract void OnSetShown();

    protected abstract void OnSetHidden();

    /// <summary>Cancels the running transition, leaving the visuals where they are; harmless when nothing runs.</summary>
    protected abstract void OnStop();

    /// <summary>
    /// Applies the state set at construction, or whatever state an earlier request reached: a resting
    /// state is put in place again (so a node authored active is switched off when hidden), while a
    /// running transition is left alone.
    /// </summary>
    protected override void Start()
    {
        if (!SetOnStart)
            return;
        if (_state == ShowHideState.Shown)
            SetShown();
        else if (_state == ShowHideState.Hidden)
            SetHidden();
    }

    private void Begin(ShowHideState state, Action<Action> transition, Action end)
    {
        var run = Interrupt();
        SetState(state);

        // A listener of the state change may already have made a newer request.
        if (run == _transition)
            transition(() => Finish(run, end));
    }

    private void Finish(int run, Action end)
    {
        if (run != _transition)
            return;
        _transition++;
        end();
    }

    private void EndShow()
    {
        SetState(ShowHideState.Shown);
        _onComplete?.Invoke();
    }

    private void EndHide()
    {
        SetObjectActive(false);
        SetState(ShowHideState.Hidden);
        _onComplete?.Invoke();
    }

    private int Interrupt()
    {
        var run = ++_transition;
        OnStop();
        return run;
    }

    private void SetState(ShowHideState state)
    {
        if (_state == state)
            return;
        _state = state;
        StateChanged?.Invoke(this, state);
    }
}
