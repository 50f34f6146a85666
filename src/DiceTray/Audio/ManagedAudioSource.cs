using DiceTray.Engine.Audio;

namespace DiceTray.Audio;

/// <summary>
/// One source of the audio manager, remembering what its last sound was: the group that mutes it,
/// whether it ignores the time scale, and the volume and pitch the master factors multiply.
/// </summary>
public sealed class ManagedAudioSource(AudioSource audioSource)
{
    private readonly AudioSource _audioSource = audioSource;
    private float _defaultVolume;
    private float _defaultPitch;
    private float _masterVolume;
    private float _masterPitch;

    public SoundType AudioType { get; private set; }

    /// <summary>The kind of the last sound played, if it has a limit.</summary>
    public SoundKind? Kind { get; private set; }

    /// <summary>
    /// How loud the sound still is, roughly: its volume times the share of the clip left, as a short
    /// contact sound fades over its length. An older sound is quieter than a new one of its volume.
    /// </summary>
    public float Level => _audioSource.Clip is { Length: > 0f } clip
        ? _audioSource.Volume * Math.Clamp(1f - (_audioSource.Time / clip.Length), 0f, 1f)
        : _audioSource.Volume;

    public bool UnscaledTime { get; private set; }

    public bool IsPlaying => _audioSource.IsPlaying;

    /// <summary>Paused sounds are waiting to go on, so the manager does not hand their source out.</summary>
    public bool IsPaused => _audioSource.IsPaused;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = value;
            _audioSource.Volume = _defaultVolume * value;
        }
    }

    public float MasterPitch
    {
        get => _masterPitch;
        set
        {
            _masterPitch = value;
            _audioSource.Pitch = _defaultPitch * value;
        }
    }

    internal AudioSource Source => _audioSource;

    /// <summary>Plays at exactly <paramref name="volume"/> and <paramref name="pitch"/>: the master factors wait for their next change.</summary>
    public void Play(AudioClip clip, float volume, float pitch, bool loop, SoundType audioType, bool unscaledTime, SoundKind? kind = null)
    {
        Kind = kind;
        UnscaledTime = unscaledTime;
        AudioType = audioType;
        _defaultVolume = volume;
        _defaultPitch = pitch;
        _audioSource.Clip = clip;
        _audioSource.Volume = volume;
        _audioSource.Pitch = pitch;
        _audioSource.Loop = loop;
        _audioSource.Play();
    }

    public void Stop() => _audioSource.Stop();

    public void Pause() => _audioSource.Pause();

    public void UnPause() => _audioSource.UnPause();

    public void Mute(bool value) => _audioSource.Mute = value;
}
