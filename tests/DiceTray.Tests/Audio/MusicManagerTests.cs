/*
 * Checks how the music player picks, fades, pauses and stops songs in response to the settings.
 * Most tests get a running manager from Music, step 150 frames to finish the first fade-in, change
 * a setting, and then count frames until the song or volume reaches the expected state.
 * GameSettings is static and read when the manager starts, so a stored song has to be written
 * after the host is made and before Music is called. Changes made later reach the manager through
 * the same settings.
 */
using DiceTray.Audio;
using DiceTray.Engine;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Settings;
using static DiceTray.Tests.Audio.AudioKit;

namespace DiceTray.Tests.Audio;

public sealed class MusicManagerTests
{
    /// <summary>
    /// Seconds for a full fade in one direction, which is 120 frames. Windows in the tests allow
    /// about a frame on either side.
    /// </summary>
    private const float Fade = 2f;

    private static readonly AudioClip _first = Clip("first", 60f);
    private static readonly AudioClip _second = Clip("second", 60f);

    [Fact]
    public void The_stored_song_starts_with_the_manager_and_an_index_past_the_list_plays_the_last_song()
    {
        using var host = NewHost();
        // Written before the manager exists, so this covers the choice at start. Index 2 is the
        // last of the three entries.
        GameSettings.MusicSong = 2;
        var music = Music(host);
        Assert.Same(_second, music.CurrentSong);
        Assert.True(music.AudioSource.IsPlaying);

        GameSettings.MusicSong = 99;
        // 200 frames are about 3.3 s, longer than a fade, so a wrong change of song would have
        // shown by now.
        host.Step(200, Tick);
        Assert.Same(_second, music.CurrentSong);
        // A negative index ends up like song 0: the music fades out and no song is left.
        music.PlaySong(-4);
        host.Step(200, Tick);

        Assert.Null(music.CurrentSong);
    }

    [Fact]
    public void Another_song_fades_the_first_out_over_the_change_duration_then_starts_and_fades_in()
    {
        using var host = NewHost();
        var music = Music(host);
        host.Step(150, Tick);
        Assert.Equal(1f, music.AudioSource.Volume);

        GameSettings.MusicSong = 2;
        var fadedOut = FramesUntil(host, () => music.CurrentSong == _second);
        // The old song remains current until it is fully silent. The two songs follow each other
        // and do not overlap, so a change takes two fades, about 4 s.
        Assert.InRange(fadedOut * Tick, Fade - 0.02f, Fade + 0.02f);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.Equal(0f, music.AudioSource.Time, 0.02f);
        var fadedIn = FramesUntil(host, () => music.AudioSource.Volume >= 1f);

        Assert.InRange(fadedIn * Tick, Fade - 0.02f, Fade + 0.02f);
    }

    [Fact]
    public void Choosing_the_song_that_fades_out_fades_it_back_in_without_a_restart()
    {
        using var host = NewHost();
        var music = Music(host);
        host.Step(150, Tick);
        GameSettings.MusicSong = 2;
        // 60 frames are half of the fade, which leaves the volume near 0.5.
        host.Step(60, Tick);
        var position = music.AudioSource.Time;
        var volume = music.AudioSource.Volume;

        GameSettings.MusicSong = 1;
        var back = FramesUntil(host, () => music.AudioSource.Volume >= 1f);

        Assert.InRange(volume, 0.45f, 0.55f);
        // The way back starts from the volume reached and covers only the missing half, so it
        // takes 1 s and not the full 2 s.
        Assert.InRange(back * Tick, Fade / 2f - 0.05f, Fade / 2f + 0.05f);
        Assert.Same(_first, music.CurrentSong);
        // The position moved on by just the time that passed, which rules out a restart or a jump.
        Assert.Equal(position + back * Tick, music.AudioSource.Time, 0.02f);
    }

    [Fact]
    public void Song_zero_fades_the_music_out_and_stops_it()
    {
        using var host = NewHost();
        var music = Music(host);
        host.Step(150, Tick);

        GameSettings.MusicSong = 0;
        var frames = FramesUntil(host, () => music.CurrentSong is null);

        Assert.InRange(frames * Tick, Fade - 0.02f, Fade + 0.02f);
        // The clip is released as well, so the source is left empty and not merely silent.
        Assert.Equal((false, null), (music.AudioSource.IsPlaying, music.AudioSource.Clip));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_the_game_or_the_application_pauses_the_music_and_resuming_goes_on_from_there(bool application)
    {
        using var host = NewHost();
        var music = Music(host);
        host.Step(60, Tick);

        Pause(host, application, true);
        host.Step(120, Tick);
        Assert.Equal((false, true), (music.AudioSource.IsPlaying, music.AudioSource.IsPaused));
        Pause(host, application, false);
        host.Step(30, Tick);

        Assert.True(music.AudioSource.IsPlaying);
        // 60 frames before the pause and 30 after it make 1.5 s. The 120 paused frames must not
        // count.
        Assert.Equal(1.5f, music.AudioSource.Time, 0.02f);
    }

    [Fact]
    public void The_music_switch_fades_the_song_out_and_back_in_and_a_song_chosen_while_off_waits_for_it()
    {
        using var host = NewHost();
        var music = Music(host);
        host.Step(150, Tick);

        GameSettings.MusicVolume = false;
        var fadedOut = FramesUntil(host, () => music.CurrentSong is null);
        GameSettings.MusicSong = 2;
        host.Step(150, Tick);
        // 2.5 s after the choice there is still no song, so picking one while the switch is off
        // only stores it.
        Assert.Equal((false, null), (music.AudioSource.IsPlaying, music.CurrentSong));
        GameSettings.MusicVolume = true;
        // Nothing is left to fade out, so the chosen song starts at once and this time covers its
        // fade-in.
        host.Step(150, Tick);

        Assert.InRange(fadedOut * Tick, Fade - 0.02f, Fade + 0.02f);
        Assert.Same(_second, music.CurrentSong);
        Assert.True(music.AudioSource.IsPlaying);
    }

    /// <summary>The settings screen's choice of "no music" writes the switch off, then song 0: one fade out, no cut.</summary>
    [Fact]
    public void Choosing_no_music_on_the_settings_screen_fades_out_without_a_cut()
    {
        using var host = NewHost();
        var music = Music(host);
        host.Step(150, Tick);
        var volumes = new List<float>();

        GameSettings.MusicVolume = false;
        GameSettings.MusicSong = 0;
        // The condition runs once per frame, before the step, so it doubles as a sampler of the
        // volume curve.
        FramesUntil(host, () =>
        {
            volumes.Add(music.AudioSource.Volume);
            return music.CurrentSong is null;
        });

        // The switch works through the fade. Muting the source would silence it at once while the
        // volume still looked smooth.
        Assert.False(music.AudioSource.Mute);
        // The list includes the sample taken before the first step, so it is one longer than the
        // frames stepped, and the upper limit is looser.
        Assert.InRange(volumes.Count * Tick, Fade - 0.02f, Fade + 0.05f);
        // An even fade over 120 frames drops by about 0.008 a frame. A drop of 0.05 or any rise
        // means a cut or a second fade.
        Assert.True(volumes.Zip(volumes.Skip(1)).All(p => p.Second <= p.First && p.First - p.Second < 0.05f));
    }

    private static void Pause(Host host, bool application, bool paused)
    {
        // The application pause comes through the host and the game pause through TimeManager, and
        // both must have the same effect on the music.
        if (application)
            host.NotifyPause(paused);
        else
            TimeManager.Pause = paused;
    }

    /// <summary>Silence, then two songs, fading over two real seconds, started on the stored song.</summary>
    private static MusicManager Music(Host host)
    {
        var node = new Node(host, "Music");
        var source = node.AddComponent(new AudioSource { Loop = true });
        var music = node.AddComponent(new MusicManager
        {
            Songs = [null, _first, _second],
            AudioSource = source,
            ChangeDuration = Fade,
            UnscaledTime = true,
        });
        // The manager starts in this step and begins the stored song, so callers receive it
        // already playing but still fading in.
        host.Step(1, Tick);
        return music;
    }
}
