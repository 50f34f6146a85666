using DiceTray.Audio;
using DiceTray.Core;
using DiceTray.Effects.Power;
using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;

namespace DiceTray.Effects;

/// <summary>
/// The contact effects of each dice finish: what is seen (the dice-effects setting) and the ring of
/// the material (the effect-sound setting): the thud of what a die hits (felt, wood or another die),
/// and on top the die's own voice: a resin click, a metal clink, a high glassy tink.
/// </summary>
public static class ContactEffects
{
    // Measured over ten throws of nine dice from the hand: felt landings 3.5 m/s at the median and
    // 7.6 at the 90th percentile, walls 9 and 13, dice on dice 6 and 16. A hit of 10 m/s is power 1.
    private const float SpeedToPower = 0.1f;

    public static IReadOnlyList<BaseCollisionEffectData> For(DiceFinish finish)
    {
        var sets = Host.Current.Services.Get<Slot>();
        return finish switch
        {
            DiceFinish.Metal => sets.Metal ??= [Attach(ContactEffectTemplates.Sparks), Thud(), Voice("dice/metal", 0.55f, GameSounds.RingingVoicesTogether)],
            DiceFinish.Gem => sets.Gem ??= [Attach(ContactEffectTemplates.Glint), Thud(), Voice("dice/glass", 0.5f, GameSounds.RingingVoicesTogether)],
            _ => sets.Solid ??= [new FeltContactEffectData { Effect = Attach(ContactEffectTemplates.Dust) }, Thud(), Voice("dice/click", 0.45f, GameSounds.VoicesTogether)],
        };
    }

    private static DiceContactSounds Thud() => new() { Sounds = GameSounds.ContactSounds };

    private static AttachCollisionEffectData Attach(Engine.Scene.Template template) => new()
    {
        CollisionEffect = template,
        PowerMultiplier = SpeedToPower,
        Deactivatable = true,
    };

    // Faint but audible for a touch, ringing for a hard hit, with a little random spread so that a run
    // of contacts does not sound like one sample. It sits under the thud, which carries the impact.
    private static AudioCollisionEffectData Voice(string sound, float loudness, int together) => new()
    {
        Audio = SoundAssets.Load(sound),
        Kind = new SoundKind(sound, together),
        PowerMultiplier = SpeedToPower,
        AudioPowerData = new AudioSourcePowerEffectData
        {
            VolumeByPowerCurve = new AnimationCurve(new Keyframe(0f, 0.06f * loudness, 0f, 1.6f * loudness), new Keyframe(0.15f, 0.3f * loudness), new Keyframe(1f, loudness, 0f, 0f)),
            PitchByPowerCurve = AnimationCurve.Linear(0f, 0.92f, 1f, 1.08f),
        },
        RandomData = new AudioSourceRandomData { MinVolumeMultiplier = 0.85f, MaxVolumeMultiplier = 1f, MinPitchMultiplier = 0.94f, MaxPitchMultiplier = 1.06f },
    };

    /// <summary>One set of assets per finish and run, its sounds from the run's library.</summary>
    private sealed class Slot
    {
        public BaseCollisionEffectData[]? Solid { get; set; }
        public BaseCollisionEffectData[]? Metal { get; set; }
        public BaseCollisionEffectData[]? Gem { get; set; }
    }
}
