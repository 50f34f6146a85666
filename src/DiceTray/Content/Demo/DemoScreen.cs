/*
 * Builds the demo's node tree in code and wires it to a DemoPanel, which does the opening, closing
 * and reporting. Build makes the canvas, the corner button and the panel, then hands DemoPanel the
 * panel node and the status line. BuildContent adds the controls from top to bottom; the sample
 * controls share no state, and their handlers only send a sentence to DemoPanel.Report, which
 * overwrites the status line.
 */
using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using static DiceTray.Content.Demo.DemoWidgets;

namespace DiceTray.Content.Demo;

/// <summary>
/// A developer's tour of the interface controls: a "demo" button half way down the right edge (or F1)
/// opens a panel with buttons, two toggles, a text field and a scrolling list of rows.
/// </summary>
public static class DemoScreen
{
    public const string ButtonName = "demo";
    private const int RowCount = 30;

    public static DemoPanel Build(Host host) => host.Scene.Build(() =>
    {
        var canvasNode = new Node(host, "DemoCanvas");
        canvasNode.AddComponent(new Canvas { SortOrder = 10 });
        var demo = canvasNode.AddComponent(new DemoPanel());

        var corner = RectTransform.Create(canvasNode, ButtonName);
        // Half way down the right edge: clear of the result strip at the top and the play buttons below.
        corner.PinTo(new Vector2(1f, 0.5f), new Vector2(96f, 40f), new Vector2(-12f, 0f));
        Button(corner, "Demo", DemoStyle.Accent).Clicked += demo.Toggle;

        var panel = RectTransform.Create(canvasNode, "demo-panel");
        panel.Stretch(left: 40f, bottom: 72f, right: 40f, top: 76f);
        panel.Node.AddComponent(new Image { Color = DemoStyle.Panel, CornerRadius = 16f });
        // Without forced expansion the items keep their set heights, and the spare height goes to
        // the list, the one item with a flexible height.
        panel.Node.AddComponent(new VerticalLayoutGroup { Padding = Padding.All(24f), Spacing = 14f, ChildForceExpandHeight = false });
        // DemoPanel reads this node to tell whether it is open; until it is set, Toggle does
        // nothing.
        demo.Panel = panel.Node;
        demo.Status = BuildContent(panel.Node, demo);
        // Starts closed. DemoPanel sits on the canvas node, not on this one, so it still hears F1
        // while the panel is inactive.
        panel.Node.SetActive(false);
        return demo;
    });

    /// <summary>Fills the panel; returns the status line.</summary>
    private static Text BuildContent(Node panel, DemoPanel demo)
    {
        var header = Item(panel, "Header", height: 40f);
        Row(header, 12f, expand: false);
        // Zero width plus a flexible share lets the title take what the 40-wide close button
        // leaves.
        Label(Item(header.Node, "Title", width: 0f, flexibleWidth: 1f).Node, "Controls demo · Элементы управления", DemoStyle.TitleSize, Alignment.MiddleLeft, DemoStyle.Ink, bold: true);
        Button(Item(header.Node, "demo-close", width: 40f), "×", DemoStyle.RowAlternate).Clicked += demo.Toggle;

        var status = Label(Item(panel, "Status", height: 26f).Node, "Nothing used yet.", DemoStyle.TextSize, Alignment.MiddleLeft, DemoStyle.Muted);

        var buttons = Item(panel, "Buttons", height: DemoStyle.ControlHeight);
        Row(buttons, 12f);
        foreach (var caption in new[] { "One", "Two", "Три" })
            Button(Item(buttons.Node, $"demo-button-{caption}", width: 0f), caption, DemoStyle.Accent).Clicked += () => demo.Report($"Button “{caption}” clicked.");

        var toggles = Item(panel, "Toggles", height: 36f);
        Row(toggles, 24f);
        foreach (var (caption, on) in new[] { ("Sound effects", true), ("Русский текст", false) })
        {
            var toggle = Toggle(Item(toggles.Node, $"demo-toggle-{caption}", width: 0f), caption);
            // The start value is set silently and before the handler is attached, so building the
            // panel does not replace "Nothing used yet."
            toggle.SetIsOnWithoutNotify(on);
            toggle.ValueChanged += value => demo.Report($"“{caption}” is {(value ? "on" : "off")}.");
        }

        var field = Field(Item(panel, "demo-field", height: DemoStyle.ControlHeight), "Type here — введите текст…", limit: 40);
        field.EditEnded += text => demo.Report($"Text: “{text}”");

        Label(Item(panel, "ListCaption", height: 24f).Node, $"{RowCount} rows: scroll with the wheel or drag", DemoStyle.TextSize - 2f, Alignment.MiddleLeft, DemoStyle.Muted);
        var rows = ScrollList(Item(panel, "demo-list", height: 0f, flexibleHeight: 1f));
        for (var i = 1; i <= RowCount; i++)
        {
            var row = Item(rows.Node, $"demo-row-{i}", height: 40f);
            // The handler below needs its own copy: a for loop has one variable for all its
            // passes, so capturing i would make every row report 31, its value after the loop.
            var number = i;
            var button = Button(row, $"Row {i} · Строка {i}", i % 2 == 0 ? DemoStyle.RowAlternate : DemoStyle.Row);
            // Relies on Button naming its caption node "Label"; the two must change together.
            var label = row.Node.Find("Label")!.GetRequiredComponent<Text>();
            (label.Alignment, label.Bold) = (Alignment.MiddleLeft, false);
            label.Node.GetRequiredComponent<RectTransform>().Stretch(left: 16f, right: 16f);
            button.Clicked += () => demo.Report($"Row {number} clicked.");
        }

        return status;
    }
}
