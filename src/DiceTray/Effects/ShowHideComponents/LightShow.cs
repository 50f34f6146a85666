using System.Collections;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>A flash: the light's intensity follows its curve once over the duration, then the light goes off.</summary>
public sealed class LightShow : BaseShow
{
    private float _intensity;
    private object? _routine;

    public Light Light { get; set; } = null!;

    /// <summary>Share of the light's authored intensity over the flash, 0 to 1.</summary>
    public AnimationCurve IntensityCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of game time.</summary>
    public float IntensityDuration { get; set; } = 1f;

    protected override void Awake() => _intensity = Light.Intensity;

    protected override void OnShowHide()
    {
        Light.Node.SetActive(true);
        _routine = CoroutineManager.Start(Flash());
    }

    protected override void OnSetHidden() => Light.Node.SetActive(false);

    protected override void OnStop()
    {
        if (_routine is null)
            return;
        CoroutineManager.Stop(_routine);
        _routine = null;
    }

    private IEnumerator Flash()
    {
        for (var elapsed = 0f; elapsed < IntensityDuration; elapsed += Host.Clock.DeltaTime)
        {
            SetIntensity(Math.Clamp(elapsed / IntensityDuration, 0f, 1f));
            yield return null;
        }

        SetIntensity(1f);
        _routine = null;
        OnCompleted();
    }

    private void SetIntensity(float progress) => Light.Intensity = _intensity * IntensityCurve.Evaluate(progress);
}
