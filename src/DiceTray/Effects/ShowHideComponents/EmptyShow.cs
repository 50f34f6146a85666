namespace DiceTray.Effects.ShowHideComponents;

/// <summary>A one-shot effect that is over as soon as it starts.</summary>
public sealed class EmptyShow : BaseShow
{
    protected override void OnShowHide() => OnCompleted();

    protected override void OnSetHidden()
    {
    }

    protected override void OnStop()
    {
    }
}
