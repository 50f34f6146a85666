using System.Collections;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Settings;

namespace DiceTray.Audio;

/// <summary>
/// A placed source whose volume and pitch are products of independent factors: its own, a random
/// draw per play, a caller's (the strength of an impact) and a master one. It tells a caller when
/// its sound has ended, follows the on/off setting of its group, and pauses with the game; sounds in
/// game time take the time scale as their master pitch.
/// </summary>
public sealed class AudioSourceController : Component
{
    // Game seconds between two looks at whether the sound still plays.
    private static readonly WaitForSeconds _pollInterval = new(0.1f);

    private object? _waitRoutine;
    private float _startVolume = 1f;
    private float _startPitch = 1f;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _masterVolume = 1f;
    private float _masterPitch = 1f;
    private float _volumeMultiplier = 1f;
    private float _pitchMultiplier = 1f;
    private AudioSource? _audioSource;
    private bool _timePaused;

    /// <summary>The controlled source; none takes the source on the controller's own node.</summary>
    public AudioSource? AudioSource
    {
        get => _audioSource;
        init => _audioSource = value;
    }

    public AudioSourceRandomData? RandomData { get; init; }

    public SoundAudioSourceType AudioType { get; init; }

    public bool UnscaledTime { get; set; }

    public float StartVolume { get => _startVolume; set { _startVolume = value; ApplyVolume(); } }

    public float StartPitch { get => _startPitch; set { _startPitch = value; ApplyPitch(); } }

    public float Volume { get => _volume; set { _volume = value; ApplyVolume(); } }

    public float Pitch { get => _pitch; set { _pitch = value; ApplyPitch(); } }

    public float MasterVolume { get => _masterVolume; set { _masterVolume = value; ApplyVolume(); } }

    public float MasterPitch { get => _masterPitch; set { _masterPitch = value; ApplyPitch(); } }

    private AudioSource Source => _audioSource ?? throw new InvalidOperationException($"{nameof(AudioSourceController)} on '{Node.Name}' has no source.");

    /// <summary>Draws this play's random factors, when there is random data.</summary>
    public void UpdateRandomMultipliers()
    {
        if (RandomData is not { } random)
            return;
        _volumeMultiplier = random.GetRandomVolumeMultiplier();
        _pitchMultiplier = random.GetRandomPitchMultiplier();
        ApplyVolume();
        ApplyPitch();
    }

    /// <summary>
    /// Plays with fresh random factors. <paramref name="onCompleted"/>, if given, is called once the
    /// sound no longer plays, looked at now and then every 0.1 s of game time; it replaces the
    /// callback of an earlier play.
    /// </summary>
    public void Play(Action? onCompleted = null)
    {
        UpdateRandomMultipliers();
        Source.Play();
        CoroutineManager.Stop(_waitRoutine);
        _waitRoutine = null;
        if (onCompleted is not null)
            _waitRoutine = CoroutineManager.Start(WaitForEnd(onCompleted));
    }

    /// <summary>Stops the sound; the pending callback still comes, at the wait's next look.</summary>
    public void Stop() => Source.Stop();

    protected override void Awake()
    {
        _audioSource ??= Node.GetRequiredComponent<AudioSource>();
        _startVolume = _audioSource.Volume;
        _startPitch = _audioSource.Pitch;
    }

    protected override void OnEnable()
    {
        Subscribe();
        Source.Mute = !IsOn();
        TimeSubscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        TimeUnsubscribe();
    }

    private IEnumerator WaitForEnd(Action onCompleted)
    {
        // A paused sound has not ended: it goes on when the game does.
        while (Source.IsPlaying || Source.IsPaused)
            yield return _pollInterval;
        _waitRoutine = null;
        onCompleted();
    }

    private void ApplyVolume()
    {
        if (_audioSource is not null)
            _audioSource.Volume = _startVolume * _volumeMultiplier * _volume * _masterVolume;
    }

    private void ApplyPitch()
    {
        if (_audioSource is not null)
            _audioSource.Pitch = _startPitch * _pitchMultiplier * _pitch * _masterPitch;
    }

    private bool IsOn() => AudioType switch
    {
        SoundAudioSourceType.Sound => GameSettings.EffectSoundVolume,
        SoundAudioSourceType.Music => GameSettings.MusicVolume,
        SoundAudioSourceType.UI => GameSettings.UISoundVolume,
        _ => true,
    };

    private void Subscribe()
    {
        switch (AudioType)
        {
            case SoundAudioSourceType.Sound:
                GameSettings.EffectSoundVolumeChanged += OnSettingChanged;
                break;
            case SoundAudioSourceType.Music:
                GameSettings.MusicVolumeChanged += OnSettingChanged;
                break;
            case SoundAudioSourceType.UI:
                GameSettings.UISoundVolumeChanged += OnSettingChanged;
                break;
        }
    }

    private void Unsubscribe()
    {
        GameSettings.EffectSoundVolumeChanged -= OnSettingChanged;
        GameSettings.MusicVolumeChanged -= OnSettingChanged;
        GameSettings.UISoundVolumeChanged -= OnSettingChanged;
    }

    private void TimeSubscribe()
    {
        if (UnscaledTime)
            return;
        TimeManager.TimeStoped += OnTimeStoped;
        TimeManager.TimeScaleChanged += OnTimeScaleChanged;
        if (TimeManager.Pause)
            OnTimeStoped(true);
    }

    private void TimeUnsubscribe()
    {
        TimeManager.TimeStoped -= OnTimeStoped;
        TimeManager.TimeScaleChanged -= OnTimeScaleChanged;
        _timePaused = false;
    }

    private void OnSettingChanged(bool on) => Source.Mute = !on;

    private void OnTimeScaleChanged(float scale)
    {
        // A stopped clock is the pause's business: the sound waits rather than dropping to pitch 0.
        if (scale > 0f)
            MasterPitch = scale;
    }

    private void OnTimeStoped(bool paused)
    {
        if (paused)
        {
            _timePaused = Source.IsPlaying;
            if (_timePaused)
                Source.Pause();
        }
        else if (_timePaused)
        {
            _timePaused = false;
            Source.UnPause();
        }
    }
}
