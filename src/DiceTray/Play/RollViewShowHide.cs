using DiceTray.Effects.ShowHideComponents;

namespace DiceTray.Play;

/// <summary>
/// The roll panel appears and goes at once: it is there only until the dice first touch the tray,
/// too short a time for a fade.
/// </summary>
public sealed class RollViewShowHide : BaseShowHide
{
    protected override void OnShow(Action onCompleted)
    {
        Node.SetActive(true);
        onCompleted();
    }

    protected override void OnHide(Action onCompleted)
    {
        Node.SetActive(false);
        onCompleted();
    }

    protected override void OnSetShown() => Node.SetActive(true);

    protected override void OnSetHidden() => Node.SetActive(false);

    protected override void OnStop()
    {
    }
}
