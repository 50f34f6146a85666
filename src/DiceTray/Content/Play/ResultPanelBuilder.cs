using System.Numerics;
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

    public static ResultPanel Build(Node canvasRoot) => canvasRoot.Host.Scene.Build(() => BuildPanel(canvasRoot));

    private static ResultPanel BuildPanel(Node canvasRoot)
    {
        var strip = Band(canvasRoot, RootName, Height, edge: 1f);
        strip.SizeDelta = new Vector2(-2f * Margin, Height);
        strip.AnchoredPosition = new Vector2(0f, -Margin);
        var root = strip.Node;

        var background = RectTransform.Create(root, "background");
        background.Stretch();
        background.Node.AddComponent(new Image { Color = ResultStyle.Background, CornerRadius = Radius });
        var backgroundEffect = Fade(background.Node, BackgroundFade);

        var (single, singleEffect) = SinglePanel(root);
        var (multi, multiEffect) = MultiPanel(root);
        var buttons = Band(root, "buttons", ButtonHeight, edge: 0f);
        buttons.SizeDelta = new Vector2(-2f * Inset, ButtonHeight);
        buttons.AnchoredPosition = new Vector2(0f, Inset);
        Row(buttons.Node, ButtonSpacing);
        var (reroll, rerollEffect) = Button(buttons.Node, RerollButtonName, ResultTexts.Reroll, ResultStyle.Reroll);
        var (back, backEffect) = Button(buttons.Node, BackButtonName, ResultTexts.Back, ResultStyle.Back);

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

    private static (SingleResultPanel, BaseShowHide) SinglePanel(Node root)
    {
        var node = Content(root, "single");
        var value = RectTransform.Create(node, "value");
        value.Stretch();
        var overview = Label(value, SingleFontSize, Ink, bold: true);
        var panel = node.AddComponent(new SingleResultPanel { ResultOverview = overview });
        var effect = node.AddComponent(new SingleResultPanelShowHide { OverviewEffect = Fade(value.Node, ContentFade) });
        node.SetActive(false);
        return (panel, effect);
    }

    private static (MultiResultPanel, BaseShowHide) MultiPanel(Node root)
    {
        var node = Content(root, "multi");
        var line = Band(node, "overview", OverviewHeight, edge: 1f);
        var overview = Label(line, OverviewFontSize, Ink, bold: true);
        var figures = Band(node, "figures", FiguresHeight, edge: 0f);
        Row(figures.Node, FigureSpacing);
        var min = Figure(figures.Node, "lowest", ResultTexts.Lowest);
        var max = Figure(figures.Node, "highest", ResultTexts.Highest);
        var sum = Figure(figures.Node, "sum", ResultTexts.Sum);
        var panel = node.AddComponent(new MultiResultPanel { ResultOverview = overview, MinValue = min, MaxValue = max, SumValue = sum });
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
        Label(Band(node, "caption", CaptionHeight, edge: 1f), CaptionFontSize, Muted, bold: false).Value = caption;
        var value = Label(Band(node, "value", FiguresHeight - CaptionHeight, edge: 0f), FigureFontSize, Ink, bold: true);
        return node.AddComponent(new ValueDisplay { Value = value, Effect = Fade(node, FiguresFade) });
    }

    private static (Button, BaseShowHide) Button(Node row, string name, string caption, Color color)
    {
        var node = Item(row, name, ButtonWidth);
        var image = node.AddComponent(new Image { Color = color, CornerRadius = ButtonRadius });
        var label = RectTransform.Create(node, "label");
        label.Stretch();
        Label(label, ButtonFontSize, Ink, bold: true).Value = caption;
        var button = node.AddComponent(new Button { TargetGraphic = image, HighlightedColor = Hover, PressedColor = Press });
        return (button, Fade(node, ContentFade));
    }

    /// <summary>
    /// The node fades through its own UI group, in real time: a rethrow speeds the game up while the
    /// panel leaves, and the interface should not hurry with it. Input is given only once shown.
    /// </summary>
    private static CanvasGroupShowHide Fade(Node node, AlphaShowHideSettings settings)
    {
        node.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false });
        var effect = node.AddComponent(new CanvasGroupShowHide { AlphaSettings = settings, UnscaledTime = true, ChangeInteractable = true });
        node.SetActive(false);
        return effect;
    }

    /// <summary>Where a panel shows its result: the strip above the buttons, inside the padding.</summary>
    private static Node Content(Node root, string name)
    {
        var transform = RectTransform.Create(root, name);
        transform.Stretch(left: Inset, bottom: ContentBottom, right: Inset, top: ContentTop);
        return transform.Node;
    }

    /// <summary>A band across the parent's width along its top (edge 1) or bottom (edge 0).</summary>
    private static RectTransform Band(Node parent, string name, float height, float edge)
    {
        var transform = RectTransform.Create(parent, name);
        transform.AnchorMin = new Vector2(0f, edge);
        transform.AnchorMax = new Vector2(1f, edge);
        transform.Pivot = new Vector2(0.5f, edge);
        transform.SizeDelta = new Vector2(0f, height);
        return transform;
    }

    /// <summary>Children of fixed widths, centred side by side.</summary>
    private static void Row(Node node, float spacing) =>
        node.AddComponent(new HorizontalLayoutGroup { Spacing = spacing, ChildAlignment = Alignment.MiddleCenter, ChildForceExpandWidth = false });

    private static Node Item(Node row, string name, float width)
    {
        var transform = RectTransform.Create(row, name);
        transform.Node.AddComponent(new LayoutElement { PreferredWidth = width });
        return transform.Node;
    }

    /// <summary>One centred line filling its node; the pointer passes through it.</summary>
    private static Text Label(RectTransform transform, float size, Color color, bool bold) =>
        transform.Node.AddComponent(new Text
        {
            FontSize = size,
            Color = color,
            Bold = bold,
            Alignment = Alignment.MiddleCenter,
            Wrap = false,
            RaycastTarget = false,
        });
}
