using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Keys;
using DiceTray.Services;

namespace DiceTray.Services.Start;

/// <summary>
/// The tutorial: panels over a backdrop, confirmed one by one. A panel can be confirmed only once it
/// is fully shown, and each is fully hidden before the next comes. Enter or Space confirm, Escape
/// skips the rest; nothing under the backdrop hears a key meanwhile. With <see cref="FinishTextId"/>
/// the last panel's confirm says so ("Let's roll!" rather than "Got it").
/// </summary>
public sealed class Tutorial : KeyScope
{
    private Action? _callback;
    private int _step;
    private bool _running;
    private string _confirmTextId = "";

    // Idle, it neither takes keys nor stands in front of the play screen.
    public Tutorial() => Covers = false;

    public required BaseShowHide Background { get; init; }

    public required Button ConfirmButton { get; init; }

    public required IReadOnlyList<BaseShowHide> TutorialSteps { get; init; }

    /// <summary>The confirm button's caption, which shows <see cref="FinishTextId"/> on the last panel.</summary>
    public LocalizedText? ConfirmText { get; init; }

    public string? FinishTextId { get; init; }

    /// <summary>The panel being shown, from 0.</summary>
    public int Step => _step;

    public bool IsRunning => _running;

    /// <summary>Runs the tutorial from its first panel; <paramref name="callback"/> runs when it has ended.</summary>
    public void ShowTutorial(Action? callback)
    {
        _callback = callback;
        _running = true;
        Modal = Covers = true;
        Background.Show();
        _step = 0;
        ConfirmButton.Interactable = false;
        ShowCurrent();
    }

    protected override void Awake()
    {
        _confirmTextId = ConfirmText?.TextId ?? "";
        ConfirmButton.Interactable = false;
        ConfirmButton.Clicked += Confirm;
    }

    protected override bool OnKeyPressed(KeyPress press)
    {
        if (!_running)
            return false;
        if (GameKeys.Is(press.Key, KeyAction.Confirm) || GameKeys.Is(press.Key, KeyAction.NextPanel))
            ConfirmButton.Press();
        else if (press.IsBack && ConfirmButton.Interactable)
            Skip();
        return true;
    }

    private void ShowCurrent()
    {
        if (_step >= TutorialSteps.Count)
        {
            Background.Hide(End);
            return;
        }

        if (ConfirmText is not null && FinishTextId is not null)
            ConfirmText.TextId = _step == TutorialSteps.Count - 1 ? FinishTextId : _confirmTextId;
        TutorialSteps[_step].Show(() => ConfirmButton.Interactable = true);
    }

    private void Confirm()
    {
        ConfirmButton.Interactable = false;
        var panel = TutorialSteps[_step];
        _step++;
        panel.Hide(ShowCurrent);
    }

    /// <summary>The rest of the panels are passed over: the shown one goes and the tutorial ends as if confirmed.</summary>
    private void Skip()
    {
        ConfirmButton.Interactable = false;
        var panel = TutorialSteps[_step];
        _step = TutorialSteps.Count;
        panel.Hide(ShowCurrent);
    }

    private void End()
    {
        _running = false;
        Modal = Covers = false;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
