using System.Numerics;
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

/// <summary>A change of local scale; the curve may overshoot.</summary>
public sealed class ScaleSettings
{
    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Vector3 TargetScale { get; set; }

    public Vector3 StartScale { get; set; }

    /// <summary>Start from each item's local scale when the run begins, instead of <see cref="StartScale"/>.</summary>
    public bool UseObjectScale { get; set; }
}
