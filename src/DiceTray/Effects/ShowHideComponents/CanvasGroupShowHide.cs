using DiceTray.Engine.UI;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>Fades the UI group of its node; optionally takes input away while hiding and gives it back once shown.</summary>
public sealed class CanvasGroupShowHide : FadeShowHide
{
    private CanvasGroup _canvasGroup = null!;

    public AlphaShowHideSettings AlphaSettings { get; set; } = new();

    /// <summary>Fade in real time, so that a paused game still fades its panels.</summary>
    public bool UnscaledTime { get; set; }

    public bool ChangeInteractable { get; set; }

    protected override MinMaxProgress CreateProgress()
    {
        _canvasGroup = Node.GetRequiredComponent<CanvasGroup>();
        var settings = AlphaSettings;
        return new MinMaxProgress(
            0f,
            1f,
            0f,
            settings.ShowDuration,
            settings.HideDuration,
            UnscaledTime,
            DeltaTimeType.Update,
            value => _canvasGroup.Alpha = settings.AlphaCurve.Evaluate(value));
    }

    protected override void OnShow(Action onCompleted) =>
        Progress.Front(() =>
        {
            SetInteractable(true);
            onCompleted();
        });

    protected override void OnHide(Action onCompleted)
    {
        SetInteractable(false);
        Progress.Back(onCompleted);
    }

    protected override void OnSetShown()
    {
        SetInteractable(true);
        Progress.SetMax();
    }

    protected override void OnSetHidden()
    {
        Progress.SetMin();
        SetInteractable(false);
    }

    private void SetInteractable(bool value)
    {
        if (ChangeInteractable)
            _canvasGroup.Interactable = value;
    }
}
