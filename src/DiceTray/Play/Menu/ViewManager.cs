using DiceTray.Core.Player;
using DiceTray.Customization;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.UI;
using DiceTray.Services;
using DiceTray.Statistics;

namespace DiceTray.Play.Menu;

/// <summary>
/// The interface's root: makes the menu's presenter when the scene starts and opens it. It sits
/// behind every screen, so the back key reaches it only when no screen took it: then, with no
/// question showing, it asks whether to quit, and quits through the host on yes.
/// </summary>
public sealed class ViewManager : KeyScope
{
    public required IngameMenuView IngameMenuView { get; init; }

    public required Player Player { get; init; }

    public required DiceColorCollectionData DiceCollectionData { get; init; }

    public required FieldDecorationCollectionData FieldCollectionData { get; init; }

    public required StatisticData StatisticData { get; init; }

    /// <summary>The quit question and its answers, as text identifiers.</summary>
    public required (string Question, string Yes, string No) QuitTexts { get; init; }

    /// <summary>None before the scene starts.</summary>
    public IngameMenuPresenter? Menu { get; private set; }

    /// <summary>The tutorial the settings screen replays.</summary>
    public Services.Start.Tutorial? Tutorial { get; init; }

    /// <summary>The preset collection screen, when the scene has one.</summary>
    public Frame.Presenters.Presenter? PresetPresenter { get; init; }

    /// <summary>The menu's further screens, each with its button.</summary>
    public IReadOnlyList<(Frame.Presenters.Presenter Presenter, Button Button)> MoreScreens { get; init; } = [];

    protected override void Start()
    {
        Menu = new IngameMenuPresenter(IngameMenuView, Player, new IngameMenuData(DiceCollectionData, FieldCollectionData, StatisticData));
        if (PresetPresenter is not null)
            Menu.AddPresetScreen(PresetPresenter);
        foreach (var (presenter, button) in MoreScreens)
            Menu.AddScreen(presenter, button);
        if (Tutorial is not null)
            Menu.SettingsPresenter.ShowTutorial = Tutorial.ShowTutorial;
        Menu.OpenView();
    }

    protected override bool OnKeyPressed(Engine.UI.KeyPress press)
    {
        if (!press.IsBack || Menu is null)
            return false;
        // A question is being asked, with or without the lock: it is answered first.
        if (MessageManager.IsShowing || MessageManager.Instance.YesNoMessageBox.Effect.State != ShowHideState.Hidden)
            return true;
        Menu.Back();
        if (Menu.AnyScreenOpen)
            return true;
        AskToQuit();
        return true;
    }

    private void AskToQuit()
    {
        MessageManager.LockScreen(true);
        MessageManager.ShowMessageBox(
        QuitTexts.Question,
        new MessageBoxButtonInfo(QuitTexts.Yes, Host.RequestQuit),
        new MessageBoxButtonInfo(QuitTexts.No) { IsCancel = true },
        infoAction: null,
        actionAfterClose: false,
        unlockAfterClick: true);
    }
}
