using DiceTray.Engine.Rendering;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;

namespace DiceTray.Services;

/// <summary>
/// The one question box: a message, yes and no, and an info button that leaves it open. Yes or no
/// raises <see cref="Clicked"/> and hides the box, running the button's action at once or once the
/// box is hidden, as the question was asked.
/// </summary>
public sealed class YesNoMessageBox : BasePanel
{
    private bool _actionAfterClose;
    private Action? _infoAction;
    private Action? _yesAction;
    private Action? _noAction;
    private bool _connected;
    private Color _yesFill;
    private Color _noFill;

    /// <summary>The question, a table format filled with the arguments it was asked with (a preset's name).</summary>
    public required LocalizedFormat MessageText { get; init; }

    public required LocalizedText YesText { get; init; }

    public required LocalizedText NoText { get; init; }

    public required Button YesButton { get; init; }

    public required Button NoButton { get; init; }

    public required Button InfoButton { get; init; }

    /// <summary>Whether the back key may answer no: the question's no leaves things as they were.</summary>
    public bool NoIsCancel { get; private set; }

    /// <summary>Whether Enter gives the no answer: the yes answer destroys something and wants a click.</summary>
    public bool NoIsDefault { get; private set; }

    /// <summary>Yes or no was pressed.</summary>
    public event Action? Clicked;

    /// <summary>Fills the box for a question with an info action; without one the info button is hidden, as it would do nothing.</summary>
    public void Init(string messageTextID, MessageBoxButtonInfo yesButtonInfo, MessageBoxButtonInfo noButtonInfo, Action? infoButtonAction, bool actionAfterClose, params object?[] messageArguments)
    {
        Init(messageTextID, yesButtonInfo, noButtonInfo, actionAfterClose, messageArguments);
        _infoAction = infoButtonAction;
        InfoButton.Node.SetActive(infoButtonAction is not null);
    }

    /// <summary>Fills the box; the info action stays as the previous question left it.</summary>
    public void Init(string messageTextID, MessageBoxButtonInfo yesButtonInfo, MessageBoxButtonInfo noButtonInfo, bool actionAfterClose, params object?[] messageArguments)
    {
        Connect();
        YesButton.Node.SetActive(true);
        NoButton.Node.SetActive(true);
        InfoButton.Node.SetActive(_infoAction is not null);
        MessageText.SetArguments(messageArguments);
        MessageText.TextId = messageTextID;
        YesText.TextId = yesButtonInfo.ButtonTextID;
        NoText.TextId = noButtonInfo.ButtonTextID;
        _yesAction = yesButtonInfo.ButtonAction;
        _noAction = noButtonInfo.ButtonAction;
        NoIsCancel = noButtonInfo.IsCancel;
        NoIsDefault = noButtonInfo.IsDefault;
        // The button Enter gives looks like the main one.
        (YesButton.TargetGraphic!.Color, NoButton.TargetGraphic!.Color) = NoIsDefault ? (_noFill, _yesFill) : (_yesFill, _noFill);
        _actionAfterClose = actionAfterClose;
    }

    public void Open(Action? callback = null) => Effect.Show(callback);

    public void Close(Action? callback = null) => Effect.Hide(callback);

    protected override void Awake() => Connect();

    /// <summary>The buttons are wired once, whichever comes first: the box waking, or a question filling it while it is still hidden.</summary>
    private void Connect()
    {
        if (_connected)
            return;
        _connected = true;
        (_yesFill, _noFill) = (YesButton.TargetGraphic!.Color, NoButton.TargetGraphic!.Color);
        YesButton.Clicked += OnYesClicked;
        NoButton.Clicked += OnNoClicked;
        InfoButton.Clicked += OnInfoClicked;
    }

    private void OnYesClicked() => Answer(_yesAction);

    private void OnNoClicked() => Answer(_noAction);

    private void OnInfoClicked() => _infoAction?.Invoke();

    private void Answer(Action? action)
    {
        Clicked?.Invoke();
        if (_actionAfterClose)
        {
            Close(action);
            return;
        }

        Close();
        action?.Invoke();
    }
}
