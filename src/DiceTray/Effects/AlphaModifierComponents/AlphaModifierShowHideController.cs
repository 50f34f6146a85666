using System.Collections;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>
/// Runs its node's master alpha to a shown or a hidden value, for controls bound in the editor. The
/// completion argument is accepted for the show/hide shape and not called.
/// </summary>
public sealed class AlphaModifierShowHideController : Component
{
    private AlphaModifier? _modifier;
    private Routine? _routine;

    public ChangeSettings ShowSettings { get; set; } = new() { TargetAlpha = 1f };

    public ChangeSettings HideSettings { get; set; } = new();

    public void Show(Action? onCompleted = null) => Run(ShowSettings);

    public void Hide(Action? onCompleted = null) => Run(HideSettings);

    protected override void Awake() => _modifier = Node.GetComponent<AlphaModifier>();

    private void Run(ChangeSettings settings)
    {
        StopCoroutine(_routine);
        _routine = StartCoroutine(Change(settings));
    }

    private IEnumerator Change(ChangeSettings settings)
    {
        if (_modifier is null)
            yield break;
        if (settings.Delay > 0f)
            yield return new WaitForSeconds(settings.Delay);
        var start = _modifier.AlphaMaster;
        for (var elapsed = 0f; elapsed < settings.Duration; elapsed += Host.Clock.DeltaTime)
        {
            var t = Math.Clamp(settings.ProgressCurve.Evaluate(elapsed / settings.Duration), 0f, 1f);
            _modifier.AlphaMaster = start + (settings.TargetAlpha - start) * t;
            yield return null;
        }

        _modifier.AlphaMaster = settings.TargetAlpha;
    }
}
