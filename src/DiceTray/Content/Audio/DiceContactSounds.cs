using DiceTray.Audio;
using DiceTray.Core;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Content.Audio;

/// <summary>
/// The sound of a die's contacts: felt under it, the wooden walls (and the glass above them) around
/// it, other dice. The harder the hit, the louder and a little higher it sounds. A contact of two
/// dice reaches both, and only the older die plays it.
/// </summary>
public sealed class DiceContactSounds : Component
{
    private long _order;

    public DiceContactSoundSet Sounds { get; init; } = null!;

    protected override void Awake() => _order = ++Host.Services.Get<Counter>().Last;

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        var other = collision.Other;
        var sounds = Sounds;
        DiceContactSoundSet.Surface surface;
        if (other.GetComponent<DiceContactSounds>() is { } die)
        {
            if (die._order < _order)
                return;
            surface = sounds.Dice;
        }
        else
        {
            surface = other.GetComponent<CollisionArea>() is not null ? sounds.Felt : sounds.Wood;
        }

        if (sounds.Loudness(speed, surface) is not { } volume)
            return;
        var clip = surface.Variants[Engine.Randomness.SharedRandom.Range(0, surface.Variants.Count)];
        AudioManager.PlaySound(clip, volume, sounds.PitchFor(speed), loop: false, SoundType.Effect, unscaledTime: false);
    }

    /// <summary>Numbers the dice in the order they were made, per run.</summary>
    private sealed class Counter
    {
        public long Last { get; set; }
    }
}
