using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Play.Result;
using static DiceTray.Play.Result.ResultStyle;

namespace DiceTray.Play;

/// <summary>
/// Builds the result panel: a slim translucent strip along the top of the screen with the single
/// panel (one large value) or the multi panel (the line of values, then lowest, highest and sum),
/// and the reroll and back buttons; <see cref="ResultStripLayout"/> puts the figures and the buttons
/// side by side under the line in a wide window and under each other in a narrow one. Every part is
/// authored hidden, inactive and transparent, so nothing flashes before its fade brings it in.
/// </summary>
public static class ResultPanelBuilder
{
    public const string RootName = "result";
    public const string RerollButtonName = "reroll";
    public const string BackButtonName = "back";

    public static ResultPanel Build(Node canvasRoot) => canvasRoot.Host.Scene.Build(() => BuildPanel(canvasRoot));

    private static ResultPanel BuildPanel(Node canvasRoot)
    {
        var strip = Band(canvasRoot, RootName, WideHeight, edge: 1f);
        strip.AnchoredPosition = new Vector2(0f, -Margin);
        var root = strip.Node;

        var background = Widgets.Fill(root, "background");
        background.Node.AddComponent(new Image { Color = ResultStyle.Background, CornerRadius = Radius });
        var backgroundEffect = Fade(background.Node, BackgroundFade);

        var line = Band(root, "line", LineHeight, edge: 1f);
        line.SizeDelta = new Vector2(-2f * Inset, LineHeight);
        line.AnchoredPosition = new Vector2(0f, -Inset);
        var (single, singleEffect) = SinglePanel(line.Node);
        var (multi, multiEffect, figures) = MultiPanel(line.Node, root);
        var buttons = RectTransform.Create(root, "buttons");
        Row(buttons.Node, ButtonSpacing);
        var (reroll, rerollEffect) = Button(buttons.Node, RerollButtonName, ResultTexts.Reroll, ResultStyle.Reroll);
        var (back, backEffect) = Button(buttons.Node, BackButtonName, ResultTexts.Back, ResultStyle.Back);
        canvasRoot.AddComponent(new ResultStripLayout { Strip = strip, Figures = figures, Buttons = buttons, Line = line });

        var view = root.AddComponent(new ResultView { SingleResultPanel = single, MultiResultPanel = multi });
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

    /// <summary>The one value, large, where the line of values would be.</summary>
    private static (SingleResultPanel, BaseShowHide) SinglePanel(Node line)
    {
        var node = Widgets.Fill(line, "single").Node;
        var value = Widgets.Fill(node, "value");
        var overview = Label(value, SingleFontSize, Ink, bold: true);
        var panel = node.AddComponent(new SingleResultPanel { ResultOverview = overview });
        var effect = node.AddComponent(new SingleResultPanelShowHide { OverviewEffect = Fade(value.Node, ContentFade) });
        node.SetActive(false);
        return (panel, effect);
    }

    /// <summary>The line of values fills the line; the figures are a row of their own, which the strip's layout places.</summary>
    private static (MultiResultPanel, BaseShowHide, RectTransform) MultiPanel(Node line, Node root)
    {
        var node = Widgets.Fill(line, "multi").Node;
        var overviewLine = Widgets.Fill(node, "overview");
        var overview = Label(overviewLine, OverviewFontSize, Ink, bold: true);
        overview.MinFontSize = OverviewLeastFontSize;
        var figures = RectTransform.Create(root, "figures");
        Row(figures.Node, FigureSpacing);
        var min = Figure(figures.Node, "lowest", ResultTexts.Lowest);
        var max = Figure(figures.Node, "highest", ResultTexts.Highest);
        var sum = Figure(figures.Node, "sum", ResultTexts.Sum);
        var panel = node.AddComponent(new MultiResultPanel { ResultOverview = overview, MinValue = min, MaxValue = max, SumValue = sum });
        var effect = node.AddComponent(new MultiResultPanelShowHide
        {
            ValuesEffects = [min.GetEffect(), max.GetEffect(), sum.GetEffect()],
            OverviewEffect = Fade(overviewLine.Node, ContentFade),
            ValuesShowDelay = FiguresDelay,
        });
        node.SetActive(false);
        return (panel, effect, figures);
    }

    /// <summary>
    /// A caption and its number side by side, fading as one. A figure is as wide as its texts, so
    /// the row keeps the same gap between every two figures whatever the words and digits.
    /// </summary>
    private static ValueDisplay Figure(Node row, string name, string caption)
    {
        var node = Widgets.Item(row, name, width: -1f).Node;
        node.AddComponent(new HorizontalLayoutGroup { Spacing = FigureGap, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleLeft });
        Widgets.Localize(Widgets.Label(Widgets.Item(node, "caption", width: -1f), new TextStyle(CaptionFontSize, Muted, false, Alignment.MiddleLeft)), caption);
        var value = Widgets.Label(Widgets.Item(node, "value", width: -1f), new TextStyle(FigureFontSize, Ink, true, Alignment.MiddleLeft));
        return node.AddComponent(new ValueDisplay { Value = value, Effect = Fade(node, FiguresFade) });
    }

    private static (Button, BaseShowHide) Button(Node row, string name, string caption, Color color)
    {
        var button = Widgets.Button(Widgets.Item(row, name, width: ButtonWidth), caption, new ButtonStyle(color, ButtonRadius, ButtonFontSize));
        return (button, Fade(button.Node, ContentFade));
    }

    /// <summary>
    /// Every part fades in real time: a rethrow speeds the game up while the panel leaves, and the
    /// interface should not hurry with it.
    /// </summary>
    private static CanvasGroupShowHide Fade(Node node, AlphaShowHideSettings settings) => Widgets.Fade(node, settings, ShowHideState.Hidden);

    private static RectTransform Band(Node parent, string name, float height, float edge) => Widgets.Band(parent, name, height, edge);

    private static void Row(Node node, float spacing) => Widgets.Row(node, spacing, expand: false);

    private static Node Item(Node row, string name, float width) => Widgets.Item(row, name, width: width).Node;

    private static Text Label(RectTransform transform, float size, Color color, bool bold) =>
        Widgets.Label(transform, new TextStyle(size, color, bold, Alignment.MiddleCenter));
}
