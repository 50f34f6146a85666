using DiceTray.Effects.ShowHideComponents;

namespace DiceTray.Play.Result;

/// <summary>
/// Brings the result panel in: the background first, then the panel of the view's mode and the
/// buttons together; hiding runs everything at once. The panel of the other mode is put out of
/// sight at the start of every request, so a panel left from the previous result never shows.
/// </summary>
public sealed class ResultViewShowHide : BaseShowHide
{
    private readonly CompletionCheck _onCompleted = new();

    /// <summary>Read for its mode at the start of every request.</summary>
    public ResultView ResultView { get; set; } = null!;

    public BaseShowHide BackgroundEffect { get; set; } = null!;

    public BaseShowHide SingleResultPanelEffect { get; set; } = null!;

    public BaseShowHide MultiResultPanelEffect { get; set; } = null!;

    public BaseShowHide BackButtonEffect { get; set; } = null!;

    public BaseShowHide RerollButtonEffect { get; set; } = null!;

    /// <summary>The copy button's, which comes and goes with the other buttons; none in a panel without one.</summary>
    public BaseShowHide? CopyButtonEffect { get; set; }

    protected override void OnShow(Action onCompleted)
    {
        var panel = CheckMode(ResultView.Mode);
        _onCompleted.Run(
            () => ShowHideHelper.CheckShown([BackgroundEffect, panel, .. Buttons()]),
            onCompleted,
            check => BackgroundEffect.Show(() =>
            {
                panel.Show(check);
                foreach (var button in Buttons())
                    button.Show(check);
            }));
    }

    protected override void OnHide(Action onCompleted)
    {
        BaseShowHide[] members = [CheckMode(ResultView.Mode), BackgroundEffect, .. Buttons()];
        _onCompleted.Run(
            () => ShowHideHelper.CheckHidden(members),
            onCompleted,
            check =>
            {
                foreach (var member in members)
                    member.Hide(check);
            });
    }

    protected override void OnSetShown()
    {
        foreach (var member in Members())
            member.SetShown();
    }

    protected override void OnSetHidden()
    {
        foreach (var member in Members())
            member.SetHidden();
    }

    /// <summary>
    /// Freezes every member, as a combined show/hide does: otherwise a show stopped while the
    /// background fades in would still bring in the panel and the buttons once the background is done.
    /// </summary>
    protected override void OnStop()
    {
        _onCompleted.Clear();
        foreach (var member in (BaseShowHide[])[BackgroundEffect, SingleResultPanelEffect, MultiResultPanelEffect, .. Buttons()])
            member.Stop();
    }

    private BaseShowHide[] Members() => [BackgroundEffect, CheckMode(ResultView.Mode), .. Buttons()];

    private BaseShowHide[] Buttons() => CopyButtonEffect is { } copy ? [RerollButtonEffect, BackButtonEffect, copy] : [RerollButtonEffect, BackButtonEffect];

    /// <summary>The effect of the panel of <paramref name="mode"/>; the other panel's effect is set hidden at once.</summary>
    private BaseShowHide CheckMode(ResultMode mode)
    {
        var (current, other) = mode == ResultMode.Multi
            ? (MultiResultPanelEffect, SingleResultPanelEffect)
            : (SingleResultPanelEffect, MultiResultPanelEffect);
        other.SetHidden();
        return current;
    }
}
