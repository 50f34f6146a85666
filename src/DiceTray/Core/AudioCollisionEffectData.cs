using DiceTray.Audio;
using DiceTray.Effects.Power;
using DiceTray.Engine.Audio;

namespace DiceTray.Core;

/// <summary>
/// A contact sound, louder and higher the harder the contact, with a random spread so that a run of
/// contacts does not sound like one sample repeated. It plays in game time as an effect sound.
/// </summary>
public sealed class AudioCollisionEffectData : BaseCollisionEffectData
{
    public required AudioClip Audio { get; init; }

    public AudioSourcePowerEffectData AudioPowerData { get; init; } = new();

    public AudioSourceRandomData RandomData { get; init; } = new();

    /// <summary>The kind whose limit it plays under; none plays every contact.</summary>
    public SoundKind? Kind { get; init; }

    protected override void OnShowEffect(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData)
    {
        var p = PowerMultiplier * power;
        var volume = AudioPowerData.GetVolumeByPower(p) * RandomData.GetRandomVolumeMultiplier();
        var pitch = AudioPowerData.GetPitchByPower(p) * RandomData.GetRandomPitchMultiplier();
        AudioManager.PlaySound(Audio, volume, pitch, false, SoundType.Effect, false, Kind);
    }
}
