namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A menu panel made of a backdrop and its content: the backdrop arrives first and leaves last, so
/// the content never floats over the bare scene.
/// </summary>
public sealed class IngamePanelShowHide : BaseShowHide
{
    private readonly Action<Action> _showContent, _hideBackground;

    public IngamePanelShowHide(BaseShowHide background, BaseShowHide content)
    {
        BackgroundShowHide = background;
        ContentShowHide = content;
        _showContent = done => ContentShowHide.Show(done);
        _hideBackground = done => BackgroundShowHide.Hide(done);
    }

    public BaseShowHide BackgroundShowHide { get; }

    public BaseShowHide ContentShowHide { get; }

    protected override void OnShow(Action onCompleted) => BackgroundShowHide.Show(() => _showContent(onCompleted));

    protected override void OnHide(Action onCompleted) => ContentShowHide.Hide(() => _hideBackground(onCompleted));

    protected override void OnSetShown()
    {
        BackgroundShowHide.SetShown();
        ContentShowHide.SetShown();
    }

    protected override void OnSetHidden()
    {
        ContentShowHide.SetHidden();
        BackgroundShowHide.SetHidden();
    }

    // A newer request replaces the parts' callbacks, so an interrupted transition needs no undoing.
    protected override void OnStop()
    {
    }
}
