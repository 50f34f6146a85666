using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Settings;

namespace DiceTray.Audio;

/// <summary>
/// Plays the song chosen in the settings and cross-fades to the next one: the song playing fades out,
/// then the new one starts and fades in. The latest choice wins, and choosing the song that is fading
/// out fades it back in without restarting it. An empty entry (index 0 by convention) is silence,
/// and so is the music switch of the settings when it is off: the song fades out rather than cutting.
/// </summary>
public sealed class MusicManager : Component
{
    private MinMaxProgress _volumeRoutine = null!;
    private AudioClip? _currentSong;
    private AudioClip? _nextSong;
    private bool _timePaused;
    private bool _applicationPaused;

    /// <summary>The songs by settings index; entries may be empty. The list must not be.</summary>
    public IReadOnlyList<AudioClip?> Songs { get; init; } = [];

    public AudioSource AudioSource { get; init; } = null!;

    /// <summary>The source's volume by fade position (0 silent, 1 full).</summary>
    public AnimationCurve VolumeCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of a whole fade either way.</summary>
    public float ChangeDuration { get; init; } = 1f;

    /// <summary>Fades run in real time, so a paused or sped-up game does not change them.</summary>
    public bool UnscaledTime { get; init; }

    public AudioClip? CurrentSong => _currentSong;

    /// <summary>Starts or fades to the song at <paramref name="songIdx"/>, clamped into the list.</summary>
    public void PlaySong(int songIdx)
    {
        if (Songs.Count == 0)
            throw new InvalidOperationException($"{nameof(MusicManager)} on '{Node.Name}' has no songs.");
        FadeTo(Songs[Math.Clamp(songIdx, 0, Songs.Count - 1)]);
    }

    protected override void Awake()
    {
        TimeManager.TimeStoped += OnTimeStoped;
        _volumeRoutine = new MinMaxProgress(0f, 1f, 0f, ChangeDuration, ChangeDuration, UnscaledTime, DeltaTimeType.Update, SetVolume);
        AudioSource.Volume = VolumeCurve.Evaluate(0f);
    }

    protected override void OnDestroy() => TimeManager.TimeStoped -= OnTimeStoped;

    protected override void OnEnable()
    {
        GameSettings.MusicSongChanged += OnMusicSongChanged;
        GameSettings.MusicVolumeChanged += OnMusicVolumeChanged;
        OnMusicVolumeChanged(GameSettings.MusicVolume);
    }

    protected override void OnDisable()
    {
        GameSettings.MusicSongChanged -= OnMusicSongChanged;
        GameSettings.MusicVolumeChanged -= OnMusicVolumeChanged;
        _volumeRoutine.Stop();
    }

    /// <summary>Music stops while the game is in the background and goes on from there.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        _applicationPaused = paused;
        ApplyPause();
    }

    private void FadeTo(AudioClip? chosen)
    {
        _nextSong = chosen;
        if (chosen == _currentSong)
        {
            _volumeRoutine.Front();
            return;
        }

        if (_currentSong is not null)
        {
            _volumeRoutine.Back(() => OnFadedOut(chosen));
            return;
        }

        Begin(_nextSong);
        _volumeRoutine.Front();
    }

    private void OnFadedOut(AudioClip? chosen)
    {
        if (chosen is null)
        {
            _currentSong = null;
            _nextSong = null;
            AudioSource.Stop();
            AudioSource.Clip = null;
            return;
        }

        Begin(_nextSong);
        _volumeRoutine.Front();
    }

    private void Begin(AudioClip? song)
    {
        _currentSong = song;
        _nextSong = null;
        AudioSource.Clip = song;
        AudioSource.Play();
        ApplyPause();
    }

    private void SetVolume(float progress) => AudioSource.Volume = VolumeCurve.Evaluate(progress);

    private void OnMusicSongChanged(int songIdx)
    {
        if (GameSettings.MusicVolume)
            PlaySong(songIdx);
    }

    private void OnMusicVolumeChanged(bool on)
    {
        if (on)
            PlaySong(GameSettings.MusicSong);
        else
            FadeTo(null);
    }

    private void OnTimeStoped(bool paused)
    {
        _timePaused = paused;
        ApplyPause();
    }

    private void ApplyPause()
    {
        if (_currentSong is null)
            return;
        if (_timePaused || _applicationPaused)
            AudioSource.Pause();
        else
            AudioSource.UnPause();
    }
}
