using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>The time manager as authored: how the fast roll ramps in and out.</summary>
public static class TimeManagerTemplate
{
    public static Template Create() => new(nameof(TimeManager), static () =>
    {
        var node = new Node(nameof(TimeManager));
        node.AddComponent(new TimeManager
        {
            // A second of gathering speed: felt at once, yet the dice never seem to jump.
            TimeSpeedUpDuration = 1f,

            // Back to normal quickly, so the result is read at normal speed soon after the dice rest.
            TimeSpeedDownDuration = 0.5f,

            // Eased at both ends, so neither the start nor the end of a ramp jerks the dice.
            TimeScaleChangeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),

            // Real speed when nothing is sped up.
            DefaultTimeScaleValue = 1f,

            // The settings' default fast speed; the play screen replaces it with the stored one.
            TargetTimeScaleValue = 2f,
        });
        return node;
    });
}
