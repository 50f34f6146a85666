using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>Fades a light up from dark and down again; the light's node is off while hidden.</summary>
public sealed class LightShowHide : FadeShowHide
{
    public Light Light { get; set; } = null!;

    /// <summary>Share of the light's authored intensity by progress.</summary>
    public AnimationCurve IntensityCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of game time for a full fade either way.</summary>
    public float IntensityDuration { get; set; } = 1f;

    /// <summary>Takes the light's intensity as the full one and darkens it at once.</summary>
    protected override MinMaxProgress CreateProgress()
    {
        var light = Light;
        return FadeFromNothing(IntensityDuration, IntensityCurve, light.Intensity, intensity => light.Intensity = intensity);
    }

    protected override void OnShow(Action onCompleted)
    {
        Light.Node.SetActive(true);
        Progress.Front(onCompleted);
    }

    protected override void OnHide(Action onCompleted) =>
        Progress.Back(() =>
        {
            Light.Node.SetActive(false);
            onCompleted();
        });

    protected override void OnSetShown()
    {
        Progress.SetMax();
        Light.Node.SetActive(true);
    }

    protected override void OnSetHidden()
    {
        Progress.SetMin();
        Light.Node.SetActive(false);
    }
}
