using DiceTray.Engine.Audio;
using Raylib_cs;

namespace DiceTray.Desktop.Audio;

/// <summary>
/// Makes the engine's sources audible through raylib's audio device. A clip's file is loaded once;
/// each source that plays it gets its own alias of it, so one clip can sound from many sources at
/// once; streamed clips (music) get their own stream, fed every frame by <see cref="Pump"/>. The
/// engine's sources decide when a sound starts, ends and loops; this only follows them.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // miniaudio refuses a pitch of 0; the engine's model stands still at 0 anyway.
    private const float MinPitch = 0.01f;

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<Voice> _playing = [];
    private bool _closed;

    public void Play(AudioSource source)
    {
        // The scene may still stop or start sounds while it is torn down after the device closed.
        if (_closed)
            return;
        var voice = Bind(source);
        Apply(source, voice);
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.PlayMusicStream(voice.Music);
        }
        else if (voice.HasSound)
        {
            Raylib.PlaySound(voice.Sound);
        }

        if (!voice.Playing && voice.IsAudible)
        {
            voice.Playing = true;
            _playing.Add(voice);
        }
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        if (voice.IsMusic)
            Raylib.PauseMusicStream(voice.Music);
        else if (voice.HasSound)
            Raylib.PauseSound(voice.Sound);
        voice.Paused = true;
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        if (voice.IsMusic)
            Raylib.ResumeMusicStream(voice.Music);
        else if (voice.HasSound)
            Raylib.ResumeSound(voice.Sound);
        voice.Paused = false;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        if (voice.IsMusic)
            Raylib.StopMusicStream(voice.Music);
        else if (voice.HasSound)
            Raylib.StopSound(voice.Sound);
        voice.Paused = false;
        if (voice.Playing)
        {
            voice.Playing = false;
            _playing.Remove(voice);
        }
    }

    public void Update(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
            Apply(source, voice);
    }

    public void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice))
            return;
        Stop(source);
        Unbind(voice);
    }

    /// <summary>Once a frame: streams get their next buffers, and looping sounds that ran out start again.</summary>
    public void Pump()
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            var voice = _playing[i];
            if (voice.Paused)
                continue;
            if (voice.IsMusic)
                Raylib.UpdateMusicStream(voice.Music);
            else if (voice.Loop && !(bool)Raylib.IsSoundPlaying(voice.Sound))
                Raylib.PlaySound(voice.Sound);
        }
    }

    /// <summary>Whether raylib is playing the source's sound or stream right now.</summary>
    internal bool IsSounding(AudioSource source) =>
        _voices.TryGetValue(source, out var voice)
        && (voice.IsMusic ? (bool)Raylib.IsMusicStreamPlaying(voice.Music) : voice.HasSound && (bool)Raylib.IsSoundPlaying(voice.Sound));

    /// <summary>Seconds the source's stream has played; 0 for sounds.</summary>
    internal float StreamTime(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && voice.IsMusic ? Raylib.GetMusicTimePlayed(voice.Music) : 0f;

    public void Dispose()
    {
        _closed = true;
        foreach (var voice in _voices.Values)
            Unbind(voice);
        _voices.Clear();
        _playing.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
    }

    /// <summary>The source's voice, holding the alias or stream of its current clip.</summary>
    private Voice Bind(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            _voices.Add(source, voice = new Voice());
        if (voice.Clip == source.Clip)
            return voice;
        Stop(source);
        Unbind(voice);
        voice.Clip = source.Clip;
        if (source.Clip?.FilePath is not { } path)
            return voice;
        if (source.Clip.Streamed)
        {
            var music = Raylib.LoadMusicStream(path);
            if ((bool)Raylib.IsMusicValid(music))
                (voice.Music, voice.IsMusic) = (music, true);
        }
        else if (Shared(path) is { } sound)
        {
            // An alias of an invalid sound would crash the device, so only valid sounds get one.
            (voice.Sound, voice.HasSound) = (Raylib.LoadSoundAlias(sound), true);
        }

        return voice;
    }

    private static void Unbind(Voice voice)
    {
        if (voice.IsMusic)
            Raylib.UnloadMusicStream(voice.Music);
        else if (voice.HasSound)
            Raylib.UnloadSoundAlias(voice.Sound);
        (voice.IsMusic, voice.HasSound, voice.Clip) = (false, false, null);
    }

    private Sound? Shared(string path)
    {
        if (!_sounds.TryGetValue(path, out var sound))
        {
            sound = Raylib.LoadSound(path);
            _sounds.Add(path, sound);
        }

        return (bool)Raylib.IsSoundValid(sound) ? sound : null;
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        var volume = source.Mute ? 0f : source.Volume;
        var pitch = MathF.Max(source.Pitch, MinPitch);
        voice.Loop = source.Loop;
        if (voice.IsMusic)
        {
            voice.Music.Looping = source.Loop;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, pitch);
        }
        else if (voice.HasSound)
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
        }
    }

    /// <summary>What raylib holds for one source.</summary>
    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public bool HasSound;
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public bool Playing;
        public bool Paused;

        public bool IsAudible => HasSound || IsMusic;
    }
}
