/*
 * Checks which graphic a pointer position finds, both by clicking buttons and by asking the UI's
 * Raycast directly. The order comes from the canvas sort order and the node tree, while canvas
 * groups, masks and the images' own settings decide whether a graphic can be hit at all.
 */
using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// The middle of the 1280 by 720 area that the back button fills; it also lies inside the front
    /// button, which spans 540 to 740 by 310 to 410.
    /// </summary>
    private static readonly Vector2 _centre = new(640f, 360f);

    /// <summary>
    /// Each row makes one change to the front panel or its button's image and names the button that
    /// should be clicked; null means neither. A change above the panel lands on the root, which
    /// holds both buttons, so both stop catching pointers. A panel that is not interactable still
    /// takes the hit, so the click is lost instead of falling through to the back.
    /// </summary>
    public static TheoryData<string, Action<Node, Image>, string?> FrontPanels => new()
    {
        { "nothing changed", (_, _) => { }, "Front" },
        { "the panel lets pointers through", (panel, _) => panel.AddComponent(new CanvasGroup { BlocksRaycasts = false }), "Back" },
        { "a group above the panel lets pointers through", (panel, _) => panel.Parent!.AddComponent(new CanvasGroup { BlocksRaycasts = false }), null },
        { "the panel is not interactable: it still covers the back", (panel, _) => panel.AddComponent(new CanvasGroup { Interactable = false }), null },
        { "the panel is faded out but still blocks", (panel, _) => panel.AddComponent(new CanvasGroup { Alpha = 0f }), "Front" },
        { "the button's image is no raycast target", (_, image) => image.RaycastTarget = false, "Back" },
        { "the button's image is disabled", (_, image) => image.Enabled = false, "Back" },
        { "the panel is inactive", (panel, _) => panel.SetActive(false), "Back" },
    };

    [Theory]
    [MemberData(nameof(FrontPanels))]
    public void A_click_reaches_the_top_most_graphic_that_catches_it_through_groups(string why, Action<Node, Image> change, string? clicked)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var root = RectTransform.Create(UiKit.Canvas(host).Node, "Root");
        root.Stretch();
        var back = UiKit.Button(root.Node, "Back", new Rect(0f, 0f, 1280f, 720f));
        var panel = RectTransform.Create(root.Node, "Panel");
        panel.Stretch();
        var front = UiKit.Button(panel.Node, "Front", new Rect(540f, 310f, 200f, 100f));
        var log = new List<string>();
        back.Clicked += () => log.Add("Back");
        front.Clicked += () => log.Add("Front");
        change(panel.Node, (Image)front.TargetGraphic!);

        UiKit.Click(host, _centre);

        Assert.True(clicked is null ? log.Count == 0 : log.SequenceEqual([clicked]), $"{why}: clicked [{string.Join(", ", log)}]");
    }

    [Fact]
    public void Later_siblings_and_children_are_on_top_and_a_mask_cuts_hits_off()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UiKit.Canvas(host).Node;
        var lower = UiKit.At(canvas, "Lower", new Rect(0f, 0f, 400f, 400f)).Node.AddComponent(new Image());
        var upper = UiKit.At(canvas, "Upper", new Rect(100f, 100f, 200f, 200f)).Node.AddComponent(new Image());
        var viewport = UiKit.At(upper.Node, "Viewport", new Rect(0f, 0f, 100f, 100f));
        viewport.Node.AddComponent(new RectMask());
        // Positions add up through the parents: the viewport covers 100 to 200 both ways, and the
        // row covers 100 to 400 across and 150 to 170 in height.
        var row = UiKit.At(viewport.Node, "Row", new Rect(0f, 50f, 300f, 20f)).Node.AddComponent(new Image());

        Assert.Equal(lower, host.UI.Raycast(new Vector2(50f, 50f)));
        // Inside the viewport but outside the row: the mask is no target itself, so the hit goes
        // to the image behind it.
        Assert.Equal(upper, host.UI.Raycast(new Vector2(150f, 130f)));
        Assert.Equal(row, host.UI.Raycast(new Vector2(150f, 160f)));
        // The row goes on past the viewport's right edge, where it is cut off.
        Assert.Equal(upper, host.UI.Raycast(new Vector2(250f, 160f)));

        // Moving the lower image to the last place puts it above its sibling and everything inside
        // that sibling, the row included.
        lower.Node.SiblingIndex = 1;
        Assert.Equal(lower, host.UI.Raycast(new Vector2(150f, 160f)));
    }

    [Fact]
    public void A_higher_sort_order_puts_a_canvas_on_top()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var popup = UiKit.Canvas(host);
        // The popup's canvas is made first and both images cover the same square, so a rule that
        // later canvases win would pick the wrong one.
        popup.SortOrder = 1;
        var popupImage = UiKit.At(popup.Node, "Popup", new Rect(0f, 0f, 100f, 100f)).Node.AddComponent(new Image());
        var main = UiKit.Canvas(host);
        UiKit.At(main.Node, "Main", new Rect(0f, 0f, 100f, 100f)).Node.AddComponent(new Image());

        Assert.Equal(popupImage, host.UI.Raycast(new Vector2(50f, 50f)));
    }
}
