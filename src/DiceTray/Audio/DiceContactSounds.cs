using DiceTray.Core;

namespace DiceTray.Audio;

/// <summary>
/// The sound of a die's contacts: felt under it, the wooden walls (and the glass above them) around
/// it, other dice. The harder the hit, the louder and a little higher it sounds. A contact of two
/// dice reaches both, and only the older die plays it. It follows the effect-sound setting only.
/// </summary>
public sealed class DiceContactSounds : BaseCollisionEffectData
{
    public DiceContactSoundSet Sounds { get; init; } = null!;

    protected override void OnShowEffect(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData)
    {
        var speed = PowerMultiplier * power;
        var sounds = Sounds;
        DiceContactSoundSet.Surface surface;
        if (objectData.Other?.GetComponent<CollisionEffectController>() is { } die)
        {
            if (objectData.Self is { } self && die.Order < self.Order)
                return;
            surface = sounds.Dice;
        }
        else
        {
            surface = objectData.Other?.GetComponent<CollisionArea>() is not null ? sounds.Felt : sounds.Wood;
        }

        if (sounds.Loudness(speed, surface) is not { } volume)
            return;
        var clip = surface.Variants[Engine.Randomness.SharedRandom.Range(0, surface.Variants.Count)];
        AudioManager.PlaySound(clip, volume, sounds.PitchFor(speed), loop: false, SoundType.Effect, unscaledTime: false, surface.Kind);
    }
}
