/*
 * Checks the playback position and state of an AudioSource as the host steps, using a clip of half
 * a second. Playback runs on real time multiplied by pitch, and TimeScale has no part in it.
 * Finishing and deactivating both reset the position to 0, while Pause keeps it.
 */
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests.Models;

public sealed class AudioSourceTests
{
    /// <summary>
    /// At pitch 2 the 0.5 s clip lasts 0.25 s, which is 15 frames; time scales 0 and 2 leave it at
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(0f, 1f, 30)]
    [InlineData(2f, 1f, 30)]
    [InlineData(1f, 2f, 15)]
    public void A_clip_plays_for_its_length_in_real_time_whatever_the_time_scale(float timeScale, float pitch, int frames)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var source = Source(host);
        host.Clock.TimeScale = timeScale;
        source.Pitch = pitch;

        source.Play();
        host.Step(frames - 1, Frame);
        Assert.True(source.IsPlaying);
        // Checked one frame before the end and one after it, so rounding in the summed time cannot
        // decide the result.
        host.Step(2, Frame);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_around()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var source = Source(host);
        source.Loop = true;

        source.Play();
        host.Step(40, Frame);

        Assert.True(source.IsPlaying);
        // 40 frames are 40/60 s; less the clip's 30/60 s, that leaves 10/60 s into the second
        // round.
        Assert.Equal(10f / 60f, source.Time, 0.001f);
    }

    [Fact]
    public void Deactivating_the_node_stops_playback_for_good()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var source = Source(host);
        source.Play();
        host.Step(10, Frame);

        source.Node.SetActive(false);
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
        // Play on an inactive node does nothing and is not remembered: activating the node later
        // starts no sound.
        source.Play();
        source.Node.SetActive(true);
        host.Step(5, Frame);

        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void Pause_keeps_the_position_and_unpause_goes_on_from_it()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var source = Source(host);
        source.Play();
        host.Step(12, Frame);

        source.Pause();
        var position = source.Time;
        host.Step(60, Frame);
        Assert.Equal((false, position), (source.IsPlaying, source.Time));
        source.UnPause();
        host.Step(6, Frame);

        Assert.True(source.IsPlaying);
        // Six frames add 0.1 s; the 60 paused frames add nothing.
        Assert.Equal(position + 0.1f, source.Time, 0.001f);
    }

    /// <summary>A source with a half-second clip, started (so that it ticks).</summary>
    private static AudioSource Source(Host host)
    {
        var source = new Node(host, "Source").AddComponent(new AudioSource { Clip = new AudioClip("tick", 0.5f) });
        host.Step(1, Frame);
        return source;
    }
}
