/*
 * Assembles simple controls by adding engine components to nodes, styled from `DemoStyle`. A
 * caller makes a sized node with `Item` and hands its transform to `Button`, `Toggle`, `Field` or
 * `ScrollList`, which add the graphics first because the control component refers to them.
 * Captions come from `Label`, which ignores the pointer so that the control behind it receives the
 * click. `ScrollList` returns its inner content, and that is where rows belong.
 */
using System.Numerics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Content.Demo;

/// <summary>Builds the demo's controls from the engine's components, the way a screen's template would.</summary>
internal static class DemoWidgets
{
    /// <summary>A node that a parent's layout group sizes: preferred width and height, flexible width.</summary>
    public static RectTransform Item(Node parent, string name, float width = -1f, float height = -1f, float flexibleWidth = 0f, float flexibleHeight = 0f)
    {
        var transform = RectTransform.Create(parent, name);
        // The size is only a wish that the parent's layout group reads; nothing here sets it on
        // the transform itself.
        transform.Node.AddComponent(new LayoutElement
        {
            PreferredWidth = width,
            PreferredHeight = height,
            FlexibleWidth = flexibleWidth,
            FlexibleHeight = flexibleHeight,
        });
        return transform;
    }

    /// <summary>Text filling its parent, inset by <paramref name="inset"/> on the left and right; it lets the pointer through.</summary>
    public static Text Label(Node parent, string value, float size, Alignment alignment, Color color, bool bold = false, float inset = 0f)
    {
        var transform = RectTransform.Create(parent, "Label");
        transform.Stretch(left: inset, right: inset);
        return transform.Node.AddComponent(new Text
        {
            Value = value,
            FontSize = size,
            Alignment = alignment,
            Color = color,
            Bold = bold,
            Wrap = false,
            Overflow = TextOverflow.Ellipsis,
            RaycastTarget = false,
        });
    }

    public static Button Button(RectTransform transform, string caption, Color color)
    {
        var image = transform.Node.AddComponent(new Image { Color = color, CornerRadius = DemoStyle.Radius });
        Label(transform.Node, caption, DemoStyle.TextSize, Alignment.MiddleCenter, DemoStyle.Ink, bold: true, inset: 8f);
        return transform.Node.AddComponent(new Button { TargetGraphic = image, HighlightedColor = DemoStyle.Hover, PressedColor = DemoStyle.Press });
    }

    /// <summary>A box with a checkmark and a caption; the whole row takes the click.</summary>
    public static Toggle Toggle(RectTransform transform, string caption)
    {
        var node = transform.Node;
        // The box covers only 32 by 32 units and the label lets the pointer through, so without
        // this area a click on the caption would miss.
        node.AddComponent(new HitArea());
        var box = RectTransform.Create(node, "Box");
        box.PinTo(new Vector2(0f, 0.5f), new Vector2(32f, 32f));
        var boxImage = box.Node.AddComponent(new Image { Color = DemoStyle.Well, CornerRadius = 7f });
        var check = RectTransform.Create(box.Node, "Checkmark");
        // Six units off each side of the 32-unit box leave a 20-unit mark.
        check.Stretch(6f, 6f, 6f, 6f);
        var checkmark = check.Node.AddComponent(new Image { Color = DemoStyle.Accent, CornerRadius = 4f });
        var label = Label(node, caption, DemoStyle.TextSize, Alignment.MiddleLeft, DemoStyle.Ink);
        // Replaces the full-width stretch `Label` gave it: 32 units for the box and a gap of 12
        // make 44.
        label.Node.GetRequiredComponent<RectTransform>().Stretch(left: 44f);
        return node.AddComponent(new Toggle { TargetGraphic = boxImage, Checkmark = checkmark, HighlightedColor = DemoStyle.Hover, PressedColor = DemoStyle.Press });
    }

    public static InputField Field(RectTransform transform, string placeholder, int limit)
    {
        var node = transform.Node;
        var background = node.AddComponent(new Image { Color = DemoStyle.Well, CornerRadius = DemoStyle.Radius });
        var hint = Label(node, placeholder, DemoStyle.TextSize, Alignment.MiddleLeft, DemoStyle.Muted, inset: 14f);
        var text = Label(node, string.Empty, DemoStyle.TextSize, Alignment.MiddleLeft, DemoStyle.Ink, inset: 14f);
        // `Label` sets an ellipsis, which would put dots in place of the end of the text being
        // typed; here the overflow is simply cut off.
        text.Overflow = TextOverflow.Clip;
        return node.AddComponent(new InputField
        {
            TargetGraphic = background,
            TextComponent = text,
            Placeholder = hint,
            CharacterLimit = limit,
            HighlightedColor = DemoStyle.Hover,
        });
    }

    /// <summary>A vertical scroll view whose content column grows with its rows.</summary>
    public static RectTransform ScrollList(RectTransform transform)
    {
        var node = transform.Node;
        node.AddComponent(new Image { Color = DemoStyle.Well, CornerRadius = DemoStyle.Radius });
        // Cuts off the rows that reach beyond the view while the content scrolls.
        node.AddComponent(new RectMask());
        var content = RectTransform.Create(node, "Content");
        // Both anchors lie on the top edge, from left to right, and the pivot is at the top, so
        // the column is as wide as the view and grows downwards from its top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.Node.AddComponent(new VerticalLayoutGroup { Padding = Padding.All(6f), Spacing = 4f, ChildForceExpandHeight = false });
        // Takes the height from the layout group: three rows of 40 need 120, plus 8 of spacing and
        // 12 of padding, 140 in all. Without it the height would stay at the zero of `SizeDelta`.
        content.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        node.AddComponent(new ScrollRect { Content = content });
        return content;
    }

    /// <summary>A row of children that share the width.</summary>
    public static void Row(RectTransform transform, float spacing, bool expand = true) =>
        transform.Node.AddComponent(new HorizontalLayoutGroup { Spacing = spacing, ChildForceExpandWidth = expand });
}
