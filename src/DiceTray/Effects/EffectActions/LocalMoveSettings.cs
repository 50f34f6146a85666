using System.Numerics;
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

/// <summary>How a local move glides: its progress curve and a bump added on top of the path.</summary>
public sealed class LocalMoveSettings
{
    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve OffsetCurve { get; set; } = EffectCurves.Bump();

    public Vector3 OffsetPower { get; set; }
}
