/*
 * Tests how AudioManager plays sounds on a growing set of AudioSource components: muting by
 * setting, reuse of silent sources, time scale, scene loads, pauses and the limit on sounds of one
 * kind. Each test makes its host with AudioKit.NewHost, which registers the manager templates,
 * before it touches the static AudioManager or GameSettings. While none has fallen silent, sounds
 * take sources in the order they are played, so tests find them by index through Source. Sound
 * time passes only as a test steps the host.
 */
using System.Globalization;
using DiceTray.Audio;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Settings;
using static DiceTray.Tests.Audio.AudioKit;

namespace DiceTray.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Lasts 30 ticks at pitch 1, so the tests that step 40 are past its end.
    /// </summary>
    private static readonly AudioClip _clack = Clip("clack", 0.5f);

    public static TheoryData<SoundType, bool> Groups => new()
    {
        { SoundType.Effect, false },
        { SoundType.UI, true },
        { SoundType.Music, true },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_sound_starts_muted_when_its_setting_is_off_and_follows_the_setting_while_it_plays(SoundType type, bool loop)
    {
        using var host = NewHost();
        // Set before the sound is played, to show that a new source takes up the setting and does
        // not wait for a change.
        Set(type, false);
        AudioManager.PlaySound(_clack, 1f, 1f, loop, type, unscaledTime: false);
        // A sound of another group plays alongside, to show that switching one group leaves the
        // rest alone.
        AudioManager.PlaySound(_clack, 1f, 1f, loop, Other(type), unscaledTime: false);
        var (source, other) = (Source(0), Source(1));
        Assert.True(source.IsPlaying);
        Assert.True(source.Mute);

        // No frame is stepped between a setting and its check, so the mute must follow at once.
        Set(type, true);
        Assert.False(source.Mute);
        Set(type, false);

        Assert.True(source.Mute);
        Assert.False(other.Mute);
    }

    [Fact]
    public void A_sound_of_no_group_is_never_muted()
    {
        using var host = NewHost();
        // With all three settings off, a sound wrongly counted in any of the groups would be
        // muted.
        GameSettings.EffectSoundVolume = false;
        GameSettings.UISoundVolume = false;
        GameSettings.MusicVolume = false;

        AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.None, unscaledTime: false);
        GameSettings.EffectSoundVolume = false;

        Assert.False(Source(0).Mute);
    }

    [Fact]
    public void Overlapping_sounds_add_sources_and_a_later_sound_reuses_the_first_silent_one()
    {
        using var host = NewHost();
        // All five start in the same frame, so none is free for the next and each needs its own
        // source.
        for (var i = 0; i < 5; i++)
            AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.Effect, unscaledTime: false);
        Assert.Equal(5, AudioManager.Sources.Count);
        host.Step(40, Tick);
        Assert.DoesNotContain(AudioManager.Sources, s => s.IsPlaying);

        AudioManager.PlaySound(Clip("tock", 1f), 0.7f, 1.2f, false, SoundType.UI, unscaledTime: false);

        // Silent sources stay in the list for reuse, so the count neither falls nor grows.
        Assert.Equal(5, AudioManager.Sources.Count);
        Assert.True(AudioManager.Sources[0].IsPlaying);
        // Clip, volume and pitch must all be the new sound's, with nothing left from the clack
        // that used this source before.
        Assert.Equal(("tock", 0.7f, 1.2f), (Source(0).Clip!.Name, Source(0).Volume, Source(0).Pitch));
    }

    [Fact]
    public void Sounds_in_game_time_take_the_time_scale_as_pitch_while_unscaled_ones_keep_theirs()
    {
        using var host = NewHost();
        var loop = Clip("hum", 10f);
        AudioManager.PlaySound(loop, 1f, 1.5f, true, SoundType.Effect, unscaledTime: false);
        AudioManager.PlaySound(loop, 1f, 0.8f, true, SoundType.UI, unscaledTime: true);

        TimeManager.SetTargetTimeScale(2f);
        TimeManager.SpeedUp(TimeChangeMode.Instantly);
        // The sound in game time goes from 1.5 to 1.5 × 2 = 3. The change is instant, so no frame
        // is needed before reading.
        Assert.Equal((3f, 0.8f), (Source(0).Pitch, Source(1).Pitch));

        // Started while the scale is already raised: its own pitch until the next change.
        AudioManager.PlaySound(loop, 1f, 1.1f, true, SoundType.Effect, unscaledTime: false);
        Assert.Equal(1.1f, Source(2).Pitch);

        TimeManager.SpeedDown(TimeChangeMode.Instantly);
        // The pitch must be worked out from the one asked for, not from the current one: halving
        // the third sound's 1.1 would leave it at 0.55.
        Assert.Equal((1.5f, 0.8f, 1.1f), (Source(0).Pitch, Source(1).Pitch, Source(2).Pitch));
    }

    [Fact]
    public void Loading_a_scene_silences_every_managed_sound_looping_ones_too()
    {
        using var host = NewHost();
        // Loaded first so that the sounds start within a scene and the second load is what ends
        // them.
        host.Scene.Load("First", () => { });
        AudioManager.PlaySound(Clip("hum", 10f), 1f, 1f, true, SoundType.Effect, unscaledTime: false);
        AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.None, unscaledTime: true);

        host.Scene.Load("Second", () => { });

        Assert.Equal(2, AudioManager.Sources.Count);
        Assert.DoesNotContain(AudioManager.Sources, s => s.IsPlaying);
    }

    [Fact]
    public void Sounds_pause_with_the_application_keep_their_source_and_go_on_from_where_they_stopped()
    {
        using var host = NewHost();
        AudioManager.PlaySound(Clip("hum", 2f), 1f, 1f, false, SoundType.Effect, unscaledTime: false);
        // Half a second into a clip of two, which is the time expected at the end.
        host.Step(30, Tick);

        host.NotifyPause(true);
        // Two seconds, longer than the 1.5 s left of the clip, so a sound that ran on through the
        // pause would have ended.
        host.Step(120, Tick);
        // A paused source is not a free one: the new sound must add a second source and not take
        // over the hum's.
        AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.Effect, unscaledTime: false);
        Assert.Equal(2, AudioManager.Sources.Count);
        host.NotifyPause(false);

        Assert.True(AudioManager.Sources[0].IsPlaying);
        // The tolerance is a little over one tick, which is about 0.017 s.
        Assert.Equal(0.5f, Source(0).Time, 0.02f);
    }

    /// <summary>
    /// A kind at its limit: a new sound takes the place of the quietest playing one, counting what is
    /// left of each (a sound half through its clip is half as loud), or does not play when it is the quietest.
    /// Each sound is "volume@seconds ago"; the clip is 0.5 s long.
    /// </summary>
    [Theory]
    [InlineData("0.5@0 0.3@0 0.8@0", 0.6f, true, "0.5 0.6 0.8")]
    [InlineData("0.5@0 0.3@0 0.8@0", 0.2f, false, "0.3 0.5 0.8")]
    [InlineData("0.5@0 0.3@0 0.8@0", 0.3f, true, "0.3 0.5 0.8")]
    [InlineData("0.9@0.4 0.5@0 0.5@0", 0.4f, true, "0.4 0.5 0.5")]
    [InlineData("0.9@0.2 0.5@0 0.5@0", 0.4f, false, "0.5 0.5 0.9")]
    [InlineData("0.5@0 0.3@0", 0.1f, true, "0.1 0.3 0.5")]
    public void A_kind_at_its_limit_lets_its_quietest_sound_give_way(string playing, float volume, bool played, string after)
    {
        using var host = NewHost();
        var kind = new SoundKind("clack", maxPlaying: 3);
        var sounds = playing.Split(' ').Select(s => s.Split('@')).Select(p => (Volume: float.Parse(p[0], CultureInfo.InvariantCulture), Ago: float.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
        var clock = 0f;
        // The oldest sound goes first, since the host's time only moves forward.
        foreach (var (loudness, ago) in sounds.OrderByDescending(s => s.Ago))
        {
            var wait = sounds.Max(s => s.Ago) - ago - clock;
            host.Step((int)MathF.Round(wait / Tick), Tick);
            clock += wait;
            // No row has more than three sounds, so none of these meets the limit and all must
            // play.
            Assert.True(AudioManager.PlaySound(_clack, loudness, 1f, false, SoundType.Effect, unscaledTime: false, kind));
        }

        // Brings the clock to the present. It steps no frames for the rows above, which all have a
        // sound at 0, but a row whose newest sound is older needs it.
        host.Step((int)MathF.Round((sounds.Max(s => s.Ago) - clock) / Tick), Tick);

        // After 0.4 s the 0.9 sound has a fifth left and counts as 0.18, so 0.4 replaces it. After
        // 0.2 s it counts as 0.54, the quietest is 0.5, and 0.4 is refused. On a tie, 0.3 against
        // 0.3, the new sound plays.
        Assert.Equal(played, AudioManager.PlaySound(_clack, volume, 1f, false, SoundType.Effect, unscaledTime: false, kind));
        // This is the volume each source was given, not what is left of it, so a half-played 0.9
        // still reads 0.9.
        var volumes = AudioManager.Sources.Where(s => s.IsPlaying).Select(s => s.Source.Volume).Order();
        Assert.Equal(after, string.Join(' ', volumes.Select(v => v.ToString("0.0", CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void Only_sounds_of_the_same_kind_count_against_its_limit_and_a_finished_one_frees_its_place()
    {
        using var host = NewHost();
        var (felt, wood) = (new SoundKind("felt", 1), new SoundKind("wood", 1));

        Assert.True(AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.Effect, unscaledTime: false, felt));
        Assert.True(AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.Effect, unscaledTime: false, wood));
        // Sounds without a kind have no limit, so two play at once even though they are quiet.
        Assert.True(AudioManager.PlaySound(_clack, 0.1f, 1f, false, SoundType.UI, unscaledTime: false));
        Assert.True(AudioManager.PlaySound(_clack, 0.1f, 1f, false, SoundType.UI, unscaledTime: false));
        // The first felt sound has only just begun and counts in full, so 0.5 cannot replace it.
        Assert.False(AudioManager.PlaySound(_clack, 0.5f, 1f, false, SoundType.Effect, unscaledTime: false, felt));
        // Felt, wood and the two without a kind; the refused sound started nothing.
        Assert.Equal(4, AudioManager.Sources.Count(s => s.IsPlaying));

        host.Step(40, Tick);
        Assert.True(AudioManager.PlaySound(_clack, 0.5f, 1f, false, SoundType.Effect, unscaledTime: false, felt));
        // The source must carry the kind of its new sound, or the limit would be counted against
        // the wrong one.
        Assert.Equal(felt, Assert.Single(AudioManager.Sources, s => s.IsPlaying).Kind);
    }

    /// <summary>
    /// Reaches the component on the manager's node, which has the mute, pitch and clip;
    /// AudioManager.Sources holds the manager's own entries, with their kind.
    /// </summary>
    private static AudioSource Source(int index) => AudioManager.Instance.Node.GetComponents<AudioSource>().ElementAt(index);

    /// <summary>
    /// Gives a different group for each tested type: UI for Effect, and Effect for UI and Music.
    /// </summary>
    private static SoundType Other(SoundType type) => type == SoundType.Effect ? SoundType.UI : SoundType.Effect;

    private static void Set(SoundType type, bool on)
    {
        // SoundType.None has no setting, so it falls through and changes nothing.
        switch (type)
        {
            case SoundType.Effect:
                GameSettings.EffectSoundVolume = on;
                break;
            case SoundType.UI:
                GameSettings.UISoundVolume = on;
                break;
            case SoundType.Music:
                GameSettings.MusicVolume = on;
                break;
        }
    }
}
