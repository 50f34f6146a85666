/*
 * Checks when the interface lays itself out, by comparing the host's counters before and after a
 * change. ArrangeCount tells how often rectangles were worked out from layout inputs,
 * PlacementCount how often nodes were placed from offsets, scale, opacity, masks and the like.
 * Fixture builds a small column and runs one frame, so the first layout is over before a test
 * reads a counter. Snapshot and Placement turn the visible result into a string, which shows that
 * a change took effect and not just that a counter moved.
 */
using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

/// <summary>The rectangles are arranged again only after something they depend on changed, and then at once.</summary>
public sealed class LayoutChangeTests
{
    [Fact]
    public void Frames_without_a_change_do_not_arrange_again_but_follow_offsets_and_opacity()
    {
        using var fixture = new Fixture();
        var before = fixture.Host.UI.ArrangeCount;

        fixture.Label.Node.LocalPosition = new Vector3(5f, 0f, 0f);
        fixture.Group.Alpha = 0.5f;
        fixture.Host.Step(10, UiKit.Frame);

        // Ten frames passed with an offset and an opacity changed, neither of which is a layout
        // input; the label still shows both, its left edge at the column's inset of 100 plus 5.
        Assert.Equal(before, fixture.Host.UI.ArrangeCount);
        Assert.Equal(0.5f, fixture.Label.GetComponent<RectTransform>()!.Alpha);
        Assert.Equal(105f, fixture.Label.GetComponent<RectTransform>()!.WorldRect.X, 0.01f);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("size")]
    [InlineData("layout element")]
    [InlineData("spacing")]
    [InlineData("hidden")]
    [InlineData("new node")]
    [InlineData("sibling order")]
    [InlineData("moved")]
    [InlineData("window")]
    public void A_change_of_a_layout_input_arranges_once(string change)
    {
        using var fixture = new Fixture();
        var before = fixture.Host.UI.ArrangeCount;
        var (label, row) = (fixture.Label, fixture.Row);

        // A name missing from this switch changes nothing, and the test then fails on the count.
        switch (change)
        {
            case "text": label.Value = string.Join(" ", Enumerable.Repeat("word", 100)); break;
            case "font size": label.FontSize = 40f; break;
            case "size": fixture.Column.SizeDelta = new Vector2(-400f, -200f); break;
            case "layout element": fixture.Second.PreferredHeight = 90f; break;
            case "spacing": fixture.Column.GetComponent<VerticalLayoutGroup>()!.Spacing = 30f; break;
            case "hidden": row.Node.SetActive(false); break;
            case "new node": RectTransform.Create(fixture.Column.Node, "extra").Node.AddComponent(new LayoutElement { PreferredHeight = 10f }); break;
            case "sibling order": row.Node.SiblingIndex = 1; break;
            case "moved": row.Node.SetParent(fixture.Canvas.Node, keepWorldPose: false); break;
            case "window": fixture.Host.Screen.Resize(720, 1280); break;
        }

        // Taken after the change but before the layout runs, so the difference found below comes
        // from arranging and not from the change itself.
        var layout = Snapshot(fixture);
        // The first call must arrange and the second must find nothing to do, which makes exactly
        // one more.
        fixture.Host.UI.UpdateLayout();
        fixture.Host.UI.UpdateLayout();

        Assert.Equal(before + 1, fixture.Host.UI.ArrangeCount);
        Assert.NotEqual(layout, Snapshot(fixture));
    }

    /// <summary>
    /// A frame in which no interface node changed places nothing again, however many other nodes come, go,
    /// move or switch (dice, effects); each change of what placing reads shows on the next layout.
    /// </summary>
    [Theory]
    [InlineData("offset")]
    [InlineData("scale")]
    [InlineData("group opacity")]
    [InlineData("group off")]
    [InlineData("group lets pointers through")]
    [InlineData("mask")]
    [InlineData("canvas order")]
    public void Only_a_change_of_what_placing_reads_places_the_nodes_again(string change)
    {
        using var fixture = new Fixture();
        var host = fixture.Host;
        var other = UiKit.Canvas(host);
        RectTransform.Create(other.Node, "cover").Stretch();
        // Lets the second canvas settle, so that its own first layout is not counted against the
        // loop below.
        host.Step(1, UiKit.Frame);
        var (arranged, placed) = (host.UI.ArrangeCount, host.UI.PlacementCount);
        // Neither node belongs to a canvas. Over five frames they move, switch on and off, and
        // gain and lose a sibling, and both counters must stand still.
        var die = new Node(host, "die");
        var spark = new Node(host, "spark");
        spark.SetParent(die);
        for (var i = 0; i < 5; i++)
        {
            die.LocalPosition = new Vector3(i, 1f, 0f);
            spark.SetActive(i % 2 == 0);
            new Node(host, "effect").Destroy();
            host.Step(1, UiKit.Frame);
        }

        Assert.Equal((arranged, placed), (host.UI.ArrangeCount, host.UI.PlacementCount));

        var label = fixture.Label.GetComponent<RectTransform>()!;
        var seen = Placement(host, label);
        switch (change)
        {
            case "offset": label.Node.LocalPosition = new Vector3(7f, 3f, 0f); break;
            case "scale": fixture.Row.Node.LocalScale = new Vector3(2f, 0.5f, 1f); break;
            case "group opacity": fixture.Group.Alpha = 0.25f; break;
            // Switching off a group that is fully opaque would leave the opacity as it was. The
            // group is faded first, a frame is run and the reference is taken again, so that
            // switching it off has something to undo.
            case "group off": fixture.Group.Alpha = 0.25f; host.Step(1, UiKit.Frame); seen = Placement(host, label); fixture.Group.Enabled = false; break;
            case "group lets pointers through": fixture.Group.BlocksRaycasts = false; break;
            case "mask": fixture.Row.Node.AddComponent(new RectMask()); break;
            case "canvas order": other.SortOrder = -1; break;
        }

        host.Step(1, UiKit.Frame);
        Assert.NotEqual(seen, Placement(host, label));
        // Canvases in another order are arranged again, as before; the rest only places.
        Assert.Equal(arranged + (change == "canvas order" ? 1 : 0), host.UI.ArrangeCount);
    }

    /// <summary>
    /// Gathers what placing yields for one node. The canvas orders are included because a canvas
    /// can change its order without moving the label.
    /// </summary>
    private static string Placement(Host host, RectTransform transform) =>
        $"{transform.WorldRect} {transform.Alpha} {transform.BlocksRaycasts} {transform.ClipRect} {string.Join(",", host.UI.Canvases.Select(c => c.SortOrder))}";

    /// <summary>
    /// Lists the nodes in draw order with their rectangles, so a hidden, added or reordered node
    /// shows as well as a resized one. The line count reveals a new wrapping; nodes without text
    /// leave it blank.
    /// </summary>
    private static string Snapshot(Fixture fixture) =>
        string.Join(" ", fixture.Host.UI.Canvases.SelectMany(c => c.DrawOrder).Select(t => $"{t.Node.Name}:{t.WorldRect}:{t.Node.GetComponent<Text>()?.GetLines().Count}"));

    /// <summary>A fading column inset from the window: a row as tall as its wrapped label, then a row 30 high.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Host = new Host(new HostOptions { Seed = 1 });
            Canvas = UiKit.Canvas(Host);
            Column = RectTransform.Create(Canvas.Node, "column");
            Column.Stretch(100f, 100f, 100f, 100f);
            Group = Column.Node.AddComponent(new CanvasGroup());
            // Spare height is not shared out, so each row keeps its own height and a taller label
            // pushes the second row along.
            Column.Node.AddComponent(new VerticalLayoutGroup { Spacing = 4f, ChildForceExpandHeight = false });
            Row = RectTransform.Create(Column.Node, "row");
            Row.Node.AddComponent(new VerticalLayoutGroup());
            Label = RectTransform.Create(Row.Node, "label").Node.AddComponent(new Text { Value = "short", Wrap = true });
            Second = RectTransform.Create(Column.Node, "second").Node.AddComponent(new LayoutElement { PreferredHeight = 30f });
            // Uses up the first arrangement; without it every count taken by a test would be one
            // short.
            Host.Step(1, UiKit.Frame);
        }

        public Host Host { get; }
        public Canvas Canvas { get; }
        public RectTransform Column { get; }
        public CanvasGroup Group { get; }
        public RectTransform Row { get; }
        public Text Label { get; }
        public LayoutElement Second { get; }

        public void Dispose() => Host.Dispose();
    }
}
