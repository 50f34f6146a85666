using DiceTray.Effects.ShowHideComponents;

namespace DiceTray.Audio;

/// <summary>A controlled sound as a one-shot show: it is over when the sound has stopped.</summary>
public sealed class AudioSourceControllerShow : BaseShow
{
    private Action? _completed;

    public AudioSourceController AudioController { get; set; } = null!;

    protected override void OnShowHide()
    {
        AudioController.Node.SetActive(true);
        AudioController.Play(_completed ??= OnCompleted);
    }

    protected override void OnSetHidden() => AudioController.Stop();

    protected override void OnStop()
    {
    }
}
