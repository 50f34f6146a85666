using DiceTray.Effects.ShowHideComponents;

namespace DiceTray.Play.Result;

/// <summary>Brings the single panel in and out through the effect of its value.</summary>
public sealed class SingleResultPanelShowHide : BaseShowHide
{
    public BaseShowHide OverviewEffect { get; set; } = null!;

    protected override void OnShow(Action onCompleted) => OverviewEffect.Show(onCompleted);

    protected override void OnHide(Action onCompleted) => OverviewEffect.Hide(onCompleted);

    protected override void OnSetShown() => OverviewEffect.SetShown();

    protected override void OnSetHidden() => OverviewEffect.SetHidden();

    protected override void OnStop()
    {
    }
}
