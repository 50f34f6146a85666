/*
 * Builds the controls demo once, as a closed panel on its own canvas, and returns the DemoPanel
 * that opens it. Build makes the frame and status line, then has Controls and Lists fill two
 * columns. Each handler turns its event into a sentence through DemoTexts and passes it to
 * DemoPanel.Report, so the status line is the one output they share. Starting values are set
 * without notifying, which keeps the idle text in place until a control is used.
 */
using System.Numerics;
using DiceTray.Effects;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;
using DiceTray.Services.Messages;

namespace DiceTray.Demo;

/// <summary>
/// A developer's tour of the widget kit, opened with F1 when the game starts with the demo: every
/// kind of control, each reporting on the status line when used.
/// </summary>
public static class DemoScreen
{
    public const string CanvasName = "DemoScreen";
    public const string PanelName = "demo-panel";
    public const string MessageButtonName = "demo-message";

    private static readonly Vector2 _choiceCell = new(88f, 84f);

    public static DemoPanel Build(Node parent) => parent.Host.Scene.Build(() =>
    {
        var canvas = Widgets.Screen(parent, CanvasName, ScreenOrder.Developer);
        // The component sits on the canvas and not on the panel, because the panel's node is
        // deactivated while closed and the key that reopens it still has to be handled.
        var demo = canvas.AddComponent(new DemoPanel());
        var panel = Widgets.Panel(canvas, PanelName, DemoTexts.Title);
        // The close button shares Toggle with the key, which closes here because the button is
        // used while the panel is open.
        panel.Close.Clicked += demo.Toggle;
        demo.Panel = panel.Root;
        demo.Status = Widgets.Caption(Widgets.Item(panel.Body, "status", height: 26f), TextStyle.Muted, DemoTexts.NothingYet);

        var columns = Widgets.Item(panel.Body, "columns", flexibleHeight: 1f).Node;
        Widgets.Row(columns, spacing: 24f).ChildForceExpandHeight = true;
        Controls(Column(columns, "controls"), demo);
        Lists(Column(columns, "lists"), demo);
        // Until Effect is set, Toggle would switch the node at once; from here on it plays the
        // effect.
        demo.Effect = DissolveContent.Add(panel.Root);
        // Closes the panel directly, without playing the effect, so the demo starts hidden.
        panel.Root.SetActive(false);
        return demo;
    });

    /// <summary>
    /// Columns share the width through equal flexible widths; the returned node is the parent for a
    /// column's controls.
    /// </summary>
    private static Node Column(Node columns, string name)
    {
        var column = Widgets.Item(columns, name, flexibleWidth: 1f).Node;
        Widgets.Column(column, default);
        return column;
    }

    /// <summary>
    /// Adds the controls from top to bottom in the order of the calls, so moving a block moves it
    /// on screen.
    /// </summary>
    private static void Controls(Node column, DemoPanel demo)
    {
        var buttons = Widgets.Item(column, "buttons", height: InterfaceMetrics.ControlHeight).Node;
        Widgets.Row(buttons, spacing: 12f);
        foreach (var (name, caption) in DemoTexts.Buttons)
            Widgets.Button(Widgets.Item(buttons, $"demo-button-{name}"), caption, ButtonStyle.Primary).Clicked += () => demo.Report(DemoTexts.ButtonClicked(caption));
        // This button reports nothing itself; the answer given in the message box does.
        Widgets.Button(Widgets.Item(column, MessageButtonName, height: InterfaceMetrics.ControlHeight), DemoTexts.MessageButton, ButtonStyle.Quiet).Clicked += () => AskDemoQuestion(demo);

        foreach (var (name, caption, on) in DemoTexts.Toggles)
        {
            var toggle = Widgets.ToggleRow(Widgets.Item(column, $"demo-toggle-{name}", height: 36f), caption);
            // The starting state comes from the table and is no user action, so it must not raise
            // ValueChanged.
            toggle.SetIsOnWithoutNotify(on);
            toggle.ValueChanged += value => demo.Report(DemoTexts.Toggled(caption, value));
        }

        var stepper = Widgets.StepperRow(Widgets.Item(column, "demo-stepper", height: InterfaceMetrics.ControlHeight), DemoTexts.Stepper, 1f, 5f, 0.5f);
        stepper.SetValueWithoutNotify(2f);
        stepper.ValueChanged += value => demo.Report(DemoTexts.Stepped(value));

        var field = Widgets.Field(Widgets.Item(column, "demo-field", height: InterfaceMetrics.ControlHeight), DemoTexts.FieldHint, limit: 40);
        // Reports once editing ends, not on each typed character.
        field.EditEnded += text => demo.Report(DemoTexts.Typed(text));

        var grid = Widgets.ChoiceGrid(Widgets.Item(column, "demo-choices", height: -1f), _choiceCell);
        foreach (var (name, caption, hex) in DemoTexts.Choices)
            Widgets.ChoiceCell(grid, $"demo-choice-{name}", caption, Color.FromHex(hex));
        // Selects the first choice, Ivory, once the cells exist, and without a report.
        grid.SetSelectedWithoutNotify(0);
        // The index is used directly on DemoTexts.Choices, so the grid must hold one cell per
        // entry in the same order: index 2 reports Jade.
        grid.SelectionChanged += index => demo.Report(DemoTexts.Chosen(DemoTexts.Choices[index].Caption));
    }

    /// <summary>A locked question, as the first start asks for consent: every answer reports, info leaves it open.</summary>
    private static void AskDemoQuestion(DemoPanel demo)
    {
        // The lock is taken before the box appears, and no call here releases it: that is left to
        // the box through unlockAfterClick.
        MessageManager.LockScreen(true);
        MessageManager.ShowMessageBox(
            DemoTexts.Message,
            new MessageBoxButtonInfo(MessageTexts.Yes, () => demo.Report(DemoTexts.Said(DemoTexts.MessageYes))),
            new MessageBoxButtonInfo(MessageTexts.No, () => demo.Report(DemoTexts.Said(DemoTexts.MessageNo))) { IsCancel = true },
            () => demo.Report(DemoTexts.Said(DemoTexts.MessageInfo)),
            actionAfterClose: true,
            unlockAfterClick: true);
    }

    private static void Lists(Node column, DemoPanel demo)
    {
        Widgets.Caption(Widgets.Item(column, "list-caption", height: 24f), TextStyle.Muted, DemoTexts.ListCaption, DemoTexts.RowCount);
        var rows = Widgets.ScrollList(Widgets.Item(column, "demo-list", flexibleHeight: 1f));
        for (var i = 1; i <= DemoTexts.RowCount; i++)
        {
            // A for loop has one variable for all its passes, so handlers capturing i would all
            // report 31 after the loop; this copy keeps each row's own number.
            var number = i;
            // Alternating fills tell neighbouring rows apart: row 1 gets Row, row 2 Raised.
            var style = ButtonStyle.Quiet.WithFill(i % 2 == 0 ? InterfacePalette.Raised : InterfacePalette.Row);
            var (row, label) = Widgets.CaptionedButton(Widgets.Item(rows.Node, $"demo-row-{i}", height: 40f), DemoTexts.Row, style, i);
            (label.Alignment, label.Bold) = (Alignment.MiddleLeft, false);
            row.Clicked += () => demo.Report(DemoTexts.RowClicked(number));
        }
    }
}
