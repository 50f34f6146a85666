/*
 * Checks the controller that wraps a single audio source: its volume and pitch factors, its end
 * callback, muting by settings group, pause and time scale, and the show built on top of it.
 * AudioKit.OnSource puts a source and the controller on a node and steps one frame, so the
 * controller has started before a test uses it. Callback tests then step frames until a flag
 * changes and compare the elapsed time with a window. The windows are wider than a frame because
 * the controller looks for the end of its sound only about every tenth of a second.
 */
using DiceTray.Audio;
using DiceTray.Engine.Audio;
using DiceTray.Frame;
using DiceTray.Settings;
using static DiceTray.Tests.Audio.AudioKit;

namespace DiceTray.Tests.Audio;

public sealed class AudioSourceControllerTests
{
    /// <summary>
    /// At normal pitch it ends at 1.05 s. The end may be noticed up to a tenth of a second and a
    /// frame later, hence the upper limits of 1.17 below.
    /// </summary>
    private static readonly AudioClip _ring = Clip("ring", 1.05f);

    [Fact]
    public void Volume_and_pitch_are_the_products_of_their_factors_on_every_write()
    {
        using var host = NewHost();
        // Equal minimum and maximum leave the random draw only one outcome, so the products can be
        // checked exactly.
        var random = new AudioSourceRandomData { MinVolumeMultiplier = 0.5f, MaxVolumeMultiplier = 0.5f, MinPitchMultiplier = 1.2f, MaxPitchMultiplier = 1.2f };
        var controller = OnSource(host, new AudioSourceController { RandomData = random }, _ring, volume: 0.8f, pitch: 0.9f);

        controller.Volume = 0.5f;
        controller.Pitch = 1.5f;
        controller.Play();

        Assert.Equal((0.8f, 0.9f), (controller.StartVolume, controller.StartPitch));
        // Source volume × random factor × Volume: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, controller.AudioSource!.Volume, 5);
        Assert.Equal(0.9f * 1.2f * 1.5f, controller.AudioSource.Pitch, 5);
        // Takes effect without another Play: 0.2 × 0.5 = 0.1, with the random factor kept from the
        // last play.
        controller.MasterVolume = 0.5f;
        Assert.Equal(0.1f, controller.AudioSource.Volume, 5);
    }

    [Fact]
    public void Without_random_data_a_play_keeps_the_factors_as_they_are()
    {
        using var host = NewHost();
        var controller = OnSource(host, new AudioSourceController(), _ring, volume: 0.6f);
        controller.Volume = 0.5f;

        controller.Play();

        // 0.6 × 0.5 = 0.3, so missing random data acts as a factor of one.
        Assert.Equal(0.3f, controller.AudioSource!.Volume, 5);
    }

    [Fact]
    public void The_callback_comes_within_a_tenth_of_a_second_of_game_time_after_the_clip_ends()
    {
        using var host = NewHost();
        var controller = OnSource(host, new AudioSourceController(), _ring);
        // Negative means not called yet, since the clock's time is never below zero here.
        var calledAt = -1f;
        var startedAt = (float)host.Clock.Time;

        controller.Play(() => calledAt = (float)host.Clock.Time);
        FramesUntil(host, () => calledAt >= 0f);

        Assert.InRange(calledAt - startedAt, 1.05f, 1.17f);
    }

    [Fact]
    public void With_the_clock_stopped_the_callback_waits_for_time_to_run_again()
    {
        using var host = NewHost();
        var controller = OnSource(host, new AudioSourceController { UnscaledTime = true }, _ring);
        var called = false;
        controller.Play(() => called = true);

        // The sound itself plays out in real time meanwhile.
        host.Clock.TimeScale = 0f;
        // 120 frames are 2 s of real time, well past the end of the clip. The unscaled sound is
        // over, but the wait for the callback runs on game time, which stands still.
        host.Step(120, Tick);
        Assert.Equal((false, false), (called, controller.AudioSource!.IsPlaying));
        host.Clock.TimeScale = 1f;

        // Once time runs, the next look is at most a tenth of a second and a frame away.
        Assert.InRange(FramesUntil(host, () => called) * Tick, 0f, 0.12f);
    }

    [Fact]
    public void Stop_still_calls_back_at_the_next_look_and_a_new_play_replaces_the_callback()
    {
        using var host = NewHost();
        var controller = OnSource(host, new AudioSourceController(), _ring);
        var calls = new List<string>();
        controller.Play(() => calls.Add("first"));
        // The second call comes before the first callback is due, and only the newer callback may
        // ever run.
        controller.Play(() => calls.Add("second"));
        var startedAt = (float)host.Clock.Time;

        controller.Stop();
        FramesUntil(host, () => calls.Count > 0);

        Assert.Equal(["second"], calls);
        // Stop does not call back on the spot. The lower limit of 0.09 shows that the callback
        // still waits for the regular look.
        Assert.InRange((float)host.Clock.Time - startedAt, 0.09f, 0.12f);
    }

    [Theory]
    [InlineData(SoundAudioSourceType.Sound)]
    [InlineData(SoundAudioSourceType.UI)]
    [InlineData(SoundAudioSourceType.Music)]
    public void A_controlled_sound_is_muted_while_the_setting_of_its_group_is_off(SoundAudioSourceType type)
    {
        using var host = NewHost();
        // Switched off before the controller exists, so the first assertion covers the mute
        // applied at start. The later writes cover changes while it is alive.
        Set(type, false);
        var controller = OnSource(host, new AudioSourceController { AudioType = type }, _ring);
        var free = OnSource(host, new AudioSourceController { AudioType = SoundAudioSourceType.None }, _ring);
        Assert.True(controller.AudioSource!.Mute);

        Set(type, true);
        Assert.False(controller.AudioSource.Mute);
        Set(type, false);
        // Switching off other groups must not unmute the controller, and the sound of type None
        // must stay audible in each row.
        GameSettings.EffectSoundVolume = false;
        GameSettings.UISoundVolume = false;

        Assert.True(controller.AudioSource.Mute);
        Assert.False(free.AudioSource!.Mute);
    }

    [Fact]
    public void A_sound_in_game_time_pauses_with_the_game_and_takes_the_time_scale_as_master_pitch()
    {
        using var host = NewHost();
        var scaled = OnSource(host, new AudioSourceController(), _ring, pitch: 0.5f);
        var unscaled = OnSource(host, new AudioSourceController { UnscaledTime = true }, _ring, pitch: 0.5f);
        scaled.Play();
        unscaled.Play();

        TimeManager.SetTargetTimeScale(3f);
        TimeManager.SpeedUp(TimeChangeMode.Instantly);
        // The scaled source takes 0.5 × 3 = 1.5, while the unscaled one keeps its own 0.5.
        Assert.Equal((1.5f, 0.5f), (scaled.AudioSource!.Pitch, unscaled.AudioSource!.Pitch));
        TimeManager.Pause = true;
        Assert.Equal((true, true), (scaled.AudioSource.IsPaused, unscaled.AudioSource.IsPlaying));
        TimeManager.Pause = false;

        Assert.True(scaled.AudioSource.IsPlaying);
        // The pause began at triple speed, yet the sound resumes at its own pitch, so the raised
        // pitch does not outlast the pause.
        Assert.Equal(0.5f, scaled.AudioSource.Pitch);
    }

    [Fact]
    public void The_show_ends_when_its_sound_has_stopped_and_hiding_stops_the_sound()
    {
        using var host = NewHost();
        var controller = OnSource(host, new AudioSourceController(), _ring);
        var show = controller.Node.AddComponent(new AudioSourceControllerShow { AudioController = controller });
        var done = 0;

        show.ShowHide(() => done++);
        Assert.True(controller.AudioSource!.IsPlaying);
        var frames = FramesUntil(host, () => done > 0);
        // The show has no length of its own. It finishes through the controller's end of sound,
        // hence the same window as for the callback.
        Assert.InRange(frames * Tick, 1.05f, 1.17f);
        Assert.False(show.IsShow);

        show.ShowHide(() => done++);
        // Hidden before any frame runs, so the clip cannot have ended and only the hiding can have
        // stopped it.
        show.SetHidden();
        Assert.False(controller.AudioSource.IsPlaying);
    }

    private static void Set(SoundAudioSourceType type, bool on)
    {
        switch (type)
        {
            case SoundAudioSourceType.Sound:
                GameSettings.EffectSoundVolume = on;
                break;
            case SoundAudioSourceType.UI:
                GameSettings.UISoundVolume = on;
                break;
            case SoundAudioSourceType.Music:
                GameSettings.MusicVolume = on;
                break;
        }
    }
}
