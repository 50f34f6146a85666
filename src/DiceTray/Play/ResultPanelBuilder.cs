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
    public const string CopyButtonName = "copy";
    public const string NoticeName = "result-notice";
    public const string ReplayMarkName = "replay-mark";

    /// <summary>Builds the panel under <paramref name="canvasRoot"/> with a line entry for each of <paramref name="capacity"/> dice.</summary>
    public static ResultPanel Build(Node canvasRoot, int capacity = DefaultCapacity) => canvasRoot.Host.Scene.Build(() => BuildPanel(canvasRoot, capacity));

    /// <summary>The most dice a throw has unless the caller says otherwise.</summary>
    public const int DefaultCapacity = 20;

    private static ResultPanel BuildPanel(Node canvasRoot, int capacity)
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
        var (multi, multiEffect, figures) = MultiPanel(line.Node, root, capacity);
        var buttons = RectTransform.Create(root, "buttons");
        Row(buttons.Node, ButtonSpacing);
        var (reroll, rerollEffect) = Button(buttons.Node, RerollButtonName, ResultTexts.Reroll, ResultStyle.Reroll);
        var (back, backEffect) = Button(buttons.Node, BackButtonName, ResultTexts.Back, ResultStyle.Back);
        var (copy, copyEffect) = CopyButton(root);
        var notice = Notice(canvasRoot);
        var view = root.AddComponent(new ResultView { SingleResultPanel = single, MultiResultPanel = multi, ReplayMark = Mark(root) });
        canvasRoot.AddComponent(new ResultStripLayout
        {
            Strip = strip,
            Figures = figures,
            Buttons = buttons,
            Line = line,
            Panel = multi,
            Copy = copy.Button.Node.GetRequiredComponent<RectTransform>(),
            Notice = notice,
            View = view,
        });

        var effect = root.AddComponent(new ResultViewShowHide
        {
            ResultView = view,
            BackgroundEffect = backgroundEffect,
            SingleResultPanelEffect = singleEffect,
            MultiResultPanelEffect = multiEffect,
            RerollButtonEffect = rerollEffect,
            BackButtonEffect = backEffect,
            CopyButtonEffect = copyEffect,
        });
        notice.Result = effect;
        notice.Under = view.ReplayMark!.Plate;
        root.SetActive(false);
        return new ResultPanel(view, effect, reroll, back, copy, notice);
    }

    /// <summary>A small square button at the line's right end that copies the result as one line of text.</summary>
    private static (Interface.ButtonParts, BaseShowHide) CopyButton(Node root)
    {
        var at = RectTransform.Create(root, CopyButtonName);
        at.PinTo(Vector2.One, new Vector2(CopySize, CopySize), new Vector2(-Inset, -Inset - (LineHeight - CopySize) / 2f));
        var parts = Widgets.GlyphButton(at, ResultCopy.Glyph, new ButtonStyle(ResultStyle.Back, ButtonRadius, CopyGlyphSize));
        return (parts, Fade(at.Node, ContentFade));
    }

    /// <summary>The replay's tag, hanging under the strip's bottom-left corner so it follows the strip's height; it comes and goes with the strip.</summary>
    private static ReplayMark Mark(Node root)
    {
        var plate = RectTransform.Create(root, ReplayMarkName);
        (plate.AnchorMin, plate.AnchorMax, plate.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.UnitY);
        plate.SizeDelta = new Vector2(ReplayPadding * 2f, ReplayHeight);
        plate.AnchoredPosition = new Vector2(0f, -ReplayGap);
        plate.Node.AddComponent(new Image { Color = ResultStyle.Background, CornerRadius = ReplayHeight / 2f, RaycastTarget = false });
        var label = Widgets.Label(Widgets.Fill(plate.Node, "label", left: ReplayPadding, right: ReplayPadding), new TextStyle(ReplayFontSize, Ink, true, Alignment.MiddleCenter));
        var format = label.Node.AddComponent(new Services.LocalizedFormat { TextId = ResultTexts.Replay });
        plate.Node.SetActive(false);
        return root.AddComponent(new ReplayMark { Plate = plate.Node, Text = format });
    }

    /// <summary>The word said under the strip for a moment ("Copied"), on a plate of its own; the strip's layout places it.</summary>
    private static ResultNotice Notice(Node canvasRoot)
    {
        var plate = RectTransform.Create(canvasRoot, NoticeName);
        plate.PinTo(new Vector2(0.5f, 1f), new Vector2(NoticeWidth, NoticeHeight), new Vector2(0f, -Margin - WideHeight - NoticeGap));
        plate.Node.AddComponent(new Image { Color = ResultStyle.Background, CornerRadius = NoticeHeight / 2f, RaycastTarget = false });
        // A pill of one line, a rounded plate of two.
        var label = Widgets.Label(Widgets.Fill(plate.Node, "label", left: NoticePadding, right: NoticePadding), new TextStyle(NoticeFontSize, Ink, false, Alignment.MiddleCenter));
        var format = label.Node.AddComponent(new Services.LocalizedFormat { TextId = ResultTexts.Copied });
        plate.Node.SetActive(false);
        return canvasRoot.AddComponent(new ResultNotice { Plate = plate.Node, Text = format });
    }

    /// <summary>The one value, large, where the line of values would be, after its die type's icon.</summary>
    private static (SingleResultPanel, BaseShowHide) SinglePanel(Node line)
    {
        var node = Widgets.Fill(line, "single").Node;
        var value = Widgets.Fill(node, "value");
        Row(value.Node, SingleIconGap);
        var icon = Widgets.Item(value.Node, "icon", width: SingleIconSize, height: SingleIconSize).Node.AddComponent(new Image { RaycastTarget = false });
        var overview = Label(Widgets.Item(value.Node, "number", width: -1f), SingleFontSize, Ink, bold: true);
        var panel = node.AddComponent(new SingleResultPanel { ResultOverview = overview, TypeIcon = icon });
        var effect = node.AddComponent(new SingleResultPanelShowHide { OverviewEffect = Fade(value.Node, ContentFade) });
        node.SetActive(false);
        return (panel, effect);
    }

    /// <summary>
    /// The line of values fills the line: one entry per die a throw can have, centred at their own
    /// widths; the figures are a row of their own, which the strip's layout places. The plain text of
    /// the line is kept beside the entries, never drawn.
    /// </summary>
    private static (MultiResultPanel, BaseShowHide, RectTransform) MultiPanel(Node line, Node root, int capacity)
    {
        var node = Widgets.Fill(line, "multi").Node;
        var overviewLine = Widgets.Fill(node, "overview");
        var lineRow = Row(overviewLine.Node, ValueGap);
        var entries = new DieValueEntry[capacity];
        for (var i = 0; i < capacity; i++)
            entries[i] = Entry(overviewLine.Node, i);
        var plain = Widgets.Fill(node, "overview-text");
        var overview = Label(plain, OverviewFontSize, Ink, bold: true);
        plain.Node.SetActive(false);

        var figures = RectTransform.Create(root, "figures");
        var figuresRow = Row(figures.Node, FigureSpacing);
        figuresRow.ChildAlignment = Alignment.MiddleLeft;
        var range = Widgets.Item(figures.Node, "range", width: -1f).Node;
        Row(range, FigureSpacing);
        var min = Figure(range, "lowest", ResultTexts.Lowest, FigureFontSize);
        var max = Figure(range, "highest", ResultTexts.Highest, FigureFontSize);
        var subtotalsRoot = Widgets.Item(figures.Node, "subtotals", width: -1f).Node;
        Row(subtotalsRoot, 0f);
        var subtotalsFade = Widgets.Item(subtotalsRoot, "by-type", width: -1f).Node;
        Row(subtotalsFade, FigureSpacing);
        var subtotals = new TypeSubtotalDisplay[MaxSubtotals];
        for (var i = 0; i < subtotals.Length; i++)
            subtotals[i] = Subtotal(subtotalsFade, i);
        var subtotalsEffect = Fade(subtotalsFade, FiguresFade);
        subtotalsRoot.SetActive(false);
        var title = Widgets.Label(Widgets.Item(figures.Node, "notation-title", width: -1f), new TextStyle(FigureFontSize, Ink, true, Alignment.MiddleLeft));
        title.Node.SetActive(false);
        // Shown only for a typed roll with whole numbers: it comes and goes with the panel rather than fading on its own.
        var modifier = Figure(figures.Node, "modifier", ResultTexts.Modifier, FigureFontSize);
        modifier.Effect.SetShown();
        modifier.Node.SetActive(false);
        var sum = Figure(figures.Node, "sum", ResultTexts.Sum, SumFontSize);
        var panel = node.AddComponent(new MultiResultPanel
        {
            ResultOverview = overview,
            Entries = entries,
            LineRow = lineRow,
            FiguresRow = figuresRow,
            MinValue = min,
            MaxValue = max,
            SumValue = sum,
            Range = range,
            Subtotals = subtotalsRoot,
            SubtotalDisplays = subtotals,
            NotationTitle = title,
            ModifierValue = modifier,
        });
        var effect = node.AddComponent(new MultiResultPanelShowHide
        {
            ValuesEffects = [min.GetEffect(), max.GetEffect(), sum.GetEffect(), subtotalsEffect],
            OverviewEffect = Fade(overviewLine.Node, ContentFade),
            ValuesShowDelay = FiguresDelay,
        });
        node.SetActive(false);
        return (panel, effect, figures);
    }

    /// <summary>One die's entry of the line: a gap and its type's icon (shown before a type's first value), then its value.</summary>
    private static DieValueEntry Entry(Node row, int index)
    {
        var node = Widgets.Item(row, "value-" + index, width: -1f);
        Row(node.Node, ValueIconGap).ChildAlignment = Alignment.MiddleLeft;
        node.Node.GetRequiredComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = false;
        var gap = Widgets.Item(node.Node, "gap", width: GroupGap - ValueIconGap, height: 1f);
        var icon = Widgets.Item(node.Node, "icon", width: ValueIconSize, height: ValueIconSize);
        var value = Widgets.Label(Widgets.Item(node.Node, "number", width: -1f, height: LineHeight), new TextStyle(OverviewFontSize, Ink, true, Alignment.MiddleLeft));
        var strike = Widgets.Fill(value.Node, "strike", left: -2f, right: -2f, bottom: LineHeight * 0.47f, top: LineHeight * 0.47f);
        var stroke = strike.Node.AddComponent(new Image { Color = ResultStyle.Ink, RaycastTarget = false });
        strike.Node.SetActive(false);
        var held = Widgets.Label(Widgets.Fill(value.Node, "held", top: LineHeight - HeldMarkHeight), new TextStyle(HeldFontSize, HeldInk, true, Alignment.MiddleCenter), HeldGlyph);
        held.Node.SetActive(false);
        node.Node.SetActive(false);
        return new DieValueEntry
        {
            Root = node,
            Gap = gap.Node.GetRequiredComponent<LayoutElement>(),
            Icon = icon.Node.AddComponent(new Image { RaycastTarget = false }),
            IconSize = icon.Node.GetRequiredComponent<LayoutElement>(),
            Value = value,
            Strike = stroke,
            Held = held,
        };
    }

    /// <summary>A die type's subtotal: its icon and the sum of its dice.</summary>
    private static TypeSubtotalDisplay Subtotal(Node row, int index)
    {
        var node = Widgets.Item(row, "subtotal-" + index, width: -1f).Node;
        Row(node, FigureGap).ChildAlignment = Alignment.MiddleLeft;
        node.GetRequiredComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = false;
        var icon = Widgets.Item(node, "icon", width: SubtotalIconSize, height: SubtotalIconSize).Node.AddComponent(new Image { RaycastTarget = false });
        var value = Widgets.Label(Widgets.Item(node, "value", width: -1f, height: RowHeight), new TextStyle(FigureFontSize, Ink, true, Alignment.MiddleLeft));
        node.SetActive(false);
        return new TypeSubtotalDisplay { Root = node, Icon = icon, Value = value };
    }

    /// <summary>
    /// A caption and its number side by side, fading as one. A figure is as wide as its texts, so
    /// the row keeps the same gap between every two figures whatever the words and digits.
    /// </summary>
    private static ValueDisplay Figure(Node row, string name, string caption, float size)
    {
        var node = Widgets.Item(row, name, width: -1f).Node;
        node.AddComponent(new HorizontalLayoutGroup { Spacing = FigureGap, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleLeft });
        Widgets.Localize(Widgets.Label(Widgets.Item(node, "caption", width: -1f), new TextStyle(CaptionFontSize, Muted, false, Alignment.MiddleLeft)), caption);
        var value = Widgets.Label(Widgets.Item(node, "value", width: -1f), new TextStyle(size, Ink, true, Alignment.MiddleLeft));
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

    private static HorizontalLayoutGroup Row(Node node, float spacing) => Widgets.Row(node, spacing, expand: false);

    private static Node Item(Node row, string name, float width) => Widgets.Item(row, name, width: width).Node;

    private static Text Label(RectTransform transform, float size, Color color, bool bold) =>
        Widgets.Label(transform, new TextStyle(size, color, bold, Alignment.MiddleCenter));
}
