using System.Numerics;
using DiceTray.Core.Input;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Tests.Core.Input;

public sealed class SlideInputTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 _press = new(640f, 400f);

    // Down and a little right, so that a slip in the direction's sign or axis shows.
    private static readonly Vector2 _heading = new(0.6f, -0.8f);

    /// <summary>
    /// A swipe area of base distance 100 px, dragged from the press through the given distances and
    /// released, one frame per move, through the engine's pointer path. The trace lists what the area
    /// raised (d = Draged, s = StopDraged, S = Slided).
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 105f }, "", null)]
    [InlineData(0.1f, new[] { 111f }, "d S", 1.11f)]
    [InlineData(0.1f, new[] { 120f, 95f }, "d d S", 0.95f)]
    [InlineData(0.1f, new[] { 120f, 80f }, "d s", null)]
    [InlineData(0.1f, new[] { 120f, 80f, 115f }, "d s d S", 1.15f)]
    [InlineData(0f, new[] { 100f }, "d S", 1f)]
    [InlineData(0f, new[] { 99f }, "s", null)]
    [InlineData(0f, new[] { 120f, 99f }, "d s", null)]
    public void A_drag_counts_past_the_band_keeps_counting_inside_it_and_stops_below_it(float accuracy, float[] distances, string trace, float? power)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var area = SwipeArea(host, accuracy);
        var events = new List<string>();
        var slides = new List<SlideEventArgs>();
        area.Draged += _ => events.Add("d");
        area.StopDraged += _ => events.Add("s");
        area.Slided += args =>
        {
            events.Add("S");
            slides.Add(args);
        };

        host.Pointer.Press(_press.X, _press.Y);
        host.Step(1, Frame);
        foreach (var distance in distances)
        {
            var at = _press + _heading * distance;
            host.Pointer.Move(at.X, at.Y);
            host.Step(1, Frame);
        }

        host.Pointer.Release();
        host.Step(1, Frame);

        Assert.Equal(trace, string.Join(" ", events));
        if (power is null)
            return;
        var slide = Assert.Single(slides);
        Assert.Equal(power.Value, slide.Power, 3);
        Assert.Equal(SlideDirection.Down, slide.SlideDirection);
        var expected = _heading * distances[^1];
        Assert.Equal(expected.X, slide.Direction.X, 2);
        Assert.Equal(expected.Y, slide.Direction.Y, 2);
        Assert.Equal(0f, slide.Direction.Z);
    }

    [Fact]
    public void Each_release_ends_the_swipe_so_a_click_after_a_swipe_raises_nothing()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var area = SwipeArea(host, 0.1f);
        var slides = 0;
        area.Slided += _ => slides++;

        host.Pointer.Press(_press.X, _press.Y);
        host.Pointer.Move(_press.X + 150f, _press.Y);
        host.Pointer.Release();
        host.Pointer.Press(_press.X, _press.Y);
        host.Pointer.Release();
        host.Step(1, Frame);

        Assert.Equal(1, slides);
    }

    /// <summary>The nearest reference direction; exact diagonals go to Up or Down, which come first; no movement is Up.</summary>
    [Theory]
    [InlineData(1f, 1f, SlideDirection.Up)]
    [InlineData(-1f, 1f, SlideDirection.Up)]
    [InlineData(1f, -1f, SlideDirection.Down)]
    [InlineData(-1f, -1f, SlideDirection.Down)]
    [InlineData(0f, 0f, SlideDirection.Up)]
    [InlineData(1e-7f, -1e-7f, SlideDirection.Up)]
    [InlineData(3f, 1f, SlideDirection.Right)]
    [InlineData(-3f, -1f, SlideDirection.Left)]
    [InlineData(1f, -3f, SlideDirection.Down)]
    [InlineData(-1f, 3f, SlideDirection.Up)]
    public void A_direction_is_classified_by_the_closest_reference_direction(float x, float y, SlideDirection expected) =>
        Assert.Equal(expected, new SlideInput().GetDirectionType(new Vector3(x, y, 0f)));

    /// <summary>A full-window swipe area, laid out at 1 pixel per canvas unit.</summary>
    private static SlideInput SwipeArea(Host host, float accuracy) => host.Scene.Build(() =>
    {
        var canvas = new Node(host, "Canvas");
        canvas.AddComponent(new Canvas());
        var area = RectTransform.Create(canvas, "area");
        area.Stretch();
        area.Node.AddComponent(new HitArea());
        return area.Node.AddComponent(new SlideInput { MinDistance = 100f, Accuracy = accuracy });
    });
}
