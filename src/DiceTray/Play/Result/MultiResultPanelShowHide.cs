using DiceTray.Effects.ShowHideComponents;
using DiceTray.Frame;

namespace DiceTray.Play.Result;

/// <summary>
/// Brings the multi panel in: its overview line at once, its figures together after
/// <see cref="ValuesShowDelay"/> seconds of game time. Hiding runs everything at once; a stop (as
/// any newer request makes) cancels the figures still waiting, which then never appear.
/// </summary>
public sealed class MultiResultPanelShowHide : BaseShowHide
{
    private readonly CompletionCheck _onCompleted = new();
    private readonly List<object> _waitLinks = [];

    /// <summary>The figures' effects: lowest, highest, sum.</summary>
    public IReadOnlyList<BaseShowHide> ValuesEffects { get; set; } = [];

    public BaseShowHide OverviewEffect { get; set; } = null!;

    public float ValuesShowDelay { get; set; }

    protected override void OnShow(Action onCompleted) =>
        _onCompleted.Run(
            () => ShowHideHelper.CheckShown(Effects()),
            onCompleted,
            check =>
            {
                foreach (var effect in ValuesEffects)
                    _waitLinks.Add(CoroutineManager.Delay(ValuesShowDelay, () => effect.Show(check)));
                OverviewEffect.Show(check);
            });

    protected override void OnHide(Action onCompleted) =>
        _onCompleted.Run(
            () => ShowHideHelper.CheckHidden(Effects()),
            onCompleted,
            check =>
            {
                foreach (var effect in Effects())
                    effect.Hide(check);
            });

    protected override void OnSetShown()
    {
        foreach (var effect in Effects())
            effect.SetShown();
    }

    protected override void OnSetHidden()
    {
        foreach (var effect in Effects())
            effect.SetHidden();
    }

    protected override void OnStop()
    {
        _onCompleted.Clear();
        CancelDelays();
    }

    protected override void OnDestroy() => CancelDelays();

    private void CancelDelays()
    {
        foreach (var key in _waitLinks)
            CoroutineManager.Stop(key);
        _waitLinks.Clear();
    }

    private IEnumerable<BaseShowHide> Effects() => ValuesEffects.Append(OverviewEffect);
}
