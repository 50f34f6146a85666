/*
 * Checks the shared sound player: muting by settings group, reuse of sources, pitch under a time
 * scale, and silence on scene load or pause. Each test makes a host through AudioKit, plays clips
 * through the static AudioManager, and inspects the audio sources on the manager's node by index.
 * Sources are numbered in the order they were added, so Source(0) belongs to the first sound
 * played on a fresh host. Clip lengths and stepped frames are chosen together, at 60 frames a
 * second.
 */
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
    /// Half a second long, so it is over after 30 frames at normal pitch.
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
        Set(type, false);
        AudioManager.PlaySound(_clack, 1f, 1f, loop, type, unscaledTime: false);
        // The second sound belongs to another group and acts as a control: the switch under test
        // must leave it audible throughout.
        AudioManager.PlaySound(_clack, 1f, 1f, loop, Other(type), unscaledTime: false);
        var (source, other) = (Source(0), Source(1));
        Assert.True(source.IsPlaying);
        Assert.True(source.Mute);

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
        // All three switches are off before the sound starts, so belonging to any of the groups
        // would mute it.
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
        // No frame runs between the calls, so no source falls silent in time to be reused and five
        // sounds need five sources.
        for (var i = 0; i < 5; i++)
            AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.Effect, unscaledTime: false);
        Assert.Equal(5, AudioManager.Sources.Count);
        // 40 frames are about 0.67 s, past the end of the 0.5 s clip.
        host.Step(40, Tick);
        Assert.DoesNotContain(AudioManager.Sources, s => s.IsPlaying);

        AudioManager.PlaySound(Clip("tock", 1f), 0.7f, 1.2f, false, SoundType.UI, unscaledTime: false);

        // The count stays at five because the first source is taken over, together with the new
        // clip, volume and pitch.
        Assert.Equal(5, AudioManager.Sources.Count);
        Assert.True(AudioManager.Sources[0].IsPlaying);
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
        // The scaled sound plays at its own pitch times the time scale, 1.5 × 2 = 3. The unscaled
        // one stays at 0.8.
        Assert.Equal((3f, 0.8f), (Source(0).Pitch, Source(1).Pitch));

        // Started while the scale is already raised: its own pitch until the next change.
        AudioManager.PlaySound(loop, 1f, 1.1f, true, SoundType.Effect, unscaledTime: false);
        Assert.Equal(1.1f, Source(2).Pitch);

        TimeManager.SpeedDown(TimeChangeMode.Instantly);
        // Back at normal speed the first sound returns to 1.5, so the scale is applied to its own
        // pitch and does not build up.
        Assert.Equal((1.5f, 0.8f, 1.1f), (Source(0).Pitch, Source(1).Pitch, Source(2).Pitch));
    }

    [Fact]
    public void Loading_a_scene_silences_every_managed_sound_looping_ones_too()
    {
        using var host = NewHost();
        host.Scene.Load("First", () => { });
        AudioManager.PlaySound(Clip("hum", 10f), 1f, 1f, true, SoundType.Effect, unscaledTime: false);
        AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.None, unscaledTime: true);

        // No frame is stepped after the sounds start, so they cannot have ended by themselves. The
        // load must stop them, and both sources remain for reuse.
        host.Scene.Load("Second", () => { });

        Assert.Equal(2, AudioManager.Sources.Count);
        Assert.DoesNotContain(AudioManager.Sources, s => s.IsPlaying);
    }

    [Fact]
    public void Sounds_pause_with_the_application_keep_their_source_and_go_on_from_where_they_stopped()
    {
        using var host = NewHost();
        AudioManager.PlaySound(Clip("hum", 2f), 1f, 1f, false, SoundType.Effect, unscaledTime: false);
        // 30 frames bring the 2 s clip to 0.5 s.
        host.Step(30, Tick);

        host.NotifyPause(true);
        host.Step(120, Tick);
        AudioManager.PlaySound(_clack, 1f, 1f, false, SoundType.Effect, unscaledTime: false);
        // The paused sound is not playing, yet its source must not count as free. A sound started
        // during the pause gets a second one.
        Assert.Equal(2, AudioManager.Sources.Count);
        host.NotifyPause(false);

        Assert.True(AudioManager.Sources[0].IsPlaying);
        // The 120 paused frames, 2 s, add nothing to the position. Had they counted, the clip
        // would have run out.
        Assert.Equal(0.5f, Source(0).Time, 0.02f);
    }

    /// <summary>
    /// Fails with an out-of-range exception when fewer sources exist, so a sound that never got a
    /// source shows up here.
    /// </summary>
    private static AudioSource Source(int index) => AudioManager.Instance.Node.GetComponents<AudioSource>().ElementAt(index);

    /// <summary>
    /// Gives a group that differs from the argument: UI for Effect, and Effect for everything else.
    /// </summary>
    private static SoundType Other(SoundType type) => type == SoundType.Effect ? SoundType.UI : SoundType.Effect;

    private static void Set(SoundType type, bool on)
    {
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
