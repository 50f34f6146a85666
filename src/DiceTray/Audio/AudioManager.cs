using DiceTray.Engine;
using DiceTray.Engine.Audio;
using DiceTray.Frame;
using DiceTray.Settings;

namespace DiceTray.Audio;

/// <summary>
/// Fire-and-forget sounds (dice contacts, interface controls) on a growing set of sources on the
/// manager's own node. A source that has fallen silent is reused, first fit; every sound carries its
/// group so that a sound setting mutes the group at once, and sounds in game time rise in pitch with
/// the time scale. A sound of a <see cref="SoundKind"/> plays only while fewer than its limit of that
/// kind play: otherwise the quietest of them (the share of its clip left counts, so the oldest
/// too) gives way to it, or, quieter than all of them, it is not played. The sources live as long as the run.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    private readonly List<ManagedAudioSource> _pausedByApplication = [];

    /// <summary>The sources made so far, in the order they were made.</summary>
    public static IReadOnlyList<ManagedAudioSource> Sources => State.Sources;

    private static Statics State => Host.Current.Services.Get<Statics>();

    /// <summary>
    /// Plays <paramref name="clip"/> on a free source, muted when the setting of its group is off; with
    /// a <paramref name="kind"/>, in the place of the quietest of that kind when the kind is at its limit.
    /// </summary>
    /// <returns>Whether it plays: false when its kind is at its limit and every one of them is louder.</returns>
    public static bool PlaySound(AudioClip clip, float volume, float pitch, bool loop, SoundType audioType, bool unscaledTime, SoundKind? kind = null)
    {
        ManagedAudioSource source;
        if (kind is not null && Quietest(kind, out var playing) is { } quietest && playing >= kind.MaxPlaying)
        {
            if (quietest.Level > volume)
                return false;
            quietest.Stop();
            source = quietest;
        }
        else
        {
            source = GetAudioSource();
        }

        source.Mute(audioType != SoundType.None && !IsOn(audioType));
        source.Play(clip, volume, pitch, loop, audioType, unscaledTime, kind);
        return true;
    }

    /// <summary>The quietest source playing a sound of <paramref name="kind"/>, and how many do.</summary>
    private static ManagedAudioSource? Quietest(SoundKind kind, out int playing)
    {
        playing = 0;
        ManagedAudioSource? quietest = null;
        foreach (var source in State.Sources)
        {
            if (source.Kind != kind || !source.IsPlaying)
                continue;
            playing++;
            if (quietest is null || source.Level < quietest.Level)
                quietest = source;
        }

        return quietest;
    }

    /// <summary>The first source that is neither playing nor paused, or a new one appended to the set.</summary>
    public static ManagedAudioSource GetAudioSource()
    {
        var sources = State.Sources;
        foreach (var source in sources)
        {
            if (!source.IsPlaying && !source.IsPaused)
                return source;
        }

        var added = AddAudioSource();
        sources.Add(added);
        return added;
    }

    /// <summary>A new source on the manager's node (made if need be), wrapped but not yet in the set.</summary>
    public static ManagedAudioSource AddAudioSource() => new(Instance.Node.AddComponent(new AudioSource()));

    protected override void OnInitialize()
    {
        GameSettings.MusicVolumeChanged += OnMusicVolumeChanged;
        GameSettings.EffectSoundVolumeChanged += OnEffectSoundVolumeChanged;
        GameSettings.UISoundVolumeChanged += OnUISoundVolumeChanged;
        TimeManager.TimeScaleChanged += OnTimeScaleChanged;
    }

    protected override void OnUninitialize()
    {
        GameSettings.MusicVolumeChanged -= OnMusicVolumeChanged;
        GameSettings.EffectSoundVolumeChanged -= OnEffectSoundVolumeChanged;
        GameSettings.UISoundVolumeChanged -= OnUISoundVolumeChanged;
        TimeManager.TimeScaleChanged -= OnTimeScaleChanged;
    }

    protected override void OnEnable() => Host.Scene.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scene.SceneLoaded -= OnSceneLoaded;

    /// <summary>A game in the background is silent; what was playing goes on from where it stopped.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            foreach (var source in State.Sources)
            {
                if (!source.IsPlaying)
                    continue;
                source.Pause();
                _pausedByApplication.Add(source);
            }

            return;
        }

        foreach (var source in _pausedByApplication)
            source.UnPause();
        _pausedByApplication.Clear();
    }

    private static bool IsOn(SoundType type) => type switch
    {
        SoundType.Music => GameSettings.MusicVolume,
        SoundType.Effect => GameSettings.EffectSoundVolume,
        SoundType.UI => GameSettings.UISoundVolume,
        _ => true,
    };

    private static void MuteGroup(SoundType type, bool on)
    {
        foreach (var source in State.Sources)
        {
            if (source.AudioType == type)
                source.Mute(!on);
        }
    }

    private void OnMusicVolumeChanged(bool on) => MuteGroup(SoundType.Music, on);

    private void OnEffectSoundVolumeChanged(bool on) => MuteGroup(SoundType.Effect, on);

    private void OnUISoundVolumeChanged(bool on) => MuteGroup(SoundType.UI, on);

    private void OnTimeScaleChanged(float scale)
    {
        foreach (var source in State.Sources)
        {
            if (!source.UnscaledTime)
                source.MasterPitch = scale;
        }
    }

    private void OnSceneLoaded(string scene)
    {
        foreach (var source in State.Sources)
            source.Stop();
        _pausedByApplication.Clear();
    }

    /// <summary>The host's set of sources, made empty on first use.</summary>
    private sealed class Statics
    {
        public List<ManagedAudioSource> Sources { get; } = [];
    }
}
