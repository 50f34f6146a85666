using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>Fades a sound in from silence while it plays, and out before it stops; the source's node goes with it.</summary>
public sealed class AudioShowHide : FadeShowHide
{
    public AudioSource AudioSource { get; set; } = null!;

    /// <summary>Share of the source's authored volume by progress.</summary>
    public AnimationCurve VolumeCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of game time for a full fade either way.</summary>
    public float VolumeDuration { get; set; } = 1f;

    /// <summary>Takes the source's volume as the full one and silences it at once.</summary>
    protected override MinMaxProgress CreateProgress()
    {
        var source = AudioSource;
        return FadeFromNothing(VolumeDuration, VolumeCurve, source.Volume, volume => source.Volume = volume);
    }

    // Playback starts before the fade so that a fade with nothing left to go, which ends inside the
    // call, cannot start the sound after its completion has already moved on.
    protected override void OnShow(Action onCompleted)
    {
        Play();
        Progress.Front(onCompleted);
    }

    protected override void OnHide(Action onCompleted) =>
        Progress.Back(() =>
        {
            Silence();
            onCompleted();
        });

    protected override void OnSetShown()
    {
        Progress.SetMax();
        Play();
    }

    protected override void OnSetHidden()
    {
        Progress.SetMin();
        Silence();
    }

    private void Play()
    {
        AudioSource.Node.SetActive(true);
        AudioSource.Play();
    }

    private void Silence()
    {
        AudioSource.Stop();
        AudioSource.Node.SetActive(false);
    }
}
