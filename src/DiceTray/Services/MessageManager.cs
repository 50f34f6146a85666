using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.UI;
using DiceTray.Frame;

namespace DiceTray.Services;

/// <summary>
/// Asks the user questions in the one message box, over a lock that keeps the pointer from the
/// screens behind it. There is no queue: a new question replaces the texts and actions of the open
/// one. <see cref="IsShowing"/> says whether the screen is locked for good (<see cref="LockScreen"/>),
/// which also keeps every key from the screens behind it, the back key included.
/// </summary>
public sealed class MessageManager : ResourceSingleton<MessageManager>
{
    private readonly Action _onClicked;
    private readonly Action _onUnlocked;
    private bool _unlockAfterClick;

    public MessageManager()
    {
        _onClicked = OnMessageBoxClicked;
        _onUnlocked = OnUnlocked;
    }

    /// <summary>The lock over the screens behind the box.</summary>
    public required BaseShowHide LockScreenEffect { get; init; }

    /// <summary>Takes the keys while the screen is locked; it never answers one itself.</summary>
    public required KeyScope LockKeys { get; init; }

    public required YesNoMessageBox YesNoMessageBox { get; init; }

    /// <summary>True from <see cref="LockScreen"/>(true) until a removal of the lock has finished.</summary>
    public static bool IsShowing => Host.Current.Services.Get<Statics>().IsShowing;

    /// <summary>
    /// Asks a question with yes, no and an info action; <paramref name="messageText"/> is a text
    /// identifier, a format when <paramref name="messageArguments"/> are given.
    /// </summary>
    public static void ShowMessageBox(string messageText, MessageBoxButtonInfo yesButtonInfo, MessageBoxButtonInfo noButtonInfo, Action? infoAction, bool actionAfterClose, bool unlockAfterClick, params object?[] messageArguments)
    {
        var manager = Instance;
        manager.Lock(unlockAfterClick);
        manager.YesNoMessageBox.Init(messageText, yesButtonInfo, noButtonInfo, infoAction, actionAfterClose, messageArguments);
        manager.YesNoMessageBox.Open();
    }

    /// <summary>Asks a question with yes and no; the info action stays as the last question set it.</summary>
    public static void ShowMessageBox(string messageText, MessageBoxButtonInfo yesButtonInfo, MessageBoxButtonInfo noButtonInfo, bool actionAfterClose, bool unlockAfterClick)
    {
        var manager = Instance;
        manager.Lock(unlockAfterClick);
        manager.YesNoMessageBox.Init(messageText, yesButtonInfo, noButtonInfo, actionAfterClose);
        manager.YesNoMessageBox.Open();
    }

    /// <summary>Locks the screen (and the keys) or starts removing the lock; <see cref="IsShowing"/> turns false once it is gone.</summary>
    public static void LockScreen(bool value)
    {
        var manager = Instance;
        if (value)
        {
            manager.SetShowing(true);
            manager.LockScreenEffect.Show();
        }
        else
        {
            manager.LockScreenEffect.Hide(manager._onUnlocked);
        }
    }

    protected override void OnInitialize()
    {
        YesNoMessageBox.Clicked += _onClicked;
        LockKeys.Modal = IsShowing;
    }

    protected override void OnUninitialize() => YesNoMessageBox.Clicked -= _onClicked;

    private void SetShowing(bool value)
    {
        Host.Services.Get<Statics>().IsShowing = value;
        LockKeys.Modal = value;
    }

    private void Lock(bool unlockAfterClick)
    {
        _unlockAfterClick = unlockAfterClick;
        LockScreenEffect.Show();
    }

    private void OnMessageBoxClicked()
    {
        if (_unlockAfterClick)
            LockScreenEffect.Hide(_onUnlocked);
    }

    private void OnUnlocked() => SetShowing(false);

    private sealed class Statics
    {
        public bool IsShowing { get; set; }
    }
}
