using DiceTray.Engine.Rendering;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Switches trails on and off, together with its own node whatever <see cref="BaseShowHide.ChangeActive"/>
/// says. A hide first waits for the longest-lived point, so that the trails fade out by themselves.
/// </summary>
public sealed class TrailShowHide : BaseShowHide
{
    private object? _delay;

    public IReadOnlyList<TrailRenderer> Trails { get; set; } = [];

    protected override void OnShow(Action onCompleted)
    {
        SetAllActive(true);
        onCompleted();
    }

    protected override void OnHide(Action onCompleted)
    {
        // No trails, nothing to wait for: the hide ends inside the call.
        var wait = Trails.Select(t => t.PointLifetime).DefaultIfEmpty(0f).Max();
        if (wait > 0f)
            _delay = CoroutineManager.Delay(wait, () => Deactivate(onCompleted));
        else
            Deactivate(onCompleted);
    }

    protected override void OnSetShown() => SetAllActive(true);

    protected override void OnSetHidden() => SetAllActive(false);

    protected override void OnStop() => CancelDelay();

    protected override void OnDestroy() => CancelDelay();

    private void CancelDelay()
    {
        if (_delay is null)
            return;
        CoroutineManager.Stop(_delay);
        _delay = null;
    }

    private void Deactivate(Action onCompleted)
    {
        _delay = null;
        SetAllActive(false);
        onCompleted();
    }

    private void SetAllActive(bool value)
    {
        Node.SetActive(value);
        foreach (var trail in Trails)
            trail.Node.SetActive(value);
    }
}
