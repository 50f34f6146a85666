using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

/// <summary>A run of one named float property of the graphics' materials.</summary>
public sealed class UIMaterialSettings
{
    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public string PropertyName { get; set; } = string.Empty;

    public float TargetPropertyValue { get; set; }

    public float StartPropertyValue { get; set; }

    /// <summary>Start from each material's value when the run begins, instead of <see cref="StartPropertyValue"/>.</summary>
    public bool UseCurrentValue { get; set; }
}
