using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;

namespace DiceTray.Audio;

/// <summary>
/// The contact sounds of the dice and how impact speed shapes them: speeds are in metres per second
/// of the two bodies' relative velocity (a throw makes them up to about 15, a die settling under 1).
/// </summary>
public sealed class DiceContactSoundSet
{
    /// <summary>Below this a contact is a die settling or sliding: not worth a sound.</summary>
    public float MinSpeed { get; init; } = 0.4f;

    /// <summary>The speed of the loudest contact; harder hits sound no louder.</summary>
    public float FullSpeed { get; init; } = 9f;

    /// <summary>Share of full volume by speed share. Rising fast at first, so light taps stay audible.</summary>
    public AnimationCurve VolumeBySpeed { get; init; } = new(new Keyframe(0f, 0.08f, 0f, 2f), new Keyframe(0.35f, 0.55f, 1f, 1f), new Keyframe(1f, 1f, 0.4f, 0f));

    /// <summary>Hard hits ring a little higher: pitch from the low to the high end by speed share.</summary>
    public float LowPitch { get; init; } = 0.94f;

    public float HighPitch { get; init; } = 1.08f;

    /// <summary>How much one play differs from the last, on top of the speed.</summary>
    public AudioSourceRandomData Variation { get; init; } = new()
    {
        MinVolumeMultiplier = 0.85f,
        MaxVolumeMultiplier = 1f,
        MinPitchMultiplier = 0.96f,
        MaxPitchMultiplier = 1.04f,
    };

    public required Surface Felt { get; init; }

    public required Surface Wood { get; init; }

    public required Surface Dice { get; init; }

    /// <summary>The volume of a contact at <paramref name="speed"/>, or none when it is too soft to hear.</summary>
    public float? Loudness(float speed, Surface surface)
    {
        if (!(speed >= MinSpeed))
            return null;
        var share = Math.Clamp(speed / FullSpeed, 0f, 1f);
        return Math.Clamp(VolumeBySpeed.Evaluate(share), 0f, 1f) * surface.Volume * Variation.GetRandomVolumeMultiplier();
    }

    public float PitchFor(float speed)
    {
        var share = Math.Clamp(speed / FullSpeed, 0f, 1f);
        return (LowPitch + (HighPitch - LowPitch) * share) * Variation.GetRandomPitchMultiplier();
    }

    /// <summary>What a die hits: its sound variants, how loud they sit in the mix, and how many of them sound at once.</summary>
    public sealed record Surface(IReadOnlyList<AudioClip> Variants, float Volume, SoundKind Kind);
}
