/*
 * Checks the sound a collision effect starts when a contact is reported to
 * CollisionEffectController. Contact power passes through two multipliers to become the volume,
 * and a curve over that result gives the pitch. The tests call OnContact directly and then inspect
 * AudioManager.Sources, so no physics runs.
 */
using DiceTray.Audio;
using DiceTray.Core;
using DiceTray.Effects.Power;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;
using DiceTray.Settings;
using static DiceTray.Tests.Core.Effects.ContactEffectKit;

namespace DiceTray.Tests.Core.Effects;

public sealed class AudioCollisionEffectTests
{
    private static readonly AudioClip _clip = new("dice/felt", 0.3f);

    /// <summary>
    /// Power 2 gives 2 * 0.5 * 0.4 = 0.4 as volume, and the curve from 0.5 to 1 gives 0.5 + 0.4 *
    /// 0.5 = 0.7 as pitch. Power 50 would give 10, so volume stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(2f, 0.4f, 0.7f)]
    [InlineData(50f, 1f, 1f)]
    public void A_contact_plays_its_sound_with_volume_and_pitch_by_power_even_without_points(float power, float volume, float pitch)
    {
        using var host = NewHost();
        var controller = Die(host, new AudioCollisionEffectData
        {
            Audio = _clip,
            PowerMultiplier = 0.5f,
            AudioPowerData = new AudioSourcePowerEffectData
            {
                PowerMultiplier = 0.4f,
                PitchByPowerCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 1f),
            },
        });

        // A sound needs no place to appear, so an empty point list must still start it.
        controller.OnContact(power, Array.Empty<DiceTray.Engine.Physics.ContactPoint>());

        var source = Assert.Single(AudioManager.Sources);
        Assert.True(source.IsPlaying);
        Assert.Equal(SoundType.Effect, source.AudioType);
        Assert.False(source.UnscaledTime);
        Assert.Equal(volume, source.Source.Volume, 5);
        Assert.Equal(pitch, source.Source.Pitch, 5);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void With_dice_effects_off_only_sounds_that_are_not_deactivatable_play(bool deactivatable, int playing)
    {
        using var host = NewHost();
        GameSettings.DiceEffectsEnabled = false;
        var controller = Die(host, new AudioCollisionEffectData { Audio = _clip, Deactivatable = deactivatable });

        controller.OnContact(3f, FlatLanding(default));

        // Counts playing sources, so one that exists but is idle does not matter.
        Assert.Equal(playing, AudioManager.Sources.Count(s => s.IsPlaying));
    }

    private static CollisionEffectController Die(DiceTray.Engine.Host host, params BaseCollisionEffectData[] effects) =>
        new Node(host, "Die").AddComponent(new CollisionEffectController { EffectsAssets = effects });
}
