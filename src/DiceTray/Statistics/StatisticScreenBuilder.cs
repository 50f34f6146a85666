using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Services;
using static DiceTray.Statistics.StatisticStyle;

namespace DiceTray.Statistics;

/// <summary>
/// Builds the history screen on its own canvas: a panel with the total and the export button, the
/// rolls in a scrolling list (newest first, two lines each), the fairness line of each die type in
/// the history, and the outcome of the last export. H or the close button closes it.
/// </summary>
public static class StatisticScreenBuilder
{
    public const string CanvasName = "StatisticsScreen";
    public const string PanelName = "statistics-panel";
    public const string ExportButtonName = "export";
    public const string OpenFolderButtonName = "open-folder";
    public const string ListName = "statistics-list";

    /// <summary>The name of the replay button of the roll row <c>n</c> from the top (the newest roll is 1), for scripts.</summary>
    public static string ReplayButtonName(int row) => "replay-" + row.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static StatisticView Build(Node parent) => parent.Host.Scene.Build(() => BuildScreen(parent));

    private static StatisticView BuildScreen(Node parent)
    {
        var (canvas, panel) = Widgets.PanelScreen(parent, CanvasName, PanelName, StatisticTexts.Title, KeyAction.History);

        var summary = Widgets.Item(panel.Body, "summary", height: SummaryHeight).Node;
        Widgets.Row(summary, expand: false).ChildForceExpandHeight = true;
        var total = Widgets.Caption(Widgets.Item(summary, "total", flexibleWidth: 1f), TextStyle.Body, StatisticTexts.Total, 0);
        var openFolder = Widgets.Button(Widgets.Item(summary, OpenFolderButtonName, width: ExportWidth), StatisticTexts.OpenFolder, ButtonStyle.Quiet);
        var export = Widgets.Button(Widgets.Item(summary, ExportButtonName, width: ExportWidth), StatisticTexts.Export, ButtonStyle.Quiet);
        var status = Widgets.Caption(Widgets.Item(panel.Body, "export-status", height: StatusHeight), TextStyle.Muted, StatisticTexts.ExportDone, "");
        status.Overflow = TextOverflow.Ellipsis;

        var listArea = Widgets.Item(panel.Body, "rolls", flexibleHeight: 1f);
        var rows = Widgets.ScrollList(Widgets.Fill(listArea.Node, ListName));
        var empty = Widgets.Caption(Widgets.Fill(listArea.Node, "empty", left: 24f, right: 24f), TextStyle.Muted.Centred, StatisticTexts.Empty);
        (empty.Wrap, empty.Overflow) = (true, TextOverflow.Overflow);
        // Under the oldest rows, which are the ones kept before throws were recorded: it scrolls with them and takes no room from the list.
        var replayNote = Widgets.Caption(Widgets.Item(rows.Node, "replay-note", height: ReplayNoteHeight), TextStyle.Muted.Centred, StatisticTexts.ReplayMissing);
        (replayNote.Wrap, replayNote.Overflow) = (true, TextOverflow.Ellipsis);

        var (fairnessPanel, fairnessRoot) = FairnessPanel(panel.Body);
        var view = canvas.AddComponent(new StatisticView
        {
            CloseButton = panel.Close,
            ExportButton = export,
            OpenFolderButton = openFolder,
            TotalRolls = total.Node.GetRequiredComponent<LocalizedFormat>(),
            EmptyHint = empty.Node,
            RollStatisticRoot = rows.Node,
            RollStatisticPrefab = new Template("StatisticRoll", RollRow),
            FairnessPanel = fairnessPanel,
            FairnessRoot = fairnessRoot,
            FairnessPrefab = new Template("StatisticFairness", FairnessRow),
            ExportStatus = status.Node.GetRequiredComponent<LocalizedFormat>(),
            ExportTexts = (StatisticTexts.ExportDone, StatisticTexts.ExportFailed),
            ReplayNote = replayNote.Node,
        });
        view.Effect = Widgets.Fade(panel.Root, Fade, ShowHideState.Hidden);
        status.Node.SetActive(false);
        openFolder.Node.SetActive(false);
        return view;
    }

    /// <summary>
    /// The fairness part under the rolls: its caption and the die types' lines in a list of their own,
    /// as tall as its lines up to a share of the window, so the rolls keep the rest on a short one.
    /// </summary>
    private static (Node Panel, Node Rows) FairnessPanel(Node body)
    {
        var panel = Widgets.Item(body, "fairness").Node;
        Widgets.Column(panel, default, spacing: 4f);
        Widgets.Caption(Widgets.Item(panel, "caption", height: FairnessCaptionHeight), TextStyle.Body with { Bold = true }, StatisticTexts.FairnessTitle);
        var rows = Widgets.ScrollList(Widgets.Item(panel, "types", flexibleHeight: 1f), keys: false);
        panel.AddComponent(new FairnessHeight { Rows = rows.Node });
        return (panel, rows.Node);
    }

    /// <summary>
    /// One roll: number, hand and (for several dice) lowest, highest and sum on the first line; the
    /// dice below, a lone die in their place.
    /// </summary>
    private static Node RollRow()
    {
        var row = Widgets.TemplateRoot("roll", RowHeight);
        row.AddComponent(new Image { Color = RowFill, CornerRadius = InterfaceMetrics.Radius, RaycastTarget = false });

        var head = Line(row, "head", edge: 1f);
        var number = Widgets.Caption(Widgets.Item(head, "number", width: -1f), TextStyle.Muted, StatisticTexts.RollNumber, 0);
        var time = Widgets.Caption(Widgets.Item(head, "time", width: -1f), TextStyle.Muted, StatisticTexts.TimeToday, DateTime.UnixEpoch);
        var name = Widgets.Label(Widgets.Item(head, "name", flexibleWidth: 1f), TextStyle.Body with { Bold = true });
        name.Overflow = TextOverflow.Ellipsis;
        var figures = Widgets.Item(head, "figures", width: -1f).Node;
        Widgets.Row(figures, spacing: 4f, expand: false).ChildForceExpandHeight = true;
        var (_, min) = Figure(figures, "lowest", StatisticTexts.Lowest);
        var (_, max) = Figure(figures, "highest", StatisticTexts.Highest);
        var (sumCaption, sum) = Figure(figures, "sum", StatisticTexts.Sum);
        var replay = Widgets.IconButton(Widgets.Item(head, "replay", width: ReplaySize, height: ReplaySize), ReplayGlyph, ButtonStyle.Quiet with { FontSize = ReplayGlyphSize });

        var multi = Widgets.Fill(row, "multi").Node;
        var dice = Line(multi, "dice", edge: 0f, spacing: DieSpacing);

        var single = Widgets.Fill(row, "single").Node;
        var lone = Line(single, "die", edge: 0f);
        var singleDie = DieDisplay(lone);

        return row.AddComponent(new StatisticRollDisplay
        {
            Number = number.Node.GetRequiredComponent<LocalizedFormat>(),
            Time = time.Node.GetRequiredComponent<LocalizedFormat>(),
            TimeTexts = (StatisticTexts.TimeToday, StatisticTexts.TimeEarlier),
            Figures = figures,
            Name = name,
            MultiRollRoot = multi,
            DiceInfoRoot = dice,
            DiceInfoPrefab = new Template("StatisticDie", () => DieDisplay(null).Node),
            MinValue = min,
            MaxValue = max,
            SumValue = sum,
            SumCaption = sumCaption.Node.GetRequiredComponent<LocalizedText>(),
            SumTexts = (StatisticTexts.Sum, StatisticTexts.RollTotal),
            SingleRollRoot = single,
            SingleDiceInfo = singleDie,
            ReplayButton = replay,
        }).Node;
    }

    /// <summary>A caption and a bold value side by side, each as wide as it reads, a little room after the value.</summary>
    private static (Text Caption, Text Value) Figure(Node figures, string name, string captionId)
    {
        var caption = Widgets.Caption(Widgets.Item(figures, name + "-caption", width: -1f), TextStyle.Muted, captionId);
        var value = Widgets.Label(Widgets.Item(figures, name, width: -1f), TextStyle.Body with { Bold = true });
        value.Node.GetRequiredComponent<LayoutElement>().MinWidth = FigureValueWidth;
        return (caption, value);
    }

    /// <summary>One die: its type's icon and its value. Built under <paramref name="parent"/>, or as a template's root.</summary>
    private static StatisticDiceDisplay DieDisplay(Node? parent)
    {
        var die = parent is null ? Widgets.TemplateRoot("die", RowLine, DieWidth) : Widgets.Item(parent, "die", width: DieWidth).Node;
        Widgets.Row(die, IconGap, expand: false).ChildAlignment = Alignment.MiddleLeft;
        die.GetRequiredComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = false;
        var icon = Widgets.Item(die, "icon", width: IconSize, height: IconSize).Node.AddComponent(new Image { RaycastTarget = false });
        var valueAt = Widgets.Item(die, "value", width: DieWidth - IconSize - IconGap, height: IconSize);
        var value = Widgets.Label(valueAt, TextStyle.Body with { Bold = true, Size = ValueSize });
        // A line through the value's middle, as the result line strikes a die that does not count.
        var strike = RectTransform.Create(value.Node, "strike");
        strike.PinTo(new Vector2(0f, 0.5f), new Vector2(0f, StrikeHeight));
        var stroke = strike.Node.AddComponent(new Image { Color = InterfacePalette.Ink, RaycastTarget = false });
        strike.Node.SetActive(false);
        return die.AddComponent(new StatisticDiceDisplay
        {
            TypeIcon = icon,
            Value = value,
            Strike = stroke,
            StrikeOverhang = StrikeOverhang,
            Width = die.GetRequiredComponent<LayoutElement>(),
            ValueWidth = valueAt.Node.GetRequiredComponent<LayoutElement>(),
        });
    }

    /// <summary>
    /// A die type's line: its icon, name and verdict above, how often each face came up below, so a
    /// d20's twenty bars and their numbers have the row's width in a portrait window too.
    /// </summary>
    private static Node FairnessRow()
    {
        var row = Widgets.TemplateRoot("fairness-type", FairnessRowHeight);
        row.AddComponent(new Image { Color = RowFill, CornerRadius = InterfaceMetrics.Radius, RaycastTarget = false });
        var head = Line(row, "head", edge: 1f, spacing: 10f);
        var icon = Widgets.Item(head, "icon", width: FairnessIconSize).Node;
        var image = Widgets.Fill(icon, "image", bottom: (RowLine - FairnessIconSize) / 2f, top: (RowLine - FairnessIconSize) / 2f).Node.AddComponent(new Image { RaycastTarget = false });
        var name = Widgets.Label(Widgets.Item(head, "name", width: -1f), TextStyle.Body with { Bold = true });
        var verdict = Widgets.Caption(Widgets.Item(head, "verdict", flexibleWidth: 1f), TextStyle.Muted, StatisticTexts.TooFew, "", 0, 0);
        verdict.Overflow = TextOverflow.Ellipsis;
        var chart = Widgets.Band(row, "chart", ChartHeight, edge: 0f);
        chart.SizeDelta = new Vector2(-2f * RowInset, ChartHeight);
        chart.AnchoredPosition = new Vector2(0f, 6f);
        Widgets.Row(chart.Node, spacing: 0f, expand: false).ChildAlignment = Alignment.MiddleLeft;
        var bars = Widgets.Item(chart.Node, "bars").Node;
        Widgets.Row(bars, spacing: FaceGap);
        return row.AddComponent(new StatisticFairnessDisplay
        {
            TypeIcon = image,
            TypeName = name,
            BarsRoot = bars,
            BarsWidth = faces => faces * (FaceWidth + FaceGap) - FaceGap,
            BarPrefab = new Template("FaceBar", FaceBarNode),
            Verdict = verdict.Node.GetRequiredComponent<LocalizedFormat>(),
            VerdictTexts = (StatisticTexts.Fair, StatisticTexts.Uneven, StatisticTexts.TooFew),
            UnevenColor = Uneven,
        }).Node;
    }

    /// <summary>A face's slot: the bar grows from the bottom, the face's number under it.</summary>
    private static Node FaceBarNode()
    {
        var slot = Widgets.TemplateRoot("face", 0f);
        var track = Widgets.Fill(slot, "track", bottom: FaceLabelHeight).Node;
        track.AddComponent(new Image { Color = InterfacePalette.Well, CornerRadius = 2f, RaycastTarget = false });
        var fill = RectTransform.Create(track, "fill");
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.Pivot = Vector2.Zero;
        fill.SizeDelta = Vector2.Zero;
        fill.Node.AddComponent(new Image { Color = Bar, CornerRadius = 2f, RaycastTarget = false });
        var face = Widgets.Label(Widgets.Band(slot, "face-value", FaceLabelHeight, edge: 0f), TextStyle.Body.WithColor(InterfacePalette.Muted).Centred);
        return slot.AddComponent(new FaceBar { Fill = fill, Face = face }).Node;
    }

    /// <summary>A line of a roll row, along its top (edge 1) or bottom (edge 0), its children from the left.</summary>
    private static Node Line(Node row, string name, float edge, float spacing = 8f)
    {
        var line = Widgets.Band(row, name, RowLine, edge);
        line.SizeDelta = new Vector2(-2f * RowInset, RowLine);
        line.AnchoredPosition = new Vector2(0f, edge == 1f ? -4f : 4f);
        Widgets.Row(line.Node, spacing, expand: false).ChildAlignment = Alignment.MiddleLeft;
        line.Node.GetRequiredComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = true;
        return line.Node;
    }
}
