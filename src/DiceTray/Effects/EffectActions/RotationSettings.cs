using System.Numerics;
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

/// <summary>A spin: the box its rates are drawn from (degrees per second) and the curve its speed follows.</summary>
public sealed class RotationSettings
{
    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector3 MinEulers { get; set; }

    public Vector3 MaxEulers { get; set; }
}
