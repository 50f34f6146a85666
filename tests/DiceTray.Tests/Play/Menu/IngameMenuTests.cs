/*
 * Drives the play screen's menu in a running scene through clicks and key presses, and checks how
 * the buttons panel, the screens and the mode switch answer. Every test makes its own rig and
 * disposes it at the end. The checks follow the fades: straight after an input the panel is in its
 * Hide or Show phase, and only once the rig has run on does it reach Hidden or Shown, so moving a
 * check across a run changes what it proves. The small helpers at the end find the menu presenter,
 * the buttons' fade and a control's caption in the rig's scene.
 */
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization.Catalogs;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Frame.Presenters;
using DiceTray.Interface;
using DiceTray.Play;
using DiceTray.Play.Menu;
using DiceTray.Services;
using DiceTray.Storage;
using DiceTray.Tests.Play.Presenter;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Menu;

/// <summary>The menu on the play screen in the real scene, used as the player uses it.</summary>
public sealed class IngameMenuTests
{
    [Theory]
    [InlineData(MenuBuilder.SettingsName, "SettingsScreen")]
    [InlineData(MenuBuilder.StatisticsName, "StatisticsScreen")]
    [InlineData(MenuBuilder.DiceName, "DiceCustomizationScreen")]
    [InlineData(MenuBuilder.FieldName, "FieldCustomizationScreen")]
    [InlineData(MenuBuilder.PresetsName, "PresetsScreen")]
    public void Each_button_opens_its_screen_and_hides_the_buttons_until_the_screen_starts_closing(string button, string canvas)
    {
        using var rig = new PlayRig();
        var menu = Menu(rig);
        Assert.True(rig.Click(button));
        // Single fails on two matches as well as on none, so this also proves that the click
        // opened no second screen.
        var screen = Assert.Single(menu.Screens, s => s.State != ViewState.Closed);
        // Hide is the fade under way and Hidden its end; this has to be read before the rig runs
        // on.
        Assert.Equal(ShowHideState.Hide, Buttons(rig).State);
        rig.RunUntil(() => screen.State == ViewState.Opened, 2f);
        Assert.Equal(ShowHideState.Hidden, Buttons(rig).State);
        rig.Host.UI.UpdateLayout();
        // The key hint hangs under the buttons panel's node, so it has to fade with it; an alpha
        // up to 0.01 passes as gone.
        Assert.InRange(Buttons(rig).Node.Find(MenuBuilder.KeyHintName)!.GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().Alpha, 0f, 0.01f);
        Assert.Contains(rig.Host.Scene.Roots.SelectMany(r => r.SelfAndDescendants()), n => n.Name == canvas && n.ActiveInHierarchy);

        // The back key closes the open screen through its own answer; the menu never closes.
        Assert.False(menu.Back());
        // Back has answered false, yet the screen is already on its way to Closed: the answer
        // speaks for the menu, not for whether the key did anything. The buttons start to show in
        // the same moment, without waiting for the screen's fade to end.
        Assert.Equal(ViewState.Close, screen.State);
        Assert.Equal(ShowHideState.Show, Buttons(rig).State);
        rig.RunUntil(() => screen.State == ViewState.Closed, 2f);
        Assert.Equal(ShowHideState.Shown, Buttons(rig).State);
        Assert.False(rig.QuitAsked);
    }

    [Fact]
    public void The_buttons_go_while_the_dice_are_out_and_come_back_with_them()
    {
        using var rig = new PlayRig();
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        Assert.Equal(ShowHideState.Hide, Buttons(rig).State);
        rig.RunToResult();
        Assert.Equal(ShowHideState.Hidden, Buttons(rig).State);
        // Click answers false for a button that cannot be hit, so hidden buttons are out of reach
        // as well as out of sight.
        Assert.False(rig.Click(MenuBuilder.StatisticsName));

        // Over a result the back key fetches the dice, where with nothing open it would ask to
        // quit.
        rig.Press(Key.Escape);
        rig.Settle();
        Assert.Equal(ShowHideState.Shown, Buttons(rig).State);
    }

    [Fact]
    public void The_mode_switch_follows_the_player_without_asking_again_greys_while_the_hand_is_busy_and_turns_the_dice_button_off()
    {
        using var rig = new PlayRig();
        var view = rig.Find<IngameMenuView>();
        // Collects each change the view raises; the last check of the test compares the whole
        // list, so one raise too many fails it.
        var changes = new List<DiceHandMode>();
        view.HandModeChanged += changes.Add;

        Assert.True(rig.Click(MenuBuilder.ModeName));
        Assert.Equal(DiceHandMode.Preset, rig.Player.HandMode);
        Assert.NotEqual(DiceHandState.Idle, rig.Player.HandState);
        Assert.False(view.PresetToggle.Interactable);
        // The switch turns off at once, while its caption's tint is read only after a frame has
        // passed; the same holds for the way back to bright below.
        rig.Step();
        Assert.True(CaptionAlpha(view.PresetToggle) < 1f, "the busy switch keeps a bright caption");
        // The result of this click is left unread, as only its effect matters: the busy switch
        // must stay on and the mode must stay Preset.
        rig.Click(MenuBuilder.ModeName);
        Assert.Equal((DiceHandMode.Preset, true), (rig.Player.HandMode, view.PresetToggle.IsOn));
        rig.Settle();
        Assert.True(view.PresetToggle.Interactable);
        rig.Step();
        Assert.Equal(1f, CaptionAlpha(view.PresetToggle));
        // The two values are opposites: preset mode on means the dice button off, and the simple
        // mode below gives (false, true).
        Assert.Equal((true, false), (view.PresetToggle.IsOn, view.DiceCustomizationButton.Interactable));

        // A change from elsewhere (the settings screen) moves the switch but raises no change of its own.
        rig.Player.SetHandStrategy(DiceHandMode.Simple);
        rig.Settle();
        Assert.Equal((false, true), (view.PresetToggle.IsOn, view.DiceCustomizationButton.Interactable));
        // Two clicks and one change from the player leave a single entry: the first click's.
        Assert.Equal([DiceHandMode.Preset], changes);
    }

    [Fact]
    public void A_game_started_in_preset_mode_shows_the_switch_on_and_the_dice_button_off_with_its_key_top_greyed()
    {
        // The save is written in the rig's prepare step, so that it is there for the scene to
        // start from; the switch is not touched by any click in this test.
        using var rig = new GameRig(prepare: _ => SaveLoadManager.Save(new PlayerSave
        {
            HandMode = DiceHandMode.Preset,
            SimpleSave = new SimpleHandSave { Count = 2, TypeId = "d6", ColorId = DiceCatalogs.Colors.DefaultColor.ID },
            PresetSave = new PresetHandSave { PresetIdx = 0 },
        }, PlayerContent.PlayerSaveFile));
        rig.Run(1f);
        var view = rig.Find<IngameMenuView>();
        var changes = new List<DiceHandMode>();
        view.HandModeChanged += changes.Add;

        Assert.Equal((DiceHandMode.Preset, true, false), (rig.Find<ViewManager>().Player.HandMode, view.PresetToggle.IsOn, view.DiceCustomizationButton.Interactable));
        Assert.Empty(changes);
        // Maps each key top's node name to the alpha of its first part. ToDictionary throws on a
        // repeated name, so two key tops of one name fail the test here.
        var caps = rig.Host.Scene.Roots.SelectMany(root => root.SelfAndDescendants()).Where(node => node.Name.EndsWith("-key", StringComparison.Ordinal))
            .SelectMany(node => node.Components.OfType<GreyWhileOff>()).ToDictionary(cap => cap.Node.Name, cap => cap.Parts[0].Tint.A);
        // The built-in buttons' and the switch's key tops, and one for each further screen of the menu.
        Assert.Equal(6 + GameScene.MenuScreens.Count, caps.Count);
        Assert.True(caps[MenuBuilder.DiceName + "-key"] < 1f);
        // Only the dice button's key top may be greyed; a full alpha of 1 is asked of the others.
        Assert.All(caps.Where(cap => cap.Key != MenuBuilder.DiceName + "-key"), cap => Assert.Equal(1f, cap.Value));
        Assert.True(CaptionAlpha(view.DiceCustomizationButton) < 1f, "the dice button's caption stays bright");
        Assert.Equal(1f, CaptionAlpha(view.StatisticButton));
    }

    [Fact]
    public void The_back_key_with_nothing_open_asks_to_quit_and_only_yes_quits()
    {
        using var rig = new PlayRig();
        rig.Press(Key.Escape);
        Assert.True(rig.QuitAsked);
        // Lets the question's fade run before the next key, which is then answered by the
        // question.
        rig.Run(0.5f);

        // While the question shows, the back key reaches nothing behind it: it answers no, as the question's cancel.
        rig.Press(Key.Escape);
        // Hide shows that the question is closing, and the false beside it that closing it this
        // way did not ask the host to quit.
        Assert.Equal((ShowHideState.Hide, false), (MessageManager.Instance.YesNoMessageBox.Effect.State, rig.Host.QuitRequested));
        rig.RunUntil(() => !MessageManager.IsShowing, 2f);
        Assert.False(rig.Host.QuitRequested);

        rig.Press(Key.Escape);
        rig.Run(0.5f);
        Assert.True(rig.Click(DiceTray.Services.Messages.MessageManagerTemplate.YesButtonName));
        Assert.True(rig.Host.QuitRequested);
    }

    private static IngameMenuPresenter Menu(PlayRig rig) => rig.Find<ViewManager>().Menu!;

    /// <summary>
    /// Takes any selectable control, so the switch and the buttons are read alike; it needs a child
    /// node named "label" with a Text. An alpha of 1 is a bright caption, less is a greyed one.
    /// </summary>
    private static float CaptionAlpha(DiceTray.Engine.UI.Selectable control) => control.Node.Find("label")!.GetRequiredComponent<DiceTray.Engine.UI.Text>().Tint.A;

    private static BaseShowHide Buttons(PlayRig rig) => rig.Find<IngameMenuView>().ButtonsPanelEffect;
}
