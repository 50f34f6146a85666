using System.Numerics;
using DiceTray.Audio;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Keys;
using DiceTray.Services;

namespace DiceTray.Interface;

/// <summary>
/// The interface's one widget kit: every screen is built from these, in the colours of
/// <see cref="InterfacePalette"/> and the sizes of <see cref="InterfaceMetrics"/>.
/// <para>A screen with a title, a list and a close button:</para>
/// <code>
/// var canvas = Widgets.Screen(root, "StatisticsScreen", ScreenOrder.Panels);
/// var panel = Widgets.Panel(canvas, "statistics", StatisticsTexts.Title);   // scrim, window, title, ×
/// panel.Close.Clicked += presenter.Close;                                  // the back key presses it too
/// Widgets.Caption(Widgets.Item(panel.Body, "summary", height: 26f), TextStyle.Muted, StatisticsTexts.Summary);
/// var rows = Widgets.ScrollList(Widgets.Item(panel.Body, "rolls", flexibleHeight: 1f));
/// foreach (var roll in rolls)
///     Widgets.Label(Widgets.Item(rows.Node, "roll", height: InterfaceMetrics.ControlHeight), TextStyle.Body, roll);
/// var effect = Widgets.Fade(panel.Root, StatisticsStyle.Fade, ShowHideState.Hidden);   // the view's show/hide
/// </code>
/// Rows of controls go in <see cref="Row"/>s; <see cref="Item"/> gives each child its size in a
/// row or column. Texts come from the screen's texts class, never from literals here: titles,
/// captions, hints and <see cref="Caption"/> take text table identifiers and follow the language
/// (a <see cref="LocalizedText"/>, or with arguments a <see cref="LocalizedFormat"/> on the label);
/// <see cref="Label"/> shows a value as given (numbers, names), and icon buttons show their glyph.
/// </summary>
public static class Widgets
{
    private const float ChoiceCaptionHeight = 26f;

    // Room between a caption-wide button's text and its edges.
    private const float CaptionEnds = 14f;

    // Keeps an icon's edges off the plate's rounded corners.
    private const float ChoiceIconInset = 4f;

    /// <summary>A screen's own canvas under <paramref name="parent"/>, drawn and answering in <paramref name="order"/> (see <see cref="ScreenOrder"/>).</summary>
    public static Node Screen(Node parent, string name, int order)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent, keepWorldPose: false);
        node.AddComponent(new Canvas { SortOrder = order, MinScaleFactor = InterfaceMetrics.MinScale });
        return node;
    }

    /// <summary>A node over the whole of its parent.</summary>
    public static RectTransform Fill(Node parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var transform = RectTransform.Create(parent, name);
        transform.Stretch(left, bottom, right, top);
        return transform;
    }

    /// <summary>
    /// A node that its parent's row or column sizes: preferred width and height, and the share of the
    /// rest it takes. Left at 0, the size is only that share (children of a sharing row split it
    /// evenly); -1 asks the node's own content, such as the length of its text.
    /// </summary>
    public static RectTransform Item(Node parent, string name, float width = 0f, float height = 0f, float flexibleWidth = 0f, float flexibleHeight = 0f)
    {
        var transform = RectTransform.Create(parent, name);
        transform.Node.AddComponent(new LayoutElement
        {
            PreferredWidth = width,
            PreferredHeight = height,
            FlexibleWidth = flexibleWidth,
            FlexibleHeight = flexibleHeight,
        });
        return transform;
    }

    /// <summary>A band across the parent's width along its top (edge 1) or bottom (edge 0).</summary>
    public static RectTransform Band(Node parent, string name, float height, float edge)
    {
        var transform = RectTransform.Create(parent, name);
        transform.AnchorMin = new Vector2(0f, edge);
        transform.AnchorMax = new Vector2(1f, edge);
        transform.Pivot = new Vector2(0.5f, edge);
        transform.SizeDelta = new Vector2(0f, height);
        return transform;
    }

    /// <summary>
    /// The root of a row template: a node that its list's column sizes, <paramref name="height"/> high
    /// and as wide as the column, or <paramref name="width"/> wide when given.
    /// </summary>
    public static Node TemplateRoot(string name, float height, float width = 0f)
    {
        var node = new Node(name);
        node.AddComponent(new RectTransform());
        node.AddComponent(new LayoutElement { PreferredHeight = height, PreferredWidth = width, FlexibleWidth = width == 0f ? 1f : 0f });
        return node;
    }

    /// <summary>Children side by side: sharing the width (<paramref name="expand"/>) or at their own widths, centred.</summary>
    public static HorizontalLayoutGroup Row(Node node, float spacing = InterfaceMetrics.Spacing, bool expand = true) =>
        node.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = spacing,
            ChildForceExpandWidth = expand,
            ChildAlignment = expand ? Alignment.UpperLeft : Alignment.MiddleCenter,
        });

    /// <summary>Children one under another at their own heights; flexible ones share what is left.</summary>
    public static VerticalLayoutGroup Column(Node node, Padding padding, float spacing = InterfaceMetrics.Spacing) =>
        node.AddComponent(new VerticalLayoutGroup { Padding = padding, Spacing = spacing, ChildForceExpandHeight = false });

    /// <summary>One line of text filling its node; the pointer passes through it.</summary>
    public static Text Label(RectTransform at, TextStyle style, string value = "") =>
        at.Node.AddComponent(new Text
        {
            Value = value,
            FontSize = style.Size,
            Color = style.Color,
            Bold = style.Bold,
            Alignment = style.Alignment,
            Wrap = false,
            Overflow = TextOverflow.Ellipsis,
            RaycastTarget = false,
        });

    /// <summary>
    /// One line of the text table's <paramref name="textId"/> in the active language; with
    /// <paramref name="arguments"/>, the text is a format filled with them.
    /// </summary>
    public static Text Caption(RectTransform at, TextStyle style, string textId, params object?[] arguments) =>
        Localize(Label(at, style, textId), textId, arguments);

    /// <summary>
    /// Makes <paramref name="label"/> show the text of <paramref name="textId"/> (a format when
    /// <paramref name="arguments"/> are given); until the tables fill it, it shows the identifier.
    /// </summary>
    public static Text Localize(Text label, string textId, params object?[] arguments)
    {
        label.Value = textId;
        if (arguments.Length == 0)
        {
            label.Node.AddComponent(new LocalizedText { TextId = textId });
            return label;
        }

        label.Node.AddComponent(new LocalizedFormat { TextId = textId }).SetArguments(arguments);
        return label;
    }

    /// <summary>A rounded button with the text of <paramref name="captionId"/> centred on it, inset from its edges.</summary>
    public static Button Button(RectTransform at, string captionId, ButtonStyle style, params object?[] arguments) =>
        CaptionedButton(at, captionId, style, arguments).Button;

    /// <summary>A <see cref="Button(RectTransform, string, ButtonStyle, object[])"/> with its label, for a caller that restyles the caption or swaps its text.</summary>
    public static ButtonParts CaptionedButton(RectTransform at, string captionId, ButtonStyle style, params object?[] arguments)
    {
        var parts = ButtonWithCaption(at, captionId, style, inset: 8f);
        Localize(parts.Label, captionId, arguments);
        return parts;
    }

    /// <summary>
    /// A button in <paramref name="row"/> as wide as its caption needs, between <paramref name="minWidth"/>
    /// and <paramref name="maxWidth"/>: a longer caption in another language widens the button instead
    /// of shrinking, and buttons side by side keep one width while their captions are short.
    /// </summary>
    public static ButtonParts CaptionWideButton(Node row, string name, string captionId, ButtonStyle style, float minWidth, float maxWidth)
    {
        var at = Item(row, name, width: -1f);
        var element = at.Node.GetRequiredComponent<LayoutElement>();
        (element.MinWidth, element.MaxWidth) = (minWidth, maxWidth);
        var parts = CaptionedButton(at, captionId, style);
        // The caption's own width plus room at its ends; the group replaces the label's fixed insets.
        at.Node.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(CaptionEnds, CaptionEnds, 0f, 0f) });
        return parts;
    }

    /// <summary>A square button showing one glyph (× ‹ › − +), the glyph a little larger than a caption.</summary>
    public static Button IconButton(RectTransform at, string glyph, ButtonStyle style) => GlyphButton(at, glyph, style).Button;

    /// <summary>An <see cref="IconButton"/> with its label.</summary>
    public static ButtonParts GlyphButton(RectTransform at, string glyph, ButtonStyle style) =>
        ButtonWithCaption(at, glyph, style with { FontSize = style.FontSize * 1.3f }, inset: 0f);

    /// <summary>
    /// A small key top naming the key that works <paramref name="control"/> beside it, so the keyboard
    /// is learnt from the controls themselves; it greys with the control. It shows the key's own name,
    /// the same in every language.
    /// </summary>
    public static void KeyCap(RectTransform at, KeyAction action, Selectable control)
    {
        var plate = at.Node.AddComponent(new Image { Color = InterfacePalette.Raised, CornerRadius = InterfaceMetrics.KeyCapRadius, RaycastTarget = false });
        var label = Label(Fill(at.Node, "label"), TextStyle.Caption(InterfaceMetrics.KeyCapTextSize).WithColor(InterfacePalette.Muted), GameKeys.Of(action).ToString());
        at.Node.AddComponent(new GreyWhileOff { Control = control, Parts = [plate, label] });
    }

    /// <summary>A box with a checkmark and a caption; the whole row takes the click.</summary>
    public static Toggle ToggleRow(RectTransform at, string captionId)
    {
        var node = at.Node;
        node.AddComponent(new HitArea());
        var box = RectTransform.Create(node, "box");
        box.PinTo(new Vector2(0f, 0.5f), new Vector2(InterfaceMetrics.ToggleBox, InterfaceMetrics.ToggleBox));
        var boxImage = box.Node.AddComponent(new Image { Color = InterfacePalette.Well, CornerRadius = 7f });
        var check = Fill(box.Node, "checkmark", 6f, 6f, 6f, 6f);
        var checkmark = check.Node.AddComponent(new Image { Color = InterfacePalette.Accent, CornerRadius = 4f, RaycastTarget = false });
        var caption = Caption(Fill(node, "label", left: InterfaceMetrics.ToggleBox + 12f), TextStyle.Body, captionId);
        var toggle = node.AddComponent(new Toggle { TargetGraphic = boxImage, Checkmark = checkmark, HighlightedColor = InterfacePalette.Hover, PressedColor = InterfacePalette.Press });
        node.AddComponent(new GreyWhileOff { Control = toggle, Parts = [checkmark, caption] });
        InterfaceSounds.Attach(toggle);
        return toggle;
    }

    /// <summary>
    /// A caption with a value between − and + buttons on the right: a number the user steps through
    /// (a speed, a volume), each press one <see cref="StepperRow.Step"/>, stopping at the ends.
    /// </summary>
    public static StepperRow StepperRow(RectTransform at, string captionId, float min, float max, float step, string format = "0.##")
    {
        var node = at.Node;
        Row(node, spacing: 8f, expand: false).ChildForceExpandHeight = true;
        Caption(Item(node, "label", flexibleWidth: 1f), TextStyle.Body, captionId);
        var size = InterfaceMetrics.ControlHeight;
        var less = IconButton(Item(node, "less", width: size), "−", ButtonStyle.Quiet);
        var value = Label(Item(node, "value", width: 2f * size), TextStyle.Body.Centred);
        var more = IconButton(Item(node, "more", width: size), "+", ButtonStyle.Quiet);
        return node.AddComponent(new StepperRow(less, more, value) { Min = min, Max = max, Step = step, Format = format });
    }

    /// <summary>A one-line text field with a greyed hint while it is empty.</summary>
    public static InputField Field(RectTransform at, string placeholderId, int limit)
    {
        var node = at.Node;
        var background = node.AddComponent(new Image { Color = InterfacePalette.Well, CornerRadius = InterfaceMetrics.Radius });
        var hint = Caption(Fill(node, "placeholder", left: 14f, right: 14f), TextStyle.Body.WithColor(InterfacePalette.Muted), placeholderId);
        var text = Label(Fill(node, "text", left: 14f, right: 14f), TextStyle.Body);
        text.Overflow = TextOverflow.Clip;
        return node.AddComponent(new InputField
        {
            TargetGraphic = background,
            TextComponent = text,
            Placeholder = hint,
            CharacterLimit = limit,
            HighlightedColor = InterfacePalette.Hover,
            SelectionColor = InterfacePalette.Selection,
        });
    }

    /// <summary>
    /// A vertical scroll view (wheel, drag, and with <paramref name="keys"/> the arrows, Home and End)
    /// with a scroll bar on its right while its rows do not all show; returns the column that its rows
    /// go into, which grows with them. Of two lists on one screen, the keys move the main one.
    /// </summary>
    public static RectTransform ScrollList(RectTransform at, float spacing = 4f, bool keys = true)
    {
        var node = at.Node;
        node.AddComponent(new Image { Color = InterfacePalette.Well, CornerRadius = InterfaceMetrics.Radius });
        node.AddComponent(new RectMask());
        var content = Band(node, "content", 0f, edge: 1f);
        Column(content.Node, Padding.All(6f), spacing);
        content.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var scroll = node.AddComponent(new ScrollRect { Content = content });
        if (keys)
            node.AddComponent(new ScrollKeys { List = scroll });
        // Over the rows, and the pointer passes through it to them and to the scrolling.
        var bar = RectTransform.Create(node, "scroll-bar");
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        bar.Node.AddComponent(new Image { Color = InterfacePalette.Muted.WithAlpha(0.8f), CornerRadius = ScrollCue.Width / 2f, RaycastTarget = false });
        bar.Node.SetActive(false);
        node.AddComponent(new ScrollCue { List = scroll, Bar = bar });
        return content;
    }

    /// <summary>
    /// A panel over the window: a dim scrim that keeps the pointer from the screens below, a window
    /// inset from the edges with the title and a close button (×) in its header, and a column below
    /// the header for the content. The back key presses the close button while the panel is shown.
    /// With <paramref name="dialog"/>, the window is a dialog of that size in the middle, for a small
    /// picker over another panel.
    /// </summary>
    public static PanelParts Panel(Node canvas, string name, string titleId, float margin = InterfaceMetrics.PanelMargin, Vector2? dialog = null)
    {
        var root = Fill(canvas, name).Node;
        root.AddComponent(new Image { Color = InterfacePalette.Scrim });
        var window = Fill(root, "window", margin, margin, margin, margin).Node;
        if (dialog is { } size)
            window.GetRequiredComponent<RectTransform>().PinTo(new Vector2(0.5f, 0.5f), size);
        else
            window.AddComponent(new WidthLimit { Margin = margin });
        // Opaque: panels stack (the editor over the presets, a dialog over the editor), and a window
        // that let the one below show through would ghost its texts under this one's.
        window.AddComponent(new Image { Color = InterfacePalette.Slate, CornerRadius = InterfaceMetrics.PanelRadius });
        Column(window, Padding.All(InterfaceMetrics.PanelPadding));

        var header = Item(window, "header", height: InterfaceMetrics.HeaderHeight).Node;
        Row(header, expand: false).ChildForceExpandHeight = true;
        var caption = Caption(Item(header, "title", flexibleWidth: 1f), TextStyle.Title, titleId);
        var close = IconButton(Item(header, $"{name}-close", width: InterfaceMetrics.HeaderHeight), "×", ButtonStyle.Quiet);
        root.AddComponent(new PanelKeys { Close = close });
        return new PanelParts(root, window, caption, close);
    }

    /// <summary>
    /// A screen the menu opens: a panel on a canvas of its own among the panels, closed by its ×, by
    /// the back key, and by the key of <paramref name="action"/>, the key that opens it.
    /// </summary>
    public static (Node Canvas, PanelParts Panel) PanelScreen(Node parent, string canvasName, string panelName, string titleId, KeyAction action)
    {
        var canvas = Screen(parent, canvasName, ScreenOrder.Panels);
        var panel = Panel(canvas, panelName, titleId);
        panel.Root.AddComponent(new ButtonKey { Action = action, Button = panel.Close });
        return (canvas, panel);
    }

    /// <summary>
    /// A grid of choice cells of <paramref name="cellSize"/> (colour sets, decorations); add cells with
    /// <see cref="ChoiceCell"/>. The grid marks one cell as chosen. In a column, give its item height -1
    /// so that it is as tall as its rows of cells.
    /// </summary>
    public static ChoiceGrid ChoiceGrid(RectTransform at, Vector2 cellSize)
    {
        ChoiceLayout(at, cellSize);
        return at.Node.AddComponent(new ChoiceGrid());
    }

    /// <summary>
    /// The layout of choice cells alone: as many columns of <paramref name="cellSize"/> as the width
    /// holds, centred, as tall as its rows. For cells that mark themselves (<see cref="ChoiceCellParts"/>).
    /// </summary>
    public static void ChoiceLayout(RectTransform at, Vector2 cellSize)
    {
        at.Node.AddComponent(new GridLayoutGroup
        {
            CellSize = cellSize,
            Spacing = new Vector2(InterfaceMetrics.ChoiceSpacing, InterfaceMetrics.ChoiceSpacing),
            ChildAlignment = Alignment.UpperCenter,
        });
        at.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
    }

    /// <summary>One cell: a swatch (or an icon texture) with a caption under it and a ring while it is the chosen one.</summary>
    public static Button ChoiceCell(ChoiceGrid grid, string name, string captionId, Color swatch, string? texture = null)
    {
        var cell = ChoiceCellParts(RectTransform.Create(grid.Node, name).Node, captionId, swatch, icon: texture is not null);
        cell.Face.Texture = texture;
        grid.Add(cell.Button, cell.Ring);
        return cell.Button;
    }

    /// <summary>
    /// The parts of a choice cell on <paramref name="cell"/>: the ring behind (the mark), the swatch
    /// that takes the click and the caption under them. With <paramref name="icon"/>, the swatch is a
    /// plate and <see cref="Interface.ChoiceCellParts.Face"/> an image on it for the icon's texture.
    /// </summary>
    public static ChoiceCellParts ChoiceCellParts(Node cell, string captionId, Color swatch, bool icon = false)
    {
        var ring = Fill(cell, "ring", bottom: ChoiceCaptionHeight).Node.AddComponent(new Image { Color = InterfacePalette.Accent, CornerRadius = InterfaceMetrics.Radius + 3f, RaycastTarget = false });
        var plate = Fill(cell, "swatch", 4f, ChoiceCaptionHeight + 4f, 4f, 4f).Node.AddComponent(new Image { Color = swatch, CornerRadius = InterfaceMetrics.Radius });
        var face = icon
            ? Fill(plate.Node, "icon", ChoiceIconInset, ChoiceIconInset, ChoiceIconInset, ChoiceIconInset).Node.AddComponent(new Image { RaycastTarget = false })
            : plate;
        var caption = Caption(Band(cell, "caption", ChoiceCaptionHeight, edge: 0f), TextStyle.Muted.Centred, captionId);
        var button = cell.AddComponent(new Button { TargetGraphic = plate, HighlightedColor = InterfacePalette.Hover, PressedColor = InterfacePalette.Press });
        InterfaceSounds.Attach(button);
        return new ChoiceCellParts(button, face, ring, caption);
    }

    /// <summary>
    /// The lock over everything (<see cref="ScreenOrder.Lock"/>): while it is on, a clear layer takes
    /// the pointer and every key, so nothing under it can be used.
    /// </summary>
    public static ModalLock ModalLock(Node parent)
    {
        var canvas = Screen(parent, "ModalLock", ScreenOrder.Lock);
        var layer = Fill(canvas, "modal-lock").Node;
        layer.AddComponent(new HitArea());
        layer.SetActive(false);
        return canvas.AddComponent(new ModalLock { Layer = layer });
    }

    /// <summary>
    /// The node fades through its own UI group, in real time: a sped-up throw must not hurry the
    /// interface. Its controls answer only once it is fully shown. Authored in its start state, so
    /// that nothing flashes before the first frame.
    /// </summary>
    public static CanvasGroupShowHide Fade(Node node, AlphaShowHideSettings settings, ShowHideState state)
    {
        var shown = state == ShowHideState.Shown;
        node.AddComponent(new CanvasGroup { Alpha = shown ? 1f : 0f, Interactable = shown });
        var effect = node.AddComponent(new CanvasGroupShowHide { AlphaSettings = settings, UnscaledTime = true, ChangeInteractable = true, State = state });
        node.SetActive(shown);
        return effect;
    }

    private static ButtonParts ButtonWithCaption(RectTransform at, string caption, ButtonStyle style, float inset)
    {
        var node = at.Node;
        var image = node.AddComponent(new Image { Color = style.Fill, CornerRadius = style.Radius });
        var label = Label(Fill(node, "label", left: inset, right: inset), TextStyle.Caption(style.FontSize), caption);
        label.MinFontSize = MathF.Max(style.FontSize * InterfaceMetrics.CaptionLeastShare, InterfaceMetrics.SmallestText);
        var button = node.AddComponent(new Button { TargetGraphic = image, HighlightedColor = InterfacePalette.Hover, PressedColor = InterfacePalette.Press });
        node.AddComponent(new GreyWhileOff { Control = button, Parts = [label] });
        InterfaceSounds.Attach(button);
        return new ButtonParts(button, label);
    }
}
