namespace DiceTray.Engine.Audio;

/// <summary>
/// Where sources send their sound. The engine keeps the playback model (position, playing state)
/// itself; a backend only makes it audible.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);

    /// <summary>Volume, pitch, mute or loop changed while the source plays.</summary>
    void Update(AudioSource source);

    /// <summary>The source is gone for good: whatever the backend keeps for it can be freed.</summary>
    void Release(AudioSource source);
}
