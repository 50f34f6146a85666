/*
 * Activates the source's node, plays the clip and lets a delay of the clip's length call
 * OnCompleted, which hides the effect through BaseShow.
 */
using DiceTray.Engine.Audio;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>Plays its source's clip once and is over after the clip's length in game time.</summary>
public sealed class AudioShow : BaseShow
{
    private object? _delay;

    public AudioSource AudioSource { get; set; } = null!;

    protected override void OnShowHide()
    {
        var clip = AudioSource.Clip
            ?? throw new InvalidOperationException($"{nameof(AudioShow)} on '{Node.Name}' needs a source with a clip.");
        AudioSource.Node.SetActive(true);
        AudioSource.Play();
        _delay = CoroutineManager.Delay(clip.Length, OnCompleted);
    }

    protected override void OnSetHidden() => AudioSource.Node.SetActive(false);

    protected override void OnStop()
    {
        // BaseShow calls OnStop before each start as well as on hiding, so there may be no delay
        // to cancel.
        if (_delay is null)
            return;
        CoroutineManager.Stop(_delay);
        _delay = null;
    }
}
