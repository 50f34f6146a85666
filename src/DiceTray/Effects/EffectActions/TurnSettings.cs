using System.Numerics;
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

/// <summary>A turn of the world rotation to (or by) Euler angles in degrees.</summary>
public sealed class TurnSettings
{
    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector3 Eulers { get; set; }

    public TurnMode Mode { get; set; } = TurnMode.Absolute;
}
