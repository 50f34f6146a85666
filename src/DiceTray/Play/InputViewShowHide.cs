using DiceTray.Effects.ShowHideComponents;

namespace DiceTray.Play;

/// <summary>The input panel comes and goes through the effect it is given.</summary>
public sealed class InputViewShowHide : BaseShowHide
{
    public required BaseShowHide Effect { get; init; }

    protected override void OnShow(Action onCompleted) => Effect.Show(onCompleted);

    protected override void OnHide(Action onCompleted) => Effect.Hide(onCompleted);

    protected override void OnSetShown() => Effect.SetShown();

    protected override void OnSetHidden() => Effect.SetHidden();

    protected override void OnStop()
    {
    }
}
