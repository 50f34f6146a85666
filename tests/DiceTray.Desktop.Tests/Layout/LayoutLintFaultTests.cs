/*
 * Builds one small screen, a panel with a label and a captioned button, plants at most one named
 * fault in it and checks what LayoutLint reports. The fault's name picks the altered positions,
 * sizes or text, and all of these must be set before the frame is run and the lint reads the
 * layout. The helpers place plain boxes and texts by offset and size within their parent.
 */
using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Desktop.Tests.Layout;

/// <summary>The lint against small layouts with one known fault each, and the same layout without it.</summary>
public sealed class LayoutLintFaultTests
{
    /// <summary>
    /// Each second value is a fragment of the lint's own message, so rewording a message there
    /// breaks its case here; null demands no problems at all.
    /// </summary>
    [Theory]
    [InlineData("none", null)]
    [InlineData("past-panel", "leaves its box")]
    [InlineData("past-window", "leaves the window")]
    [InlineData("ellipsis", "is cut short")]
    [InlineData("tiny", "under the floor")]
    [InlineData("overlap", "overlaps")]
    [InlineData("edge-to-edge", "fills its control")]
    public void Each_fault_is_named_and_a_sound_layout_passes(string fault, string? found)
    {
        using var host = new Host(new HostOptions());
        host.UI.TextMeasurer = GlyphMeasurer.Shared;
        host.Screen.Resize(640, 360);
        var canvas = new Node(host, "Canvas").AddComponent(new Canvas { MinScaleFactor = 0.72f });
        var panel = Box(canvas.Node, "panel", new Vector2(100f, 100f), new Vector2(500f, 300f), Color.FromHex("#202020"));
        var label = Label(panel, "label", fault == "past-panel" ? new Vector2(420f, 20f) : new Vector2(20f, 20f), new Vector2(300f, 30f), "Roll history");
        // Label and button move along with the panel and stay inside it, so only the window's edge
        // is crossed.
        if (fault == "past-window")
            panel.GetRequiredComponent<RectTransform>().PinTo(Vector2.Zero, new Vector2(500f, 300f), new Vector2(800f, 100f));
        // The text itself must hold no ellipsis, since the lint reports only one that the layout
        // added.
        if (fault == "ellipsis")
            (label.Value, label.Overflow, label.Wrap) = ("A caption far too long for the box it is given here", TextOverflow.Ellipsis, false);
        // At a scale of 0.72 this draws at 10.08 px, under the floor of 12, while the usual 20
        // gives 14.4.
        if (fault == "tiny")
            label.FontSize = 14f;
        if (fault == "overlap")
            Label(panel, "other", new Vector2(60f, 25f), new Vector2(200f, 30f), "Export");
        // The lint objects when both side gaps are under 7.5 units, so at 70 wide a centred
        // caption over 55 is enough.
        var button = Box(panel, "button", new Vector2(20f, 200f), new Vector2(fault == "edge-to-edge" ? 70f : 160f, 48f), Color.FromHex("#404040"));
        button.AddComponent(new Button());
        var caption = Label(button, "caption", Vector2.Zero, new Vector2(fault == "edge-to-edge" ? 70f : 160f, 48f), "Export");
        caption.Alignment = Alignment.MiddleCenter;
        host.Frame(1f / 60f);

        var problems = LayoutLint.Check(host);

        // A faulty layout may report further problems too; only the expected one is required.
        if (found is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(found));
    }

    private static Node Box(Node parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var box = RectTransform.Create(parent, name);
        box.PinTo(Vector2.Zero, size, at);
        box.Node.AddComponent(new Image { Color = color });
        return box.Node;
    }

    private static Text Label(Node parent, string name, Vector2 at, Vector2 size, string value)
    {
        var box = RectTransform.Create(parent, name);
        box.PinTo(Vector2.Zero, size, at);
        return box.Node.AddComponent(new Text { Value = value, FontSize = 20f, Wrap = false });
    }
}
