using DiceTray.Engine;
using DiceTray.Engine.Audio;

namespace DiceTray.Bench;

/// <summary>
/// A sound device that only adds up what it would have played: for every sound, its volume squared
/// times the energy of the part of its clip that sounded (a sound cut short gives only its start).
/// The total, in decibels, is the loudness of a throw as a recording of it would hold it, without
/// the timing noise of a real device.
/// </summary>
internal sealed class SoundEnergy(Host host) : IAudioBackend
{
    private readonly Dictionary<AudioSource, (double Start, float Volume, float Pitch)> _playing = [];
    private readonly Dictionary<string, double[]> _cumulative = new(StringComparer.Ordinal);

    /// <summary>The sum of every finished sound's energy (full-scale samples squared, in seconds).</summary>
    public double Total { get; private set; }

    public void Play(AudioSource source)
    {
        Finish(source);
        if (source.Clip?.FilePath is not null && !source.Mute)
            _playing[source] = (host.Clock.UnscaledTime, source.Volume, source.Pitch);
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Stop(AudioSource source) => Finish(source);

    public void Update(AudioSource source)
    {
    }

    public void Release(AudioSource source) => Finish(source);

    /// <summary>Counts the sounds that still play as if they were heard to their end.</summary>
    public void FinishAll()
    {
        foreach (var source in _playing.Keys.ToList())
            Finish(source, double.PositiveInfinity);
    }

    private void Finish(AudioSource source, double? at = null)
    {
        if (!_playing.Remove(source, out var sound))
            return;
        var played = ((at ?? host.Clock.UnscaledTime) - sound.Start) * sound.Pitch;
        var energy = Cumulative(source.Clip!);
        var samples = (int)Math.Clamp(played * energy.Length / source.Clip!.Length, 0, energy.Length - 1);
        Total += sound.Volume * sound.Volume * energy[samples];
    }

    /// <summary>The clip's energy up to each sample (16-bit PCM WAV, every channel added), from its file.</summary>
    private double[] Cumulative(AudioClip clip)
    {
        if (_cumulative.TryGetValue(clip.FilePath!, out var known))
            return known;
        var bytes = File.ReadAllBytes(clip.FilePath!);
        var (rate, data, length) = (0, 0, 0);
        for (var at = 12; at + 8 <= bytes.Length; at += 8 + BitConverter.ToInt32(bytes, at + 4))
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            if (id == "fmt " && BitConverter.ToInt16(bytes, at + 22) is var channels)
                rate = BitConverter.ToInt32(bytes, at + 12) * channels;
            if (id == "data")
                (data, length) = (at + 8, Math.Min(BitConverter.ToInt32(bytes, at + 4), bytes.Length - at - 8));
        }

        if (rate == 0 || length == 0)
            throw new InvalidDataException($"'{clip.FilePath}' is no 16-bit PCM WAV file.");
        var sums = new double[(length / 2) + 1];
        for (var i = 0; i < length / 2; i++)
        {
            var sample = BitConverter.ToInt16(bytes, data + (2 * i)) / 32768.0;
            sums[i + 1] = sums[i] + (sample * sample / rate);
        }

        _cumulative[clip.FilePath!] = sums;
        return sums;
    }
}
