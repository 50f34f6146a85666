using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using DiceTray.Audio;
using DiceTray.Desktop.Audio;
using DiceTray.Engine;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;
using Raylib_cs;

namespace DiceTray.Desktop.Tests;

public sealed unsafe class RaylibAudioBackendTests
{
    private const float Frame = 1f / 60f;

    // The loudest sample the device has mixed since the last reset, written by the device's thread.
    private static float _mixedPeak;

    [RealAudioDeviceFact]
    public void The_real_device_plays_a_sound_on_its_alias_and_streams_a_song_while_the_engine_drives_them()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<LogEntry>();
        host.Log.Written += log.Add;
        using var device = AudioDevice.Open(host.Log);
        Assert.True(device.IsOpen, string.Join("; ", log));
        var raylib = device.Raylib!;
        host.Audio = device.Backend;
        var click = Source(host, SoundAssets.Load("ui/click"));
        var clack = Source(host, SoundAssets.Load("ui/click"));
        var song = Source(host, SoundAssets.LoadStreamed("music/lamplight"));
        song.Loop = true;

        Raylib.AttachAudioMixedProcessor(&Tap);
        try
        {
            click.Play();
            clack.Play();
            Pump(device, () => Volatile.Read(ref _mixedPeak) > 0.05f);
            host.Step(10, Frame);
            Assert.False(click.IsPlaying || clack.IsPlaying);
            Assert.False(raylib.IsSounding(click) || raylib.IsSounding(clack));

            song.Play();
            Pump(device, () => raylib.StreamTime(song) > 0.1f);
            song.Pause();
            var paused = raylib.StreamTime(song);
            Pump(device, until: null, TimeSpan.FromSeconds(0.3));
            Assert.Equal(paused, raylib.StreamTime(song));
            song.UnPause();
            song.Volume = 0.5f;
            song.Pitch = 1.5f;
            Pump(device, () => raylib.StreamTime(song) > paused + 0.1f);
            song.Stop();
        }
        finally
        {
            Raylib.DetachAudioMixedProcessor(&Tap);
        }

        Assert.False(raylib.IsSounding(song));
        Assert.DoesNotContain(log, e => e.Level >= LogLevel.Warning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Tap(void* buffer, uint frames)
    {
        // Interleaved stereo floats.
        var samples = new ReadOnlySpan<float>(buffer, (int)frames * 2);
        var peak = Volatile.Read(ref _mixedPeak);
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        Volatile.Write(ref _mixedPeak, peak);
    }

    /// <summary>
    /// Pumps the device until <paramref name="until"/> holds (failing after five seconds) or, without
    /// a condition, for <paramref name="span"/>. The device drains its buffers on its own thread, so
    /// only waiting for it can show that a sound was mixed or a stream moves or stands still; the
    /// engine's clock stays put meanwhile, so no sound ends in the model before the device had it.
    /// </summary>
    private static void Pump(AudioDevice device, Func<bool>? until, TimeSpan? span = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var limit = span ?? TimeSpan.FromSeconds(5);
        while (clock.Elapsed < limit)
        {
            device.Pump();
            if (until?.Invoke() == true)
                return;
            Thread.Yield();
        }

        Assert.True(until is null, "The device did not get there within five seconds.");
    }

    private static AudioSource Source(Host host, AudioClip clip)
    {
        var source = new Node(host, clip.Name).AddComponent(new AudioSource { Clip = clip });
        host.Frame(Frame);
        return source;
    }
}
