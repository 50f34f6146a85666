/*
 * Puts together the nodes and components of the start-up sequence and hands them to a GameStarter,
 * but runs none of it. Build makes the tutorial and the cover first, because the starter takes
 * both when it is created. Once started, the starter waits for the scene, fades the cover, asks
 * for consent and then calls the tutorial, whose backdrop and panels stay hidden until that call.
 */
using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;
using DiceTray.Settings;

namespace DiceTray.Services.Start;

/// <summary>
/// Builds the start of a run: the cover over everything, the tutorial's backdrop with its card of
/// panels and the confirm button, and the game starter that runs them with the consent question.
/// </summary>
public static class StartBuilder
{
    public const string CoverName = "cover";

    /// <summary>The cover's colour, which the desktop also clears its window to before the scene has loaded.</summary>
    public static readonly Color CoverColor = Color.FromHex("#15171C");
    public const string TutorialCanvasName = "TutorialScreen";
    public const string ConfirmName = "tutorial-confirm";

    private static readonly Vector2 _card = new(620f, 250f);

    // The cover lingers a moment and melts away; the panels come quickly enough to read at once.
    private static readonly AlphaShowHideSettings _coverFade = Fades.Of(0.1f, 0.45f);
    private static readonly AlphaShowHideSettings _panelFade = Fades.Of(0.2f, 0.15f);

    /// <summary>
    /// With enabled false the same nodes are still built, but the cover begins hidden and the
    /// starter reports itself done at once, asking nothing and storing nothing.
    /// </summary>
    public static GameStarter Build(Node ui, ReferencesData references, bool enabled) =>
        ui.Host.Scene.Build(() =>
        {
            var tutorial = BuildTutorial(ui);
            var cover = BuildCover(ui, enabled);
            return ui.AddComponent(new GameStarter
            {
                Background = cover,
                Tutorial = tutorial,
                References = references,
                PrivacyTexts = (StartTexts.PrivacyQuestion, StartTexts.PrivacyAccept, StartTexts.PrivacyDecline),
                Asks = enabled,
            });
        });

    private static BaseShowHide BuildCover(Node ui, bool shown)
    {
        var canvas = Widgets.Screen(ui, "CoverScreen", ScreenOrder.Cover);
        var cover = Widgets.Fill(canvas, CoverName).Node;
        cover.AddComponent(new Image { Color = CoverColor });
        var title = Widgets.Caption(Widgets.Fill(cover, "title"), TextStyle.Caption(64f), StartTexts.CoverTitle);
        title.RaycastTarget = false;
        return Widgets.Fade(cover, _coverFade, shown ? ShowHideState.Shown : ShowHideState.Hidden);
    }

    private static Tutorial BuildTutorial(Node ui)
    {
        var canvas = Widgets.Screen(ui, TutorialCanvasName, ScreenOrder.Tutorial);
        var backdrop = Widgets.Fill(canvas, "tutorial").Node;
        backdrop.AddComponent(new Image { Color = InterfacePalette.Scrim });
        var card = RectTransform.Create(backdrop, "card");
        card.PinTo(new Vector2(0.5f, 0.5f), _card);
        card.Node.AddComponent(new Image { Color = InterfacePalette.Slate, CornerRadius = InterfaceMetrics.PanelRadius });

        var steps = new List<BaseShowHide>();
        // The order of the identifiers is the order of play: Tutorial walks this list by index and
        // puts the finish caption on the last entry, index 4 of the present five.
        foreach (var id in StartTexts.Steps)
        {
            // All panels fill the same area, so each must start hidden and only one may show at a
            // time. On the 620 by 250 card the insets leave 564 by 142, and the 84 at the bottom
            // keeps the text clear of the confirm button. The identifier serves as both node name
            // and text.
            var panel = Widgets.Fill(card.Node, id, left: 28f, right: 28f, top: 24f, bottom: 84f).Node;
            var text = Widgets.Caption(Widgets.Fill(panel, "text"), TextStyle.Body.Centred, id);
            (text.Wrap, text.Overflow) = (true, TextOverflow.Overflow);
            steps.Add(Widgets.Fade(panel, _panelFade, ShowHideState.Hidden));
        }

        var confirmAt = RectTransform.Create(card.Node, ConfirmName);
        confirmAt.PinTo(new Vector2(0.5f, 0f), new Vector2(200f, InterfaceMetrics.ControlHeight), new Vector2(0f, 20f));
        // The caption given here matters beyond the first panel: Tutorial remembers it on waking
        // and restores it for every panel but the last.
        var (confirm, confirmLabel) = Widgets.CaptionedButton(confirmAt, StartTexts.Confirm, ButtonStyle.Primary);
        var background = Widgets.Fade(backdrop, _panelFade, ShowHideState.Hidden);
        // The component sits on the canvas, outside the backdrop that it shows and hides itself.
        return canvas.AddComponent(new Tutorial
        {
            Background = background,
            ConfirmButton = confirm,
            TutorialSteps = steps,
            ConfirmText = confirmLabel.Node.GetRequiredComponent<LocalizedText>(),
            FinishTextId = StartTexts.Finish,
        });
    }
}
