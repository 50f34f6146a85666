/*
 * Builds one progress running between 0 and 1, whose callback maps the value through the curve and
 * writes the result to the modifiers. BaseShowHide decides when a transition starts or is cut
 * short; the hooks here then run that progress forward, backward or straight to an end. The static
 * writers also serve AlphaModifierShow.
 */
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Engine.Animation;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>Fades a set of alpha modifiers in and out along a curve, through one channel chosen when created.</summary>
public sealed class AlphaModifierShowHide : FadeShowHide
{
    public IReadOnlyList<AlphaModifier> AlphaModifiers { get; set; } = [];

    public float ShowDuration { get; set; } = 1f;

    public float HideDuration { get; set; } = 1f;

    public AnimationCurve AlphaCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Drive the master channel rather than the alpha channel.</summary>
    public bool AlphaMaster { get; set; }

    public bool UnscaledTime { get; set; }

    public DeltaTimeType TimeType { get; set; } = DeltaTimeType.Update;

    protected override MinMaxProgress CreateProgress()
    {
        // The callback captures these locals and the channel picked below, so setting the
        // properties later does not reach a progress that already exists.
        var modifiers = AlphaModifiers;
        var curve = AlphaCurve;
        Action<float> apply = AlphaMaster
            ? value => WriteMaster(modifiers, curve.Evaluate(value))
            : value => WriteAlpha(modifiers, curve.Evaluate(value));
        return new MinMaxProgress(0f, 1f, 0f, ShowDuration, HideDuration, UnscaledTime, TimeType, apply);
    }

    protected override void OnShow(Action onCompleted) => Progress.Front(onCompleted);

    /// <summary>
    /// Hiding walks the same curve backward: with the default line, progress 0.25 writes 0.25 in
    /// both directions.
    /// </summary>
    protected override void OnHide(Action onCompleted) => Progress.Back(onCompleted);

    protected override void OnSetShown() => Progress.SetMax();

    protected override void OnSetHidden() => Progress.SetMin();

    internal static void WriteAlpha(IReadOnlyList<AlphaModifier> modifiers, float value)
    {
        for (var i = 0; i < modifiers.Count; i++)
            modifiers[i].Alpha = value;
    }

    internal static void WriteMaster(IReadOnlyList<AlphaModifier> modifiers, float value)
    {
        for (var i = 0; i < modifiers.Count; i++)
            modifiers[i].AlphaMaster = value;
    }
}
