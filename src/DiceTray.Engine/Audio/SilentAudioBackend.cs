namespace DiceTray.Engine.Audio;

/// <summary>Plays nothing: tests and machines without a sound card run the same playback model in silence.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source)
    {
    }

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
