/*
 * Adds a small screen of its own to the play scene's menu and checks that the list row alone gives
 * it a button, a key top and a key that work. NewRig passes the row in the scene's options and
 * hands back both the rig and the presenter which the row's factory built. The tests then act
 * through the rig and read the presenter's state, which follows the fade of PanelPresenter's
 * panel.
 */
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Play;
using DiceTray.Play.Menu;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Play.Menu;

/// <summary>A screen added as one row of the composition root's list gets its button, key top and key, and behaves as the built-in screens.</summary>
public sealed class MenuScreenTests
{
    private const string ButtonName = "extra";

    [Fact]
    public void A_listed_screen_gets_a_button_under_the_others_with_its_key_top()
    {
        using var rig = NewRig(out _);
        var menu = rig.Find<IngameMenuView>();

        // The test's screen comes after the game's own further screens.
        Assert.Equal(GameScene.MenuScreens.Count + 1, menu.MoreButtons.Count);
        var button = menu.MoreButtons[^1];
        Assert.Equal(ButtonName, button.Node.Name);
        // Y grows upwards, so the smaller value is the lower button.
        Assert.True(button.Node.GetRequiredComponent<RectTransform>().AnchoredPosition.Y < menu.PresetButton!.Node.GetRequiredComponent<RectTransform>().AnchoredPosition.Y);
        var top = menu.ButtonsPanelEffect.Node.Find(ButtonName + "-key")!.GetComponentInChildren<Text>()!;
        // The expected text comes from the key bound to the action, so a changed binding does not
        // break the check.
        Assert.Equal(GameKeys.Of(KeyAction.Demo).ToString(), top.Value);
    }

    [Fact]
    public void Its_button_and_its_key_open_it_the_buttons_leave_while_it_is_open_and_back_closes_it()
    {
        using var rig = NewRig(out var screen);
        var buttons = rig.Find<IngameMenuView>().ButtonsPanelEffect;

        Assert.True(rig.Click(ButtonName));
        Assert.Equal(ShowHideState.Hide, buttons.State);
        // The screen and the buttons fade on their own, so both ends are waited for before the
        // back key is pressed.
        rig.RunUntil(() => screen.State == ViewState.Opened && buttons.State == ShowHideState.Hidden, 2f);
        rig.Press(Key.Escape);
        rig.RunUntil(() => screen.State == ViewState.Closed, 2f);
        rig.RunUntil(() => buttons.State == ShowHideState.Shown, 2f);

        rig.Press(GameKeys.Of(KeyAction.Demo));
        rig.RunUntil(() => screen.State == ViewState.Opened, 2f);
        // The key that opened the screen closes it when pressed again.
        rig.Press(GameKeys.Of(KeyAction.Demo));
        rig.RunUntil(() => screen.State == ViewState.Closed, 2f);
        Assert.Contains(screen, rig.Find<ViewManager>().Menu!.Screens);
    }

    private static PlayRig NewRig(out DiceTray.Frame.Presenters.Presenter screen)
    {
        // Filled by the factory below while the rig builds its scene. It has to be set by the time
        // the constructor returns, or the caller would get null.
        DiceTray.Frame.Presenters.Presenter? built = null;
        var rig = new PlayRig(scene: new GameSceneOptions
        {
            MoreMenuScreens = [new MenuScreen(ButtonName, MenuTexts.Settings, KeyAction.Demo, (ui, _) => built = new PanelPresenter(ui))],
        });
        screen = built!;
        return rig;
    }

    /// <summary>The least screen: a panel of the kit that its close button and the back key close.</summary>
    private sealed class PanelPresenter : DiceTray.Frame.Presenters.Presenter
    {
        private readonly CanvasGroupShowHide _effect;
        private readonly Button _close;

        public PanelPresenter(Node ui)
        {
            var (_, panel) = Widgets.PanelScreen(ui, "ExtraScreen", "extra-panel", MenuTexts.Settings, KeyAction.Demo);
            // Starts Hidden, so that the panel is not seen before the first opening.
            _effect = Widgets.Fade(panel.Root, Fades.Of(0.1f, 0.1f), ShowHideState.Hidden);
            _close = panel.Close;
        }

        public override bool Back() => CloseOnBack(() => CloseView());

        protected override void OnInitialize() => _close.Clicked += Close;

        /// <summary>
        /// Takes off the handler which OnInitialize added; the two must stay a pair, or a second
        /// start would close twice for one click.
        /// </summary>
        protected override void OnUninitialize() => _close.Clicked -= Close;

        /// <summary>
        /// The callback goes to the fade, which reports the end of the opening; without that report
        /// the tests' wait for Opened would run out.
        /// </summary>
        protected override void OnOpenView(Action callback) => _effect.Show(callback);

        protected override void OnCloseView(Action callback) => _effect.Hide(callback);

        private void Close() => CloseView();
    }
}
