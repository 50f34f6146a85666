/*
 * Assembles the node tree of the result panel and wires its components together, leaving the whole
 * tree switched off. BuildPanel lays out the strip, has SinglePanel and MultiPanel fill the same
 * area above the buttons, then adds the two buttons. Those helpers hand back a component paired
 * with its show/hide effect, because the root needs both: the view takes the panels, and the root
 * effect takes the view and the fades. The caller receives view, effect and buttons in one
 * ResultPanel.
 */
using System.Numerics;
using DiceTray.Content.Interface;
using DiceTray.Content.Play.Result;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Play.Result;
using static DiceTray.Content.Play.Result.ResultStyle;

namespace DiceTray.Content.Play;

/// <summary>
/// Builds the result panel: a translucent strip across the top of the screen with the single panel
/// (one large value) or the multi panel (the line of values, then lowest, highest and sum), and the
/// reroll and back buttons below them. Every part is authored hidden, inactive and transparent, so
/// nothing flashes before its fade brings it in.
/// </summary>
public static class ResultPanelBuilder
{
    public const string RootName = "result";
    public const string RerollButtonName = "reroll";
    public const string BackButtonName = "back";

    /// <summary>
    /// Nodes are created inside the scene's Build call, reached through the canvas node's host, so
    /// canvasRoot must already belong to the host the panel is meant for.
    /// </summary>
    public static ResultPanel Build(Node canvasRoot) => canvasRoot.Host.Scene.Build(() => BuildPanel(canvasRoot));

    private static ResultPanel BuildPanel(Node canvasRoot)
    {
        var strip = Band(canvasRoot, RootName, Height, edge: 1f);
        // The width is relative to the parent: a 720-unit canvas gives 720 - 2 × 16 = 688. The
        // negative offset then moves the strip down from the top edge by the same margin.
        strip.SizeDelta = new Vector2(-2f * Margin, Height);
        strip.AnchoredPosition = new Vector2(0f, -Margin);
        var root = strip.Node;

        // Created ahead of the panels and buttons so that it lies behind them. It fades on its own
        // node, which lets the root effect time it apart from the content.
        var background = Widgets.Fill(root, "background");
        background.Node.AddComponent(new Image { Color = ResultStyle.Background, CornerRadius = Radius });
        var backgroundEffect = Fade(background.Node, BackgroundFade);

        var (single, singleEffect) = SinglePanel(root);
        var (multi, multiEffect) = MultiPanel(root);
        var buttons = Band(root, "buttons", ButtonHeight, edge: 0f);
        buttons.SizeDelta = new Vector2(-2f * Inset, ButtonHeight);
        // The buttons occupy 14 to 66 units above the strip's bottom. ContentBottom is 74, built
        // from the same constants, so a gap of 8 remains under the results.
        buttons.AnchoredPosition = new Vector2(0f, Inset);
        Row(buttons.Node, ButtonSpacing);
        var (reroll, rerollEffect) = Button(buttons.Node, RerollButtonName, ResultTexts.Reroll, ResultStyle.Reroll);
        var (back, backEffect) = Button(buttons.Node, BackButtonName, ResultTexts.Back, ResultStyle.Back);

        var view = root.AddComponent(new ResultView { SingleResultPanel = single, MultiResultPanel = multi });
        // Added after the view and the child effects, since it takes references to them.
        var effect = root.AddComponent(new ResultViewShowHide
        {
            ResultView = view,
            BackgroundEffect = backgroundEffect,
            SingleResultPanelEffect = singleEffect,
            MultiResultPanelEffect = multiEffect,
            RerollButtonEffect = rerollEffect,
            BackButtonEffect = backEffect,
        });
        root.SetActive(false);
        return new ResultPanel(view, effect, reroll, back);
    }

    private static (SingleResultPanel, BaseShowHide) SinglePanel(Node root)
    {
        // Shares its rectangle with the multi panel: 220 - 74 - 10 = 136 units high.
        var node = Content(root, "single");
        var value = Widgets.Fill(node, "value");
        var overview = Label(value, SingleFontSize, Ink, bold: true);
        var panel = node.AddComponent(new SingleResultPanel { ResultOverview = overview });
        var effect = node.AddComponent(new SingleResultPanelShowHide { OverviewEffect = Fade(value.Node, ContentFade) });
        // The fade belongs to the value node, so this parent has to be switched off separately.
        node.SetActive(false);
        return (panel, effect);
    }

    private static (MultiResultPanel, BaseShowHide) MultiPanel(Node root)
    {
        var node = Content(root, "multi");
        // The line hangs from the top and the figures stand on the bottom: 52 + 80 = 132 of the
        // 136 units available, so raising either height by more than 4 makes them overlap.
        var line = Band(node, "overview", OverviewHeight, edge: 1f);
        var overview = Label(line, OverviewFontSize, Ink, bold: true);
        var figures = Band(node, "figures", FiguresHeight, edge: 0f);
        // Three figures need 3 × 180 + 2 × 24 = 588 units, which fits the 660 left inside the
        // strip on a 720-unit canvas.
        Row(figures.Node, FigureSpacing);
        var min = Figure(figures.Node, "lowest", ResultTexts.Lowest);
        var max = Figure(figures.Node, "highest", ResultTexts.Highest);
        var sum = Figure(figures.Node, "sum", ResultTexts.Sum);
        var panel = node.AddComponent(new MultiResultPanel { ResultOverview = overview, MinValue = min, MaxValue = max, SumValue = sum });
        // The figures must exist by now, as their effects are read from them here, in the order
        // lowest, highest, sum.
        var effect = node.AddComponent(new MultiResultPanelShowHide
        {
            ValuesEffects = [min.GetEffect(), max.GetEffect(), sum.GetEffect()],
            OverviewEffect = Fade(line.Node, ContentFade),
            ValuesShowDelay = FiguresDelay,
        });
        node.SetActive(false);
        return (panel, effect);
    }

    /// <summary>A caption over a large number, fading as one.</summary>
    private static ValueDisplay Figure(Node row, string name, string caption)
    {
        var node = Item(row, name, FigureWidth);
        // Only the caption is localized; the number below it is handed to the ValueDisplay as a
        // plain label.
        Widgets.Localize(Label(Band(node, "caption", CaptionHeight, edge: 1f), CaptionFontSize, Muted, bold: false), caption);
        // Takes what the caption leaves of the figure's height: 80 - 24 = 56.
        var value = Label(Band(node, "value", FiguresHeight - CaptionHeight, edge: 0f), FigureFontSize, Ink, bold: true);
        return node.AddComponent(new ValueDisplay { Value = value, Effect = Fade(node, FiguresFade) });
    }

    private static (Button, BaseShowHide) Button(Node row, string name, string caption, Color color)
    {
        // The fade goes on the button's own node, so reroll and back can be shown or hidden
        // independently of each other.
        var button = Widgets.Button(Widgets.Item(row, name, width: ButtonWidth), caption, new ButtonStyle(color, ButtonRadius, ButtonFontSize));
        return (button, Fade(button.Node, ContentFade));
    }

    /// <summary>
    /// Every part fades in real time: a rethrow speeds the game up while the panel leaves, and the
    /// interface should not hurry with it.
    /// </summary>
    private static CanvasGroupShowHide Fade(Node node, AlphaShowHideSettings settings) => Widgets.Fade(node, settings, ShowHideState.Hidden);

    /// <summary>Where a panel shows its result: the strip above the buttons, inside the padding.</summary>
    private static Node Content(Node root, string name) =>
        Widgets.Fill(root, name, left: Inset, bottom: ContentBottom, right: Inset, top: ContentTop).Node;

    /// <summary>
    /// An edge of 1 attaches the band to the parent's top and 0 to its bottom.
    /// </summary>
    private static RectTransform Band(Node parent, string name, float height, float edge) => Widgets.Band(parent, name, height, edge);

    private static void Row(Node node, float spacing) => Widgets.Row(node, spacing, expand: false);

    private static Node Item(Node row, string name, float width) => Widgets.Item(row, name, width: width).Node;

    private static Text Label(RectTransform transform, float size, Color color, bool bold) =>
        Widgets.Label(transform, new TextStyle(size, color, bold, Alignment.MiddleCenter));
}
