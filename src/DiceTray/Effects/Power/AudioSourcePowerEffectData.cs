using DiceTray.Audio;
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.Power;

/// <summary>How power sets a sound: volume and pitch by power, the power first scaled by a multiplier.</summary>
public sealed class AudioSourcePowerEffectData
{
    public float PowerMultiplier { get; init; } = 1f;

    public AnimationCurve VolumeByPowerCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve PitchByPowerCurve { get; init; } = AnimationCurve.Constant(0f, 1f, 1f);

    public float GetVolumeByPower(float power) => VolumeByPowerCurve.Evaluate(PowerMultiplier * power);

    public float GetPitchByPower(float power) => PitchByPowerCurve.Evaluate(PowerMultiplier * power);

    /// <summary>The caller's factors of the controller; it composes them with its own, random and master ones.</summary>
    public void ApplyTo(AudioSourceController controller, float power)
    {
        controller.Volume = GetVolumeByPower(power);
        controller.Pitch = GetPitchByPower(power);
    }
}
