using DiceTray.Effects.ShowHideComponents;

namespace DiceTray.Effects;

/// <summary>
/// Drives several show/hide components as one and calls back once all of them have arrived. Members
/// already in the target state are not asked again.
/// </summary>
public sealed class ShowHideGroup(IEnumerable<BaseShowHide> components)
{
    private readonly CompletionCheck _onComplete = new();
    private readonly BaseShowHide[] _components = components.ToArray();

    /// <summary>Shows every member that is not shown; <paramref name="onComplete"/> runs once, when all are.</summary>
    public void Show(Action? onComplete = null) =>
        Run(ShowHideState.Shown, onComplete, static (c, check) => c.Show(check));

    /// <summary>Hides every member that is not hidden; <paramref name="onComplete"/> runs once, when all are.</summary>
    public void Hide(Action? onComplete = null) =>
        Run(ShowHideState.Hidden, onComplete, static (c, check) => c.Hide(check));

    public void SetShown()
    {
        foreach (var c in _components)
            c.SetShown();
    }

    public void SetHidden()
    {
        foreach (var c in _components)
            c.SetHidden();
    }

    public void Stop()
    {
        foreach (var c in _components)
            c.Stop();
    }

    /// <summary>Forgets the pending callback; the members carry on.</summary>
    public void ClearCallback() => _onComplete.Clear();

    private void Run(ShowHideState target, Action? onComplete, Action<BaseShowHide, Action> request) =>
        _onComplete.Run(
            () => ShowHideHelper.CheckState(_components, target),
            onComplete,
            check =>
            {
                foreach (var c in _components.Where(c => c.State != target))
                    request(c, check);
            });
}
