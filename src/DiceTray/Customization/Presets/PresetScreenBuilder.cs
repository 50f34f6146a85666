/*
 * Assembles the preset screens as nodes and components, with the behaviour left to the views it
 * attaches. Build runs BuildScreen, which creates the list panel, then the editor and, through
 * BuildEditor, its three pickers, and last the view that ties list and editor together. Creation
 * order matters, since what is built later on the canvas lies in front. List rows, die rows, die
 * icons and type cells are handed over as Template factories, so the views can add them as data
 * arrives. The list, the editor and each picker get a fade that starts hidden, so nothing shows
 * until a view is opened.
 */
using System.Numerics;
using DiceTray.Customization;
using DiceTray.Customization.Looks;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Services;
using static DiceTray.Customization.Presets.PresetStyle;

namespace DiceTray.Customization.Presets;

/// <summary>
/// Builds the preset screens on one canvas, back to front: the preset list, the editor as a layer over
/// it, and the editor's three pickers (die type, colour set, name) over the editor. The back key goes
/// to the front-most shown one, so it closes a picker, then the editor, then the list. P opens the
/// list from the play screen and closes it again.
/// </summary>
public static class PresetScreenBuilder
{
    /// <summary>
    /// These constants become node names, so changing one breaks whatever finds the node by that
    /// name, such as a script that clicks buttons.
    /// </summary>
    public const string CanvasName = "PresetsScreen";
    public const string PanelName = "presets-panel";
    public const string AddButtonName = "preset-add";
    public const string EditorName = "preset-editor";
    public const string RenameButtonName = "preset-rename";
    public const string SaveButtonName = "preset-save";
    public const string AddDieButtonName = "die-add";
    public const string CancelButtonName = "preset-cancel";
    public const string TypePickerName = "preset-type-picker";
    public const string ColorPickerName = "preset-color-picker";
    public const string NamePickerName = "preset-name-picker";
    public const string NameFieldName = "preset-name-field";
    public const string NameDoneName = "preset-name-done";
    public const string RuleLineName = "preset-rule";
    public const string RulePreviousName = "rule-previous";
    public const string RuleNextName = "rule-next";
    public const string RuleFewerName = "rule-fewer";
    public const string RuleMoreName = "rule-more";
    public const string ModifierLineName = "preset-modifier";
    /// <summary>
    /// This name and the next are assigned after the modifier's stepper is built, because
    /// Widgets.StepperRow creates those two buttons itself.
    /// </summary>
    public const string ModifierLessName = "modifier-less";
    public const string ModifierMoreName = "modifier-more";

    /// <summary>A list row is "preset-N", its buttons "preset-N-edit", "-delete", "-up" and "-down" (N from 1).</summary>
    public const string RowPrefix = "preset";

    /// <summary>An editor row is "die-N", its buttons "die-N-type", "-color", "-copy" and "-remove".</summary>
    public const string DieRowPrefix = "die";

    /// <summary>A cell of the type picker is "type-ID".</summary>
    public const string TypeCellPrefix = "type-";

    /// <summary>
    /// The whole construction runs as one delegate inside Scene.Build, so every node and component
    /// below is created within that single call.
    /// </summary>
    public static PresetCollectionCustomizationView Build(Node parent) => parent.Host.Scene.Build(() => BuildScreen(parent));

    /// <summary>
    /// Wires the list screen. The list panel has to come before the editor to lie behind it, and
    /// the editor before the view, which takes it as a required property.
    /// </summary>
    private static PresetCollectionCustomizationView BuildScreen(Node parent)
    {
        var (canvas, panel) = Widgets.PanelScreen(parent, CanvasName, PanelName, PresetTexts.Title, KeyAction.Presets);

        var toolbar = Widgets.Item(panel.Body, "toolbar", height: ToolbarHeight).Node;
        // The line's items keep their own widths but are stretched to its full height. The count
        // below has the only flexible width, so it takes the spare room and pushes the add button
        // to the right end.
        Widgets.Row(toolbar, expand: false).ChildForceExpandHeight = true;
        // The two zeros only fill the text's placeholders until the view sets real numbers. The
        // view further down fetches a LocalizedFormat from this caption's node, so the caption has
        // to stay one with arguments.
        var count = Widgets.Caption(Widgets.Item(toolbar, "count", flexibleWidth: 1f), TextStyle.Muted, PresetTexts.Count, 0, 0);
        var add = Widgets.Button(Widgets.Item(toolbar, AddButtonName, width: AddWidth), PresetTexts.Add, ButtonStyle.Primary);
        // The scroll list has the flexible height and takes what the toolbar leaves. It starts
        // empty; rows are cloned into it from the PresetDisplay template.
        var rows = Widgets.ScrollList(Widgets.Item(panel.Body, "presets", flexibleHeight: 1f), spacing: 6f);

        var editor = BuildEditor(canvas);
        // The manager gets the canvas node both as its root and as the source of its Canvas
        // component. The editor, which is a layer, was built on that same node.
        canvas.AddComponent(new LayerManager { LayersCanvas = canvas.GetRequiredComponent<Canvas>(), LayersRoot = canvas });
        // The view sits on the canvas, not on the list's panel, because it also holds the editor,
        // which stands beside that panel.
        var view = canvas.AddComponent(new PresetCollectionCustomizationView
        {
            CloseButton = panel.Close,
            AddButton = add,
            PresetsCount = count.Node.GetRequiredComponent<LocalizedFormat>(),
            PresetDisplaysRoot = rows.Node,
            PresetDisplayTemplate = new Template("PresetDisplay", PresetRow),
            CustomizationView = editor,
            RowNamePrefix = RowPrefix,
        });
        // Only the list's panel fades with this view. The editor and the pickers are built on the
        // canvas rather than inside the panel, so each needs a fade of its own.
        view.Effect = Widgets.Fade(panel.Root, Fade, ShowHideState.Hidden);
        return view;
    }

    /// <summary>A list row's card: a rounded plate, and inside its padding a line that lays its items side by side.</summary>
    private static (Node Row, Node Line) RowCard(string name, float height, float padding)
    {
        var row = Widgets.TemplateRoot(name, height);
        // The plate is decoration: with RaycastTarget off it does not catch the pointer.
        row.AddComponent(new Image { Color = InterfacePalette.Row, CornerRadius = InterfaceMetrics.Radius, RaycastTarget = false });
        // The same padding on all four sides leaves the line a height of the row's height less
        // twice the padding. SlotButton relies on this when it centres its button.
        var line = Widgets.Fill(row, "line", padding, padding, padding, padding).Node;
        Widgets.Row(line, spacing: 8f, expand: false).ChildForceExpandHeight = true;
        return (row, line);
    }

    /// <summary>One preset: the name over its dice, then up, down, edit and delete.</summary>
    private static Node PresetRow()
    {
        // This method is the factory behind the PresetDisplay template, so it must return the root
        // of a complete row. The fixed node names used here are only starting names; PresetDisplay
        // gives its buttons numbered ones.
        var (row, line) = RowCard(RowPrefix, RowHeight, RowPadding);

        var about = Widgets.Item(line, "about", flexibleWidth: 1f).Node;
        Widgets.Column(about, default, spacing: 2f);
        // The name, a gap of 2 and the icons share the row's inner height, RowHeight less twice
        // RowPadding. Check that sum before raising NameHeight or IconSize.
        var name = Widgets.Label(Widgets.Item(about, "name", height: NameHeight), TextStyle.Body with { Bold = true });
        // Left empty here: PresetDisplay.SetPresetData clones one icon per die into this node and
        // destroys the old ones first.
        var icons = Widgets.Item(about, "dice", height: IconSize).Node;
        Widgets.Row(icons, spacing: IconGap, expand: false).ChildAlignment = Alignment.MiddleLeft;

        var up = SlotButton(line, "up", "↑");
        var down = SlotButton(line, "down", "↓");
        // PresetDisplay has switches that hide up, down and delete but none for edit, so edit goes
        // straight into the line without a slot.
        var edit = Widgets.Button(Widgets.Item(line, "edit", width: EditWidth), PresetTexts.Edit, ButtonStyle.Quiet);
        var delete = SlotButton(line, "delete", "×");
        return row.AddComponent(new PresetDisplay
        {
            OpenButton = edit,
            DeleteButton = delete,
            UpButton = up,
            DownButton = down,
            Label = name,
            IconsRoot = icons,
            IconTemplate = new Template("PresetDie", DieIcon),
        }).Node;
    }

    private static Node DieIcon()
    {
        var icon = Widgets.TemplateRoot("die", IconSize, IconSize);
        // The Image has to be on the template's root, because PresetDisplay.AddIcon looks for it
        // on the cloned node. AddIcon also sets the picture and the colour, so neither is given
        // here.
        icon.AddComponent(new Image { RaycastTarget = false, CornerRadius = 6f });
        return icon;
    }

    /// <summary>A square button in a slot that keeps its place while the button is hidden, so the rows' buttons stay in columns.</summary>
    private static Button SlotButton(Node line, string name, string glyph)
    {
        // The slot is what the row lays out, and the button is its child. Deactivating the button
        // therefore leaves the slot's width in place.
        var slot = Widgets.Item(line, name + "-slot", width: InterfaceMetrics.ControlHeight).Node;
        // Equal insets above and below centre a button of ControlHeight in the row's inner height.
        // For example, a row of 64 with padding 8 and a control of 40 would give (64 − 16 − 40) /
        // 2 = 4 on each side. The sum uses RowHeight and RowPadding, so it fits list rows only.
        var at = Widgets.Fill(slot, name, top: (RowHeight - 2f * RowPadding - InterfaceMetrics.ControlHeight) / 2f, bottom: (RowHeight - 2f * RowPadding - InterfaceMetrics.ControlHeight) / 2f);
        return Widgets.IconButton(at, glyph, ButtonStyle.Quiet);
    }

    /// <summary>The editor: the name and its rename button, the counter with add die, the dice, cancel and save; then its pickers.</summary>
    private static PresetCustomizationView BuildEditor(Node canvas)
    {
        var panel = Widgets.Panel(canvas, EditorName, PresetTexts.EditorTitle, EditorMargin);

        var head = Widgets.Item(panel.Body, "name-line", height: InterfaceMetrics.ControlHeight).Node;
        Widgets.Row(head, expand: false).ChildForceExpandHeight = true;
        // A plain label, not a field: the view writes the preset's name here, and editing happens
        // in the name picker.
        var name = Widgets.Label(Widgets.Item(head, "name", flexibleWidth: 1f), TextStyle.Body with { Bold = true, Size = InterfaceMetrics.TitleSize - 4f });
        var rename = Widgets.Button(Widgets.Item(head, RenameButtonName, width: RenameWidth), PresetTexts.Rename, ButtonStyle.Quiet);
        // The counter and, beside it, the button that adds to it.
        var countLine = Widgets.Item(panel.Body, "count-line", height: InterfaceMetrics.ControlHeight).Node;
        Widgets.Row(countLine, expand: false).ChildForceExpandHeight = true;
        // As in the list's toolbar, the zeros are placeholders.
        // PresetCustomizationView.UpdateCount replaces them with the number of rows and the most
        // allowed.
        var count = Widgets.Caption(Widgets.Item(countLine, "count", flexibleWidth: 1f), TextStyle.Muted, PresetTexts.DiceCount, 0, 0);
        var add = Widgets.Button(Widgets.Item(countLine, AddDieButtonName, width: RenameWidth), PresetTexts.AddDie, ButtonStyle.Quiet);
        var rows = Widgets.ScrollList(Widgets.Item(panel.Body, "dice", flexibleHeight: 1f), spacing: 6f);
        // Built between the dice and the footer because the panel's body stacks its items in the
        // order they are created.
        var rule = RuleRows(panel.Body);

        var footer = Widgets.Item(panel.Body, "footer", height: InterfaceMetrics.ControlHeight).Node;
        Widgets.Row(footer, expand: false).ChildForceExpandHeight = true;
        // An empty item that takes the spare width, so cancel and save end up at the right.
        Widgets.Item(footer, "gap", flexibleWidth: 1f);
        var cancel = Widgets.Button(Widgets.Item(footer, CancelButtonName, width: FooterWidth), PresetTexts.Cancel, ButtonStyle.Quiet);
        var save = Widgets.Button(Widgets.Item(footer, SaveButtonName, width: FooterWidth), PresetTexts.Confirm, ButtonStyle.Primary);
        // The header's × and the back key cancel, as the cancel button does.
        panel.Close.Clicked += cancel.Press;

        // The initializer runs in the order written, so the pickers are created after the editor's
        // panel and lie in front of it. They go on the canvas, not inside the panel. Moving these
        // calls above the panel's creation would put the pickers behind the editor.
        var view = panel.Root.AddComponent(new PresetCustomizationView
        {
            ConfirmButton = save,
            CancelButton = cancel,
            AddButton = add,
            NameButton = rename,
            PresetName = name,
            Count = count.Node.GetRequiredComponent<LocalizedFormat>(),
            DisplayTemplate = new Template("DiceCustomizationDisplay", DieRow),
            DisplaysRoot = rows.Node,
            TypeCustomization = BuildTypePicker(canvas),
            ColorCustomization = BuildColorPicker(canvas),
            NameCustomization = BuildNamePicker(canvas),
            RowNamePrefix = DieRowPrefix,
            Rule = rule,
        });
        view.Effect = Widgets.Fade(panel.Root, Fade, ShowHideState.Hidden);
        return view;
    }

    /// <summary>
    /// Under the dice, what a throw of the preset counts: the rule's kind between ‹ and › with its count's − and +, then
    /// the whole number it adds with its own − and +.
    /// </summary>
    private static PresetRuleRow RuleRows(Node body)
    {
        var size = InterfaceMetrics.ControlHeight;
        // This line holds the rule alone; the modifier gets a second line in the body. One
        // PresetRuleRow, placed on this first line, drives both.
        var line = Widgets.Item(body, RuleLineName, height: size).Node;
        Widgets.Row(line, spacing: 8f, expand: false).ChildForceExpandHeight = true;
        Widgets.Caption(Widgets.Item(line, "label", flexibleWidth: 1f), TextStyle.Body, PresetTexts.Rule);
        var previous = Widgets.IconButton(Widgets.Item(line, RulePreviousName, width: size), "‹", ButtonStyle.Quiet);
        // The fixed width keeps the › button still when the kind's text changes length. The
        // starting text stands until PresetRuleRow.Show sets another text id.
        var kind = Widgets.Caption(Widgets.Item(line, "rule-kind", width: RuleKindWidth), TextStyle.Body.Centred, PresetTexts.RuleNone);
        var next = Widgets.IconButton(Widgets.Item(line, RuleNextName, width: size), "›", ButtonStyle.Quiet);
        // The count keeps its place while every die counts, so the kind's buttons never move under the pointer.
        var countSlot = Widgets.Item(line, "rule-count-slot", width: 3f * size + 2f * 8f).Node;
        // The stepper goes on this inner node, not on the slot, because PresetRuleRow.Show
        // deactivates the stepper's own node when no rule is set. On the slot it would take the
        // reserved width away with it.
        var countRow = Widgets.Fill(countSlot, "rule-count").Node;
        // This spacing is also part of the slot's width, three squares and two gaps of 8: with
        // controls of 40, 3 × 40 + 2 × 8 = 136. Change both together.
        Widgets.Row(countRow, spacing: 8f, expand: false).ChildForceExpandHeight = true;
        var fewer = Widgets.IconButton(Widgets.Item(countRow, RuleFewerName, width: size), "−", ButtonStyle.Quiet);
        var number = Widgets.Label(Widgets.Item(countRow, "value", width: size), TextStyle.Body.Centred);
        var more = Widgets.IconButton(Widgets.Item(countRow, RuleMoreName, width: size), "+", ButtonStyle.Quiet);
        // Max is only the starting limit: PresetRuleRow.Show replaces it with the limit for the
        // current dice, never below 1. Min stays 1 because a rule that keeps or drops no dice
        // cannot be parsed back from a save.
        var count = countRow.AddComponent(new StepperRow(fewer, more, number) { Min = 1, Max = PresetRule.MostCount, Step = 1, Format = "0" });

        // The range uses the same constant that PresetSave clamps a loaded modifier to, so a
        // stored value always fits the stepper. The format has sections for positive, negative and
        // zero: 5 reads +5, −5 reads −5 and 0 reads 0 without a sign.
        var modifier = Widgets.StepperRow(Widgets.Item(body, ModifierLineName, height: size), PresetTexts.Modifier,
            -DicesPresetData.MostModifier, DicesPresetData.MostModifier, 1, "+0;−0;0");
        modifier.Less.Node.Name = ModifierLessName;
        modifier.More.Node.Name = ModifierMoreName;
        // KindLabel needs the LocalizedText on the caption's node, not its plain text, because the
        // row changes the kind by assigning a text id.
        return line.AddComponent(new PresetRuleRow
        {
            PreviousButton = previous,
            NextButton = next,
            KindLabel = kind.Node.GetRequiredComponent<LocalizedText>(),
            Count = count,
            Modifier = modifier,
        });
    }

    /// <summary>One die: its type and its colour set, each opening its picker, then copy and remove.</summary>
    private static Node DieRow()
    {
        // The factory for the editor's rows. Its padding of 6 is its own, separate from the
        // RowPadding of the list's rows.
        var (row, line) = RowCard(DieRowPrefix, DieRowHeight, 6f);

        var (type, typeImage, typeLabel) = PictureButton(Widgets.Item(line, "type", width: TypeWidth));
        // The colour button takes the width the fixed items leave. Its label is made localizable
        // below, starting with an empty id, while the type's label is passed on as plain text.
        var (color, colorImage, colorLabel) = PictureButton(Widgets.Item(line, "color", flexibleWidth: 1f));
        var copy = Widgets.Button(Widgets.Item(line, "copy", width: CopyWidth), PresetTexts.Copy, ButtonStyle.Quiet);
        var removeSlot = Widgets.Item(line, "remove-slot", width: InterfaceMetrics.ControlHeight).Node;
        // The button fills its slot from top to bottom. SlotButton is not used, since its insets
        // are worked out from the list row's height.
        var remove = Widgets.IconButton(Widgets.Fill(removeSlot, "remove"), "×", ButtonStyle.Quiet);
        return row.AddComponent(new DiceCustomizationDisplay
        {
            RemoveButton = remove,
            CopyButton = copy,
            TypeButton = type,
            ColorButton = color,
            TypeImage = typeImage,
            TypeLabel = typeLabel,
            ColorImage = colorImage,
            ColorLabel = Widgets.Localize(colorLabel, "").Node.GetRequiredComponent<LocalizedText>(),
        }).Node;
    }

    /// <summary>A button showing a picture at its left and a name beside it.</summary>
    private static (Button, Image, Text) PictureButton(RectTransform at)
    {
        // The glyph is left empty because the button's own label is reused for the name, restyled
        // and moved below.
        var (button, label) = Widgets.GlyphButton(at, "", ButtonStyle.Quiet);
        var picture = RectTransform.Create(at.Node, "picture");
        // Pins the picture to the middle of the left edge, 4 in from it.
        picture.PinTo(new Vector2(0f, 0.5f), new Vector2(PictureSize, PictureSize), new Vector2(4f, 0f));
        var image = picture.Node.AddComponent(new Image { RaycastTarget = false, CornerRadius = 8f });
        // The label starts 8 after the picture's right edge: 4 of inset + PictureSize + 8. With a
        // picture of 32, the picture spans 4 to 36 and the text begins at 44.
        label.Node.GetRequiredComponent<RectTransform>().Stretch(left: PictureSize + 12f, right: 8f);
        (label.Alignment, label.FontSize) = (Alignment.MiddleLeft, InterfaceMetrics.TextSize);
        return (button, image, label);
    }

    /// <summary>
    /// The picker has no confirm button, as choosing a cell is enough; the header's × serves as its
    /// cancel button.
    /// </summary>
    private static DiceTypeCustomizationGridPanel BuildTypePicker(Node canvas)
    {
        var panel = Widgets.Panel(canvas, TypePickerName, PresetTexts.TypeTitle, dialog: TypeDialog);
        var cells = Widgets.Item(panel.Body, "types", height: -1f);
        Widgets.ChoiceLayout(cells, TypeCell);
        // The cells are not created here: the panel gets the type catalog, the node to fill and
        // the template to fill it from.
        var picker = panel.Root.AddComponent(new DiceTypeCustomizationGridPanel
        {
            CancelButton = panel.Close,
            TypesData = Catalogs.DiceCatalogs.Types,
            ButtonsRoot = cells.Node,
            ButtonTemplate = new Template("DiceTypeButton", TypeButtonNode),
        });
        picker.Effect = Widgets.Fade(panel.Root, PickerFade, ShowHideState.Hidden);
        return picker;
    }

    private static Node TypeButtonNode()
    {
        // The cell sets no size of its own; the ChoiceLayout on its parent is given TypeCell for
        // that.
        var cell = new Node("type");
        cell.AddComponent(new RectTransform());
        var parts = Widgets.ChoiceCellParts(cell, "", InterfacePalette.Raised, icon: true);
        // A tap takes the type at once; the ring marks the type the die has.
        parts.Ring.Node.SetActive(false);
        // The caption was created empty and the icon without a picture, so this component receives
        // both to fill in for its die type.
        return cell.AddComponent(new DiceTypeCustomizationButton { Button = parts.Button, Icon = parts.Face, TypeName = parts.Caption, Mark = parts.Ring, NamePrefix = TypeCellPrefix }).Node;
    }

    private static PresetColorCustomizationView BuildColorPicker(Node canvas)
    {
        // Inset by 20 more than the editor it opens over.
        var panel = Widgets.Panel(canvas, ColorPickerName, PresetTexts.ColorTitle, EditorMargin + 20f);
        var grid = ColorGridBuilder.Build(Widgets.Item(panel.Body, "choices", flexibleHeight: 1f));
        var picker = panel.Root.AddComponent(new PresetColorCustomizationView { CancelButton = panel.Close, ColorCustomizationGrid = grid });
        picker.Effect = Widgets.Fade(panel.Root, PickerFade, ShowHideState.Hidden);
        return picker;
    }

    /// <summary>
    /// Builds the name dialog. Its view raises the same event for both buttons, so the × here hands
    /// over the typed text, whereas the editor's × cancels.
    /// </summary>
    private static PresetNameCustomizationView BuildNamePicker(Node canvas)
    {
        var panel = Widgets.Panel(canvas, NamePickerName, PresetTexts.NameTitle, dialog: NameDialog);
        // NameLimit applies to this field only. PresetSave.ToData keeps a longer stored name
        // whole, so other code must not count on names being within the limit.
        var field = Widgets.Field(Widgets.Item(panel.Body, NameFieldName, height: InterfaceMetrics.ControlHeight), PresetTexts.NameHint, NameLimit);
        var footer = Widgets.Item(panel.Body, "footer", height: InterfaceMetrics.ControlHeight).Node;
        Widgets.Row(footer, expand: false).ChildForceExpandHeight = true;
        Widgets.Item(footer, "gap", flexibleWidth: 1f);
        var done = Widgets.Button(Widgets.Item(footer, NameDoneName, width: FooterWidth), PresetTexts.NameDone, ButtonStyle.Primary);
        var picker = panel.Root.AddComponent(new PresetNameCustomizationView { CancelButton = panel.Close, DoneButton = done, TextInput = field });
        picker.Effect = Widgets.Fade(panel.Root, PickerFade, ShowHideState.Hidden);
        return picker;
    }
}
