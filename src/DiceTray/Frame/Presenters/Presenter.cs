namespace DiceTray.Frame.Presenters;

/// <summary>
/// Base of the menu screens. It is initialized (listening to its view and model) from the start of
/// opening until the start of closing, and announces only real state changes. Opening or closing does
/// not look at the current state: every request runs again, and only the latest one completes.
/// </summary>
public abstract class Presenter
{
    private readonly ViewRequests _requests = new();
    private readonly InitializationFlag _initialized = new();
    private ViewState _state = ViewState.Closed;

    public event Action<Presenter, ViewState>? StateChanged;

    public ViewState State
    {
        get => _state;
        protected set
        {
            if (_state == value)
                return;
            _state = value;
            StateChanged?.Invoke(this, value);
        }
    }

    /// <summary>Answers the back key: true when this screen is closed and leaves the request to others.</summary>
    public abstract bool Back();

    /// <summary>Opens the view; <paramref name="callback"/> runs once it is fully shown.</summary>
    public void OpenView(Action? callback = null)
    {
        var request = _requests.Begin();
        State = ViewState.Open;
        if (!_requests.IsLatest(request))
            return;
        OnOpenView(_requests.Completion(request, () =>
        {
            InitializeView();
            State = ViewState.Opened;
            callback?.Invoke();
        }));

        // Skipped when a callback of a show that ended at once has closed the screen again.
        if (_requests.IsLatest(request))
            InitializeView();
    }

    /// <summary>Closes the view; <paramref name="callback"/> runs once it is fully hidden.</summary>
    public void CloseView(Action? callback = null)
    {
        var request = _requests.Begin();
        UninitializeView();
        State = ViewState.Close;
        if (!_requests.IsLatest(request))
            return;
        OnCloseView(_requests.Completion(request, () =>
        {
            State = ViewState.Closed;
            callback?.Invoke();
        }));
    }

    public void InitializeView()
    {
        if (_initialized.TrySet())
            OnInitialize();
    }

    public void UninitializeView()
    {
        if (_initialized.TryClear())
            OnUninitialize();
    }

    /// <summary>Subscribes to the view's controls and the model's events and fills the view.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Removes what <see cref="OnInitialize"/> subscribed.</summary>
    protected virtual void OnUninitialize()
    {
    }

    /// <summary>Shows the view, calling <paramref name="callback"/> when it is fully shown.</summary>
    protected abstract void OnOpenView(Action callback);

    /// <summary>Hides the view, calling <paramref name="callback"/> when it is fully hidden.</summary>
    protected abstract void OnCloseView(Action callback);

    /// <summary>
    /// The back answer every screen gives: only an opened screen acts, by running its own close action
    /// (what its close button does); the answer is whether it is closed afterwards.
    /// </summary>
    protected bool CloseOnBack(Action close)
    {
        if (State != ViewState.Opened)
            return State == ViewState.Closed;
        close();
        return State == ViewState.Closed;
    }

    /// <summary>
    /// As <see cref="CloseOnBack(Action)"/> for a screen that owns <paramref name="subScreen"/>: the
    /// sub-screen is asked first, and this screen acts only when the sub-screen answers that it is closed.
    /// </summary>
    protected bool CloseOnBack(Presenter subScreen, Action close) => subScreen.Back() && CloseOnBack(close);
}
