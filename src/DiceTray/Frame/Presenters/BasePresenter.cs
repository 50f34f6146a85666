using DiceTray.Effects.ShowHideComponents;

namespace DiceTray.Frame.Presenters;

/// <summary>
/// Base of the play screen's presenter. It keeps no state and announces every state it passes
/// through, repeated ones too. Unlike <see cref="Presenter"/> it announces <see cref="ViewState.Close"/>
/// before uninitializing, and when the show ends at once it announces <see cref="ViewState.Opened"/>
/// and runs the callback before initializing.
/// </summary>
public abstract class BasePresenter
{
    private readonly ViewRequests _requests = new();
    private readonly InitializationFlag _initialized = new();

    public event Action<ViewState>? ViewStateChanged;

    /// <summary>The show/hide state of the view's effect.</summary>
    public abstract ShowHideState ViewEffectState { get; }

    protected ViewState State
    {
        set => ViewStateChanged?.Invoke(value);
    }

    /// <summary>Shows the view; <paramref name="onCompleted"/> runs once it is shown.</summary>
    public void ShowView(Action? onCompleted = null)
    {
        var request = _requests.Begin();
        State = ViewState.Open;
        if (!_requests.IsLatest(request))
            return;
        OnShowView(_requests.Completion(request, () =>
        {
            State = ViewState.Opened;
            onCompleted?.Invoke();
        }));

        // Skipped when a callback of a show that ended at once has hidden the view again.
        if (_requests.IsLatest(request))
            Initialize();
    }

    /// <summary>Hides the view; <paramref name="onCompleted"/> runs once it is hidden.</summary>
    public void HideView(Action? onCompleted = null)
    {
        var request = _requests.Begin();
        State = ViewState.Close;
        if (!_requests.IsLatest(request))
            return;
        Uninitialize();
        OnHideView(_requests.Completion(request, () =>
        {
            State = ViewState.Closed;
            onCompleted?.Invoke();
        }));
    }

    public void Initialize()
    {
        if (_initialized.TrySet())
            OnInitialize();
    }

    public void Uninitialize()
    {
        if (_initialized.TryClear())
            OnUninitialize();
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnUninitialize()
    {
    }

    protected abstract void OnShowView(Action onCompleted);

    protected abstract void OnHideView(Action onCompleted);
}
