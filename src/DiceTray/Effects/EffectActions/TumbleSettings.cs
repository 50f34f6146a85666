using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

/// <summary>A turn to a random pose: the curve the way there follows.</summary>
public sealed class TumbleSettings
{
    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
