namespace DiceTray.Effects.ShowHideComponents;

/// <summary>A show/hide without a look of its own: it only switches its node, and its transitions end at once.</summary>
public sealed class EmptyShowHide : BaseShowHide
{
    protected override void OnShow(Action onCompleted) => onCompleted();

    protected override void OnHide(Action onCompleted) => onCompleted();

    protected override void OnSetShown()
    {
    }

    protected override void OnSetHidden()
    {
    }

    protected override void OnStop()
    {
    }
}
