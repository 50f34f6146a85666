/*
 * Models the playback of one clip and reports each change to the host's audio backend. Play,
 * Pause, UnPause and Stop set the state first and then call the backend, so it sees the new values
 * on the source. While playing, Update advances the position by unscaled time and wraps or stops
 * at the clip's end.
 */
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Audio;

/// <summary>
/// Plays one clip. Playback advances in real time (times pitch) like a sound device, whatever the
/// game's time scale; it stops when the clip ends unless it loops, and when the node is deactivated.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;
    private bool _isPlaying;

    public AudioSource() => UpdateDormant = true;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Changed();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Changed();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Changed();
        }
    }

    public bool IsPlaying
    {
        get => _isPlaying;
        private set
        {
            _isPlaying = value;
            // Only a playing sound's clock advances.
            UpdateDormant = !value;
        }
    }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    private IAudioBackend Backend => Host.Audio;

    public void Play()
    {
        // Refused calls leave the current state alone; an accepted one restarts from 0, even when
        // playing or paused.
        if (Clip is null || !IsActiveAndEnabled)
            return;
        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        Backend.Play(this);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsPaused = true;
        Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        IsPlaying = true;
        Backend.Resume(this);
    }

    public void Stop()
    {
        // A paused source still has a position to reset; a stopped one returns, so OnDisable after
        // the clip's end sends no second Stop.
        if (!IsPlaying && !IsPaused)
            return;
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        Backend.Stop(this);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is null)
            return;
        // Negative pitch counts as 0: the position holds and the source stays playing.
        Time += Host.Clock.UnscaledDeltaTime * Math.Max(_pitch, 0f);
        if (Time < Clip.Length)
            return;
        // The remainder keeps the overshoot: in a 2 s clip, 2.3 becomes 0.3.
        if (_loop)
            Time %= Clip.Length;
        else
            Stop();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Backend.Release(this);

    private void Changed()
    {
        // Changes made while paused or stopped are not sent; the backend can read them from the
        // source on Resume or Play.
        if (IsPlaying)
            Backend.Update(this);
    }
}
