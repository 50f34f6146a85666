/*
 * Checks scrolling by wheel, drag and code, the limits of the position, and the cutting off of
 * rows outside the viewport. List builds the view that every test here starts from and steps a
 * frame, so the content height and the range are known before a position is set. The position
 * counts canvas units from the top: 0 shows the first row, and the maximum is the content height
 * less the viewport's 400, but not below 0.
 */
using System.Numerics;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class ScrollTests
{
    /// <summary>A scroll view 400 × 400 in the top-left corner; rows 40 high, the first at the top.</summary>
    internal static (ScrollRect Scroll, List<RectTransform> Rows) List(Host host, int rows, int width = 1280, int height = 720)
    {
        var canvas = UiKit.Canvas(host, width, height).Node;
        var view = RectTransform.Create(canvas, "Scroll");
        // Pinned to the top-left, the view covers x from 0 to 400 and, in a 720-high canvas, y
        // from 320 to 720.
        view.PinTo(new Vector2(0f, 1f), new Vector2(400f, 400f));
        view.Node.AddComponent(new Image());
        view.Node.AddComponent(new RectMask());
        var content = RectTransform.Create(view.Node, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        // The pivot at the top keeps the first row in place while the fitter changes the height
        // below it.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.Node.AddComponent(new VerticalLayoutGroup());
        content.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var list = Enumerable.Range(0, rows).Select(i =>
        {
            var row = RectTransform.Create(content.Node, $"Row {i}");
            row.SizeDelta = new Vector2(0f, 40f);
            row.Node.AddComponent(new Image());
            return row;
        }).ToList();
        var scroll = view.Node.AddComponent(new ScrollRect { Content = content, ScrollSensitivity = 50f });
        host.Step(1, UiKit.Frame);
        return (scroll, list);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_stops_at_both_ends()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (scroll, rows) = List(host, rows: 30);
        var positions = new List<float>();

        foreach (var notches in new[] { -3f, -100f, 5f, 100f })
        {
            host.Pointer.Move(200f, 500f);
            host.Pointer.Scroll(notches);
            host.Step(1, UiKit.Frame);
            positions.Add(scroll.Position);
        }

        // Thirty rows of 40 make 1200, less the 400 in view. A notch is worth 50 units and
        // negative notches go down: −3 gives 150, −100 stops at 800, 5 goes back to 550 and 100
        // stops at 0.
        Assert.Equal(800f, scroll.MaxPosition);
        Assert.Equal([150f, 800f, 550f, 0f], positions);
        Assert.Equal(720f, rows[0].WorldRect.Max.Y);
    }

    [Fact]
    public void The_content_follows_the_position_and_rows_scrolled_out_are_cut_off()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (scroll, rows) = List(host, rows: 30);

        scroll.Position = 100f;
        UiKit.Layout(host);

        Assert.Equal(720f + 100f, rows[0].WorldRect.Max.Y);
        // At position 100 the third row spans 700 to 740, so the point at 715 hits it where the
        // first row was before.
        Assert.Equal(rows[2].Node, host.UI.Raycast(new Vector2(200f, 715f))?.Node);
        // Row 13 now spans 260 to 300, below the viewport's bottom edge at 320.
        UiKit.AssertRect(new Rect(0f, 260f, 400f, 40f), rows[13].WorldRect);
        // The row's rectangle does contain this point, so only the mask can make the raycast miss.
        Assert.Null(host.UI.Raycast(new Vector2(200f, 280f)));
    }

    /// <summary>
    /// The window of 2560 × 1440 has a scale of 2, so a drag of 150 pixels is 75 canvas units. The
    /// full distance from the press counts, with nothing taken off for the drag threshold.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 150f)]
    [InlineData(2560, 1440, 75f)]
    public void Dragging_scrolls_by_the_distance_in_canvas_units(int width, int height, float expected)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (scroll, _) = List(host, rows: 30, width, height);
        var start = new Vector2(100f, height - 300f);

        UiKit.Drag(host, start, start + new Vector2(0f, 50f), start + new Vector2(0f, 150f));
        Assert.Equal(expected, scroll.Position);

        // Dragging down by far more than was scrolled stops at 0.
        UiKit.Drag(host, start, start - new Vector2(0f, 1000f));
        Assert.Equal(0f, scroll.Position);
    }

    [Fact]
    public void Content_that_shrinks_or_fits_brings_the_position_back_in_range()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (scroll, rows) = List(host, rows: 30);
        scroll.Position = 800f;

        rows.Skip(12).ToList().ForEach(r => r.Node.SetActive(false));
        host.Step(1, UiKit.Frame);
        // Twelve rows are 480 high, so the range shrinks to 80 and the old position of 800 is
        // pulled back to it. The last row then rests on the viewport's bottom edge at 320.
        Assert.Equal(80f, scroll.Position);
        Assert.Equal(new Rect(0f, 320f, 400f, 40f), rows[11].WorldRect);

        rows.Skip(5).ToList().ForEach(r => r.Node.SetActive(false));
        host.Step(1, UiKit.Frame);
        Assert.Equal(0f, scroll.Position);
        // Five rows are 200 high and fit, so the maximum is 0 and not −200.
        Assert.Equal(0f, scroll.MaxPosition);
    }
}
