using DiceTray.Engine.Animation;

namespace DiceTray.Effects.EffectActions;

internal static class EffectCurves
{
    /// <summary>0 at both ends and 1 half-way, flat at all three keys.</summary>
    public static AnimationCurve Bump() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
}
