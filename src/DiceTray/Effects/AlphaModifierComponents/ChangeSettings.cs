using DiceTray.Engine.Animation;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>One run of a master alpha towards a target: after a delay, over a duration, along a curve.</summary>
public sealed class ChangeSettings
{
    public float Delay { get; set; }

    public float Duration { get; set; } = 1f;

    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float TargetAlpha { get; set; }
}
