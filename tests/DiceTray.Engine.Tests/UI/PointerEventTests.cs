/*
 * Drives buttons and pointer listeners through a simulated pointer and checks clicks, drags, tints
 * and failures. Pointer calls only queue up what happened, and the results are read after a frame
 * has run, so where a test steps the host decides which events share a frame. A press can end as a
 * click, or turn into a drag once it moves far enough, in which case the button lets go and a
 * listener or a scroll view above it may take over.
 */
using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// The threshold lies between 6 and 12 units. Once passed it stays passed: with moves of 30 and
    /// then 0 the pointer is released where it was pressed, and there is still no click.
    /// </summary>
    [Theory]
    [InlineData(new float[0], true)]
    [InlineData(new[] { 6f }, true)]
    [InlineData(new[] { 12f }, false)]
    [InlineData(new[] { 30f, 0f }, false)]
    [InlineData(new[] { 150f }, false)]
    public void A_press_that_moves_past_the_drag_threshold_is_not_a_click(float[] moves, bool clicks)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var button = UiKit.Button(UiKit.Canvas(host).Node, "Button", new Rect(500f, 300f, 200f, 100f));
        var clicked = 0;
        button.Clicked += () => clicked++;

        UiKit.Drag(host, new Vector2(550f, 350f), moves.Select(dx => new Vector2(550f + dx, 350f)).ToArray());

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_release_off_the_button_does_not_click_and_press_and_release_in_one_frame_does()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UiKit.Canvas(host).Node;
        var button = UiKit.Button(canvas, "Button", new Rect(500f, 300f, 200f, 100f));
        UiKit.Button(canvas, "Other", new Rect(700f, 300f, 100f, 100f));
        var clicked = 0;
        button.Clicked += () => clicked++;
        // Far above the 20 units moved below, so the missing click is due to the release over the
        // other button and not to a drag.
        host.UI.DragThreshold = 1000f;

        UiKit.Drag(host, new Vector2(690f, 350f), new Vector2(710f, 350f));
        Assert.Equal(0, clicked);

        UiKit.Click(host, new Vector2(690f, 350f));
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_component_without_a_graphic_hears_down_drag_and_up_with_the_pointer_where_each_happened()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var area = UiKit.At(UiKit.Canvas(host).Node, "Area", new Rect(0f, 0f, 1280f, 360f));
        var log = area.Node.AddComponent(new PointerLog());
        var child = UiKit.At(area.Node, "Hint", new Rect(100f, 100f, 200f, 100f));
        child.Node.AddComponent(new Image());
        area.Node.AddComponent(new HitArea());

        // Pressed on the child's image: the area, its parent, is the nearest node that listens.
        host.Pointer.Press(150f, 150f);
        // Only 5 units from the press, too little to begin a drag, so this move leaves no entry in
        // the log.
        host.Pointer.Move(155f, 150f);
        host.Pointer.Move(170f, 190f);
        host.Pointer.Move(400f, 300f);
        host.Pointer.Release();
        host.Step(1, UiKit.Frame);

        // Five pointer calls fall into one frame, yet each entry has the position of its own event
        // and not the last one. The move that begins the drag is also its first drag, and up comes
        // before end.
        Assert.Equal(["down 150,150", "begin 170,190", "drag 170,190", "drag 400,300", "up 400,300", "end 400,300"], log.Calls);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_and_lets_the_button_go()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var (scroll, rows) = ScrollTests.List(host, rows: 30);
        var button = rows[1].Node.AddComponent(new Button { TargetGraphic = rows[1].Node.GetComponent<Image>() });
        var clicked = 0;
        button.Clicked += () => clicked++;
        var states = new List<bool>();

        host.Pointer.Press(100f, 660f);
        host.Step(1, UiKit.Frame);
        states.Add(button.IsPressed);
        // Moves 70 units, enough for the scroll view to take the drag; the button must show as
        // released while the pointer is still down.
        host.Pointer.Move(100f, 730f);
        host.Step(1, UiKit.Frame);
        states.Add(button.IsPressed);
        host.Pointer.Release();
        host.Step(1, UiKit.Frame);

        Assert.Equal([true, false], states);
        Assert.Equal(0, clicked);
        // The list follows the whole 70 units, with nothing taken off for the threshold.
        Assert.Equal(70f, scroll.Position);
    }

    [Fact]
    public void A_button_tints_its_image_for_hover_press_and_a_group_that_is_not_interactable()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UiKit.Canvas(host).Node;
        var button = UiKit.Button(canvas, "Button", new Rect(0f, 0f, 100f, 100f));
        var image = button.TargetGraphic!;
        var tints = new List<Rendering.Color>();

        host.Pointer.Move(50f, 50f);
        host.Step(1, UiKit.Frame);
        tints.Add(image.Tint);
        host.Pointer.Press(50f, 50f);
        host.Step(1, UiKit.Frame);
        tints.Add(image.Tint);
        // Release and move share one frame, so the next tint is the normal one and not the hover
        // tint of a button released under the pointer.
        host.Pointer.Release();
        host.Pointer.Move(500f, 500f);
        host.Step(1, UiKit.Frame);
        tints.Add(image.Tint);
        canvas.AddComponent(new CanvasGroup { Interactable = false });
        host.Step(1, UiKit.Frame);
        tints.Add(image.Tint);

        Assert.Equal([button.HighlightedColor, button.PressedColor, button.NormalColor, button.DisabledColor], tints);
    }

    /// <summary>
    /// The tint is applied again only after something that may turn the button on or off changed; each such
    /// change, the button's own or a group's above it, shows on the next frame.
    /// </summary>
    [Fact]
    public void A_button_tint_follows_each_change_that_turns_it_on_or_off()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UiKit.Canvas(host).Node;
        var panel = RectTransform.Create(canvas, "Panel");
        var group = panel.Node.AddComponent(new CanvasGroup());
        var locked = RectTransform.Create(canvas, "Locked");
        locked.Node.AddComponent(new CanvasGroup { Interactable = false });
        var button = UiKit.Button(panel.Node, "Button", new Rect(0f, 0f, 100f, 100f));
        var image = button.TargetGraphic!;
        var seen = new List<bool>();
        // Makes one change, runs one frame and notes whether the button looks disabled, so each
        // call below matches one entry of the expected list.
        void Frame(Action change)
        {
            change();
            host.Step(1, UiKit.Frame);
            seen.Add(image.Tint == button.DisabledColor);
        }

        Frame(() => { });
        Frame(() => group.Interactable = false);
        Frame(() => group.Interactable = true);
        Frame(() => group.Interactable = false);
        // The group still says it is not interactable, but a group that is switched off no longer
        // counts, so the button comes back on.
        Frame(() => group.Enabled = false);
        Frame(() => button.Node.SetParent(locked.Node));
        // Back under the first group, which is still switched off; if it were on, the button would
        // stay disabled here.
        Frame(() => button.Node.SetParent(panel.Node));
        Frame(() => button.Interactable = false);
        Frame(() => button.Interactable = true);

        Assert.Equal([false, true, false, true, false, true, false, true, false], seen);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var button = UiKit.Button(UiKit.Canvas(host).Node, "Button", new Rect(0f, 0f, 100f, 100f));
        button.Clicked += () => throw new InvalidOperationException("broken");
        var ticked = false;
        new Node(host, "Ticker").AddComponent(new Probe([], "Ticker") { WhenUpdated = () => ticked = true });

        UiKit.Click(host, new Vector2(50f, 50f));

        // An exception that escaped the host would have ended the test at the click. Reaching this
        // line with the flag set shows that the frame's updates ran too.
        Assert.True(ticked);
        Assert.Contains(host.Log.Errors, e => e.Exception is InvalidOperationException { Message: "broken" });
    }
}
