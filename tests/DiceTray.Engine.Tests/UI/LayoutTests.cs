/*
 * Checks the rectangles that layout gives to UI nodes: anchors and pivots, canvas scaling, layout
 * groups, size fitters, grids, wrapped text and scaled nodes. Each test builds a small tree under
 * a canvas, runs a layout or a frame, and only then reads the rectangles, since setting a property
 * does not update them at once. Coordinates start at the bottom-left and y grows upwards, so
 * columns fill from high y to low. Unless a test sets another window size, the canvas is 1280 ×
 * 720 at scale 1.
 */
using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Each row is a name, a setup and the expected rectangle on a 1280 × 720 canvas. Anchors
    /// default to the centre: 640 + 10 − 200 / 2 = 550 and 360 + 20 − 100 / 2 = 330. Along a
    /// stretched axis the size delta is added to the parent's size, so the top bar is 1280 − 20 =
    /// 1260 wide, and its pivot at the top makes it hang down from 720 to 660.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, Rect> Placements => new()
    {
        { "pinned to the centre, moved", t => { t.SizeDelta = new(200f, 100f); t.AnchoredPosition = new(10f, 20f); }, new Rect(550f, 330f, 200f, 100f) },
        { "stretched with insets", t => t.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f), new Rect(10f, 20f, 1240f, 660f) },
        { "pinned to the top-right corner", t => t.PinTo(Vector2.One, new(100f, 50f), new(-5f, -5f)), new Rect(1175f, 665f, 100f, 50f) },
        {
            "a bar stretched across the top",
            t => { t.AnchorMin = new(0f, 1f); t.AnchorMax = Vector2.One; t.Pivot = new(0.5f, 1f); t.SizeDelta = new(-20f, 60f); },
            new Rect(10f, 660f, 1260f, 60f)
        },
        { "pivot at the bottom-left", t => { t.Pivot = Vector2.Zero; t.SizeDelta = new(100f, 100f); }, new Rect(640f, 360f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_position_place_a_node_in_its_parent(string why, Action<RectTransform> setup, Rect expected)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var transform = RectTransform.Create(UiKit.Canvas(host).Node, why);
        setup(transform);

        UiKit.Layout(host);

        UiKit.AssertRect(expected, transform.WorldRect);
    }

    /// <summary>
    /// The reference is 1280 × 720, or 720 × 1280 for a tall window, and the smaller of the two
    /// ratios becomes the scale. For 2560 × 720 the ratios are 2 and 1, so the scale is 1 and the
    /// canvas becomes 2560 wide instead of leaving bars.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(720, 1280, 1f, 720f, 1280f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(1080, 1920, 1.5f, 720f, 1280f)]
    [InlineData(2560, 720, 1f, 2560f, 720f)]
    [InlineData(1280, 1280, 1f, 1280f, 1280f)]
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    public void The_reference_resolution_turns_with_the_window_and_scales_to_fit_it(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UiKit.Canvas(host, width, height);
        var corner = RectTransform.Create(canvas.Node, "Corner");
        corner.PinTo(Vector2.One, new Vector2(100f, 50f));

        UiKit.Layout(host);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas size is the window divided by the scale, as in 640 / 0.5 = 1280, so nodes are
        // laid out in reference units whatever the window.
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), canvas.Size);
        // The corner stays in the corner and keeps its size in reference units.
        UiKit.AssertRect(new Rect(width - 100f * scale, height - 50f * scale, 100f * scale, 50f * scale), corner.ScreenRect);
    }

    [Fact]
    public void A_resized_screen_moves_anchored_nodes_at_the_next_layout()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UiKit.Canvas(host);
        var bar = RectTransform.Create(canvas.Node, "Bar");
        bar.Stretch(left: 10f, right: 10f);
        UiKit.Layout(host);

        host.Screen.Resize(720, 1280);
        host.Step(1, UiKit.Frame);

        // The window is now 720 wide, so insets of 10 on both sides leave 700, and the bar fills
        // the new height of 1280.
        UiKit.AssertRect(new Rect(10f, 0f, 700f, 1280f), bar.WorldRect);
    }

    [Fact]
    public void Nested_groups_place_children_in_sibling_order_with_padding_and_spacing()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var panel = UiKit.At(UiKit.Canvas(host).Node, "Panel", new Rect(100f, 100f, 400f, 500f));
        // The padding is given as left, right, top, bottom. A group without forced height leaves
        // the spare room below the last child empty.
        panel.Node.AddComponent(new VerticalLayoutGroup { Padding = new Padding(10f, 20f, 30f, 40f), Spacing = 5f, ChildForceExpandHeight = false });
        var title = RectTransform.Create(panel.Node, "Title");
        // With no layout element the size delta's height of 50 serves as the preferred height; the
        // zero width does not matter, because the group widens the child to the column.
        title.SizeDelta = new Vector2(0f, 50f);
        var row = RectTransform.Create(panel.Node, "Row");
        row.Node.AddComponent(new HorizontalLayoutGroup { Spacing = 10f, ChildForceExpandHeight = true });
        // The element shares its node with the horizontal group, and its 60 sets the height that
        // the outer column gives the row.
        row.Node.AddComponent(new LayoutElement { PreferredHeight = 60f });
        var left = RectTransform.Create(row.Node, "Left");
        var right = RectTransform.Create(row.Node, "Right");
        right.Node.AddComponent(new LayoutElement { FlexibleWidth = 2f });
        var floating = RectTransform.Create(panel.Node, "Floating");
        // An ignored child takes no slot and no spacing, so the footer follows the row directly,
        // and its own anchors put it in the panel's corner, outside the padding.
        floating.Node.AddComponent(new LayoutElement { IgnoreLayout = true });
        floating.PinTo(Vector2.Zero, new Vector2(10f, 10f));
        var footer = RectTransform.Create(panel.Node, "Footer");
        footer.SizeDelta = new Vector2(0f, 20f);

        UiKit.Layout(host);

        // Inside the padding: x from 110 to 480, y from 570 down to 140.
        UiKit.AssertRect(new Rect(110f, 520f, 370f, 50f), title.WorldRect);
        UiKit.AssertRect(new Rect(110f, 455f, 370f, 60f), row.WorldRect);
        UiKit.AssertRect(new Rect(100f, 100f, 10f, 10f), floating.WorldRect);
        UiKit.AssertRect(new Rect(110f, 430f, 370f, 20f), footer.WorldRect);
        // 370 − 10 spacing − 2 × 100 preferred leaves 160 spare: one share to the left, two to the right.
        UiKit.AssertRect(new Rect(110f, 455f, 100f + 160f / 3f, 60f), left.WorldRect);
        UiKit.AssertRect(new Rect(110f + 100f + 160f / 3f + 10f, 455f, 100f + 320f / 3f, 60f), right.WorldRect);

        // With the footer first, the title starts below its 20 and a spacing of 5: 570 − 20 − 5 −
        // 50 = 495.
        footer.Node.SiblingIndex = 0;
        UiKit.Layout(host);
        UiKit.AssertRect(new Rect(110f, 550f, 370f, 20f), footer.WorldRect);
        UiKit.AssertRect(new Rect(110f, 495f, 370f, 50f), title.WorldRect);
    }

    [Fact]
    public void A_size_fitter_grows_a_column_with_its_rows_and_skips_inactive_ones()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var content = RectTransform.Create(UiKit.Canvas(host).Node, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        // The pivot at the top keeps the upper edge at 720 when the fitter changes the height, so
        // the column grows downwards.
        content.AnchorMax = content.Pivot = Vector2.One;
        content.SizeDelta = Vector2.Zero;
        content.Node.AddComponent(new VerticalLayoutGroup { Padding = Padding.All(4f), Spacing = 2f });
        content.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var rows = Enumerable.Range(0, 5).Select(i => RectTransform.Create(content.Node, $"Row {i}")).ToList();
        rows.ForEach(r => r.SizeDelta = new Vector2(0f, 30f));
        rows[2].Node.SetActive(false);

        UiKit.Layout(host);

        // Four shown rows of 30, three spacings of 2 and padding of 4 at both ends make 120 + 6 +
        // 8 = 134; the inactive row adds neither height nor spacing.
        UiKit.AssertRect(new Rect(0f, 720f - 134f, 1280f, 134f), content.WorldRect);
        // Row 3 is the third shown: two rows and their spacing above it.
        Assert.Equal(720f - 4f - 2f * 32f, rows[3].WorldRect.Max.Y);
    }

    /// <summary>
    /// Columns are as many 100-wide cells with gaps of 10 as fit inside the padding. A width of 350
    /// leaves 340: three cells need 320 and four need 430, so seven cells make three rows, 3 × 50 +
    /// 2 × 10 + 10 = 180 high. A width of 100 leaves 90, too little for one cell, yet one column is
    /// still used.
    /// </summary>
    [Theory]
    [InlineData(350f, 3, 180f)]
    [InlineData(460f, 4, 120f)]
    [InlineData(100f, 1, 7 * 60f)]
    public void A_flexible_grid_wraps_its_cells_to_the_width(float width, int columns, float height)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var grid = UiKit.At(UiKit.Canvas(host).Node, "Grid", new Rect(0f, 0f, width, 10f));
        // Moving the pivot to the top-left fixes the top edge at 700, so the cell positions below
        // do not depend on the fitted height.
        grid.Pivot = new Vector2(0f, 1f);
        grid.AnchoredPosition = new Vector2(0f, 700f);
        grid.Node.AddComponent(new GridLayoutGroup { CellSize = new Vector2(100f, 50f), Spacing = new Vector2(10f, 10f), Padding = Padding.All(5f) });
        grid.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var cells = Enumerable.Range(0, 7).Select(i => RectTransform.Create(grid.Node, $"Cell {i}")).ToList();

        UiKit.Layout(host);

        Assert.Equal(height, grid.WorldRect.Height, 3);
        for (var i = 0; i < cells.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            // Cells fill row by row. With three columns, cell 4 is at column 1, row 1: x = 5 + 110
            // = 115 and y = 700 − 5 − 60 − 50 = 585.
            UiKit.AssertRect(new Rect(5f + column * 110f, 700f - 5f - row * 60f - 50f, 100f, 50f), cells[i].WorldRect);
        }
    }

    [Fact]
    public void Wrapped_text_gets_its_height_from_the_width_its_column_gives_it()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var column = UiKit.At(UiKit.Canvas(host).Node, "Column", new Rect(0f, 0f, 200f, 400f));
        column.Node.AddComponent(new VerticalLayoutGroup { ChildForceExpandHeight = false });
        var label = RectTransform.Create(column.Node, "Label");
        // 10 units a character at size 20: 20 characters a line.
        var text = label.Node.AddComponent(new Text { Value = "aaaa bbbb cccc dddd eeee ffff", FontSize = 20f, LineSpacing = 1.25f });

        UiKit.Layout(host);

        // The first four words take 19 characters and a fifth would make 24, so there are two
        // lines of 20 × 1.25 = 25 each. The height can only be found once the column has fixed the
        // width.
        Assert.Equal(50f, label.WorldRect.Height);
        Assert.Equal(["aaaa bbbb cccc dddd", "eeee ffff"], text.GetLines().Select(l => l.Value));
    }

    [Fact]
    public void A_scaled_node_scales_its_subtree_about_its_pivot()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var panel = RectTransform.Create(UiKit.Canvas(host).Node, "Panel");
        panel.SizeDelta = new Vector2(200f, 100f);
        panel.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        panel.Node.LocalPosition = new Vector3(100f, 0f, 0f);
        var inner = RectTransform.Create(panel.Node, "Inner");
        inner.Stretch(left: 20f);

        UiKit.Layout(host);

        // The local offset moves the pivot from 640 to 740, and half of 200 × 100 around it spans
        // 690 to 790 and 335 to 385. The child's inset of 20 is halved too, so it starts at 700.
        UiKit.AssertRect(new Rect(690f, 335f, 100f, 50f), panel.WorldRect);
        UiKit.AssertRect(new Rect(700f, 335f, 90f, 50f), inner.WorldRect);
    }
}
