using DiceTray.Engine.Audio;

namespace DiceTray.Tests.Audio;

/// <summary>Remembers every sound the engine starts: which clip, how loud and how high, and when.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<(string Clip, float Volume, float Pitch, bool Mute)> Played { get; } = [];

    public void Play(AudioSource source) => Played.Add((source.Clip!.Name, source.Volume, source.Pitch, source.Mute));

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Update(AudioSource source)
    {
    }

    public void Release(AudioSource source)
    {
    }
}
