using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Services;
using static DiceTray.Table.TableStyle;

namespace DiceTray.Table;

/// <summary>
/// Builds the Table screen on its own canvas: the server's address, our name and the table's code, each a field
/// with its caption, then Create, Join and Leave; beside them in a wide window (under them otherwise) where we
/// stand, what went wrong, who sits at the table, and the table's log of rolls. Its key or × closes it.
/// </summary>
public static class TableScreenBuilder
{
    public const string CanvasName = "TableScreen";
    public const string PanelName = "table-panel";
    public const string ServerFieldName = "table-server";
    public const string NameFieldName = "table-name";
    public const string CodeFieldName = "table-code";
    public const string CreateButtonName = "table-create";
    public const string JoinButtonName = "table-join";
    public const string LeaveButtonName = "table-leave";
    public const string LogName = "table-log";

    // An address with its port fits; a longer one scrolls in the field.
    private const int ServerLimit = 200;

    // Room past the forty letters a name may have, so a longer one pasted in is told, not silently cut.
    private const int NameLimit = 60;

    private const int CodeLimit = 16;

    public static TableView Build(Node parent, KeyAction key) => parent.Host.Scene.Build(() => BuildScreen(parent, key));

    private static TableView BuildScreen(Node parent, KeyAction key)
    {
        var (canvas, panel) = Widgets.PanelScreen(parent, CanvasName, PanelName, TableTexts.Title, key);
        var content = Widgets.Item(panel.Body, "content", flexibleHeight: 1f).Node;

        var controls = RectTransform.Create(content, "controls");
        Widgets.Column(controls.Node, default, Gap);
        var server = FieldRow(controls.Node, ServerFieldName, TableTexts.Server, TableTexts.ServerHint, ServerLimit);
        var name = FieldRow(controls.Node, NameFieldName, TableTexts.Name, TableTexts.NameHint, NameLimit);
        var code = FieldRow(controls.Node, CodeFieldName, TableTexts.Code, TableTexts.CodeHint, CodeLimit);
        var buttons = Widgets.Item(controls.Node, "buttons", height: RowHeight).Node;
        Widgets.Row(buttons, Gap).ChildForceExpandHeight = true;
        var create = Widgets.Button(Widgets.Item(buttons, CreateButtonName, flexibleWidth: 1f), TableTexts.Create, ButtonStyle.Primary);
        var join = Widgets.Button(Widgets.Item(buttons, JoinButtonName, flexibleWidth: 1f), TableTexts.Join, ButtonStyle.Quiet);
        var leave = Widgets.Button(Widgets.Item(buttons, LeaveButtonName, flexibleWidth: 1f), TableTexts.Leave, ButtonStyle.Quiet);

        var side = RectTransform.Create(content, "side");
        Widgets.Column(side.Node, default, Gap);
        var state = Wrapped(Widgets.Item(side.Node, "table-state", height: StateHeight), TextStyle.Body, TableTexts.Left);
        var problem = Wrapped(Widgets.Item(side.Node, "table-problem", height: ProblemHeight), TextStyle.Body.WithColor(TableStyle.Problem), TableTexts.NameMissing);
        var players = Wrapped(Widgets.Item(side.Node, "table-players", height: PlayersHeight), TextStyle.Muted, TableTexts.Players);
        Widgets.Caption(Widgets.Item(side.Node, "log-caption", height: LogCaptionHeight), TextStyle.Body with { Bold = true }, TableTexts.Log);
        var logArea = Widgets.Item(side.Node, "log", flexibleHeight: 1f);
        var rows = Widgets.ScrollList(Widgets.Fill(logArea.Node, LogName));
        var empty = Widgets.Caption(Widgets.Fill(logArea.Node, "log-empty", left: 16f, right: 16f), TextStyle.Muted.Centred, TableTexts.LogEmpty);
        (empty.Wrap, empty.Overflow) = (true, TextOverflow.Overflow);
        content.AddComponent(new TableLayout { Controls = controls, Side = side });

        var view = canvas.AddComponent(new TableView
        {
            CloseButton = panel.Close,
            ServerField = server,
            NameField = name,
            CodeField = code,
            CreateButton = create,
            JoinButton = join,
            LeaveButton = leave,
            State = state.Node.GetRequiredComponent<LocalizedFormat>(),
            Problem = problem.Node.GetRequiredComponent<LocalizedFormat>(),
            Players = players.Node.GetRequiredComponent<LocalizedFormat>(),
            LogRoot = rows.Node,
            LogRowPrefab = new Template("TableLogRow", LogRow),
            LogEmpty = empty.Node,
        });
        view.Effect = Widgets.Fade(panel.Root, Fade, ShowHideState.Hidden);
        problem.Node.SetActive(false);
        players.Node.SetActive(false);
        return view;
    }

    /// <summary>A field with its caption before it.</summary>
    private static InputField FieldRow(Node column, string name, string captionId, string hintId, int limit)
    {
        var row = Widgets.Item(column, name + "-row", height: RowHeight).Node;
        Widgets.Row(row, Gap, expand: false).ChildForceExpandHeight = true;
        var caption = Widgets.Caption(Widgets.Item(row, "caption", width: CaptionWidth), TextStyle.Body, captionId);
        caption.Overflow = TextOverflow.Ellipsis;
        return Widgets.Field(Widgets.Item(row, name, flexibleWidth: 1f), hintId, limit);
    }

    /// <summary>A text of up to two lines, shrinking to the smallest size before it is cut, with arguments to fill in.</summary>
    private static Text Wrapped(RectTransform at, TextStyle style, string textId)
    {
        var text = Widgets.Caption(at, style, textId, "", "", "", DateTime.UnixEpoch);
        (text.Wrap, text.LineSpacing) = (true, 1.05f);
        text.MinFontSize = SmallText;
        return text;
    }

    /// <summary>One roll: who above, when, what and how it fell below.</summary>
    private static Node LogRow()
    {
        var row = Widgets.TemplateRoot("roll", LogRowHeight);
        var plate = row.AddComponent(new Image { Color = InterfacePalette.Row, CornerRadius = InterfaceMetrics.Radius, RaycastTarget = false });
        var head = Line(row, "head", edge: 1f);
        // In the body's weight: a name of forty letters in bold would not fit beside a narrow window's fields.
        var player = Widgets.Caption(Widgets.Item(head, "player", flexibleWidth: 1f), TextStyle.Body, TableTexts.Someone, "");
        player.MinFontSize = SmallText;
        var foot = Widgets.Fill(row, "roll", left: LogInset, bottom: 4f, right: LogInset, top: LogRowHeight - LogRollHeight - 4f);
        // From the top of its box, right under the player's name, however few lines it takes.
        var roll = Wrapped(Widgets.Fill(foot.Node, "line"), TextStyle.Body.WithSize(InterfaceMetrics.TextSize - 2f) with { Alignment = Alignment.UpperLeft }, TableTexts.Roll);
        return row.AddComponent(new TableLogDisplay
        {
            Plate = plate,
            Player = player.Node.GetRequiredComponent<LocalizedFormat>(),
            Roll = roll.Node.GetRequiredComponent<LocalizedFormat>(),
            Fills = (InterfacePalette.Row, OursFill),
            Row = row.GetRequiredComponent<LayoutElement>(),
            Heights = (LogRowHeight - LogRollHeight, LogRollHeight),
        }).Node;
    }

    private static Node Line(Node row, string name, float edge)
    {
        var line = Widgets.Band(row, name, LogLine, edge);
        line.SizeDelta = new Vector2(-2f * LogInset, LogLine);
        line.AnchoredPosition = new Vector2(0f, edge == 1f ? -4f : 4f);
        Widgets.Row(line.Node, 8f, expand: false).ChildAlignment = Alignment.MiddleLeft;
        line.Node.GetRequiredComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = true;
        return line.Node;
    }
}
