namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Shows or hides its children side by side and ends when all of them have arrived, once. With no
/// children it ends at once, as any request with nothing to wait for does.
/// </summary>
public sealed class CombineShowHide : BaseShowHide
{
    private readonly CompletionCheck _onCompleted = new();

    public IReadOnlyList<BaseShowHide> ShowHideComponents { get; set; } = [];

    protected override void OnShow(Action onCompleted) =>
        Run(ShowHideState.Shown, onCompleted, static (c, check) => c.Show(check));

    protected override void OnHide(Action onCompleted) =>
        Run(ShowHideState.Hidden, onCompleted, static (c, check) => c.Hide(check));

    protected override void OnSetShown()
    {
        foreach (var c in ShowHideComponents)
            c.SetShown();
    }

    protected override void OnSetHidden()
    {
        foreach (var c in ShowHideComponents)
            c.SetHidden();
    }

    /// <summary>Freezes the children where they are; their states stay as they are.</summary>
    protected override void OnStop()
    {
        _onCompleted.Clear();
        foreach (var c in ShowHideComponents)
            c.Stop();
    }

    private void Run(ShowHideState target, Action onCompleted, Action<BaseShowHide, Action> request)
    {
        var children = ShowHideComponents;
        _onCompleted.Run(
            () => ShowHideHelper.CheckState(children, target),
            onCompleted,
            check =>
            {
                foreach (var c in children)
                    request(c, check);
            });
    }
}
