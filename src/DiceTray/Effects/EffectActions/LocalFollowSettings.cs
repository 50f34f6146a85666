using System.Numerics;
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

/// <summary>How a follow approaches its target: its progress curve and a bump added to the target.</summary>
public sealed class LocalFollowSettings
{
    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve OffsetCurve { get; set; } = EffectCurves.Bump();

    public Vector3 Offset { get; set; } = Vector3.UnitY;
}
