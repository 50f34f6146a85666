using DiceTray.Audio;

namespace DiceTray.Effects.Power;

/// <summary>Sets the volume and pitch of its source by power.</summary>
public sealed class AudioSourcePowerController : BasePowerController
{
    public AudioSourceController AudioSource { get; set; } = null!;

    public AudioSourcePowerEffectData AudioPowerData { get; set; } = new();

    protected override void OnSetPower(float power) => AudioPowerData.ApplyTo(AudioSource, power);
}
