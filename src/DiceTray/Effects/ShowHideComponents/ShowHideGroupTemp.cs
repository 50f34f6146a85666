namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A short-lived group of show/hides that itself follows the contract. Its state is its own: it
/// counts as shown only when all of it is, is in transition from a request until every member has
/// arrived, and an instant request puts it at rest at once.
/// </summary>
public sealed class ShowHideGroupTemp : IShowHide
{
    private readonly CompletionCheck _onCompleted = new();
    private readonly IShowHide[] _components;
    private ShowHideState _state;

    public ShowHideGroupTemp(IEnumerable<IShowHide> components)
    {
        _components = components.ToArray();
        _state = ShowHideHelper.CheckShown(_components) ? ShowHideState.Shown : ShowHideState.Hidden;
    }

    public event Action<IShowHide, ShowHideState>? StateChanged;

    public ShowHideState State => _state;

    /// <summary>Shows every member that is not shown; calls back once, also when all already were.</summary>
    public void Show(Action? onCompleted = null) =>
        Run(ShowHideState.Show, ShowHideState.Shown, onCompleted, static (c, check) => c.Show(check));

    /// <summary>Hides every member that is not hidden; calls back once, also when all already were.</summary>
    public void Hide(Action? onCompleted = null) =>
        Run(ShowHideState.Hide, ShowHideState.Hidden, onCompleted, static (c, check) => c.Hide(check));

    public void SetShown() => SetAll(ShowHideState.Shown, static c => c.SetShown());

    public void SetHidden() => SetAll(ShowHideState.Hidden, static c => c.SetHidden());

    private void Run(ShowHideState transition, ShowHideState target, Action? onCompleted, Action<IShowHide, Action> request)
    {
        SetState(transition);
        _onCompleted.Run(
            () => ShowHideHelper.CheckState(_components, target),
            () =>
            {
                SetState(target);
                onCompleted?.Invoke();
            },
            check =>
            {
                foreach (var c in _components.Where(c => c.State != target))
                    request(c, check);
            });
    }

    private void SetAll(ShowHideState state, Action<IShowHide> request)
    {
        _onCompleted.Clear();
        foreach (var c in _components)
            request(c);
        SetState(state);
    }

    private void SetState(ShowHideState state)
    {
        if (_state == state)
            return;
        _state = state;
        StateChanged?.Invoke(this, state);
    }
}
