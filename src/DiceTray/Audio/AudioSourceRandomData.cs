using DiceTray.Engine.Randomness;

namespace DiceTray.Audio;

/// <summary>How much a sound's volume and pitch may vary from one play to the next, as factors.</summary>
public sealed class AudioSourceRandomData
{
    public float MinVolumeMultiplier { get; init; } = 1f;

    public float MaxVolumeMultiplier { get; init; } = 1f;

    public float MinPitchMultiplier { get; init; } = 1f;

    public float MaxPitchMultiplier { get; init; } = 1f;

    /// <summary>Uniform in the closed range of the volume factors.</summary>
    public float GetRandomVolumeMultiplier() => SharedRandom.Range(MinVolumeMultiplier, MaxVolumeMultiplier);

    /// <summary>Uniform in the closed range of the pitch factors.</summary>
    public float GetRandomPitchMultiplier() => SharedRandom.Range(MinPitchMultiplier, MaxPitchMultiplier);
}
