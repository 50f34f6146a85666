using System.Numerics;

namespace DiceTray.Engine.UI;

/// <summary>
/// Lays out one canvas, an axis at a time: widths first (preferred sizes bottom up, then rectangles
/// top down), then heights, so that wrapped text knows its width before it is asked its height.
/// <see cref="Arrange"/> places the rectangles and runs only when a layout input changed;
/// <see cref="Resolve"/> maps them to the canvas with the nodes' offsets, scales and opacities,
/// which effects animate, and runs for every layout.
/// </summary>
internal static class UILayout
{
    public static void Arrange(Canvas canvas, List<ScrollRect> scrollRects)
    {
        var order = canvas.DrawOrderList;
        order.Clear();
        canvas.TopLevelList.Clear();
        var root = canvas.Node.GetComponent<RectTransform>();
        if (root is not null)
        {
            root.BeginLayout(null, canvas);
            order.Add(root);
        }

        Gather(canvas.Node, root, canvas, order, scrollRects);
        var size = canvas.Size;
        for (var axis = 0; axis < 2; axis++)
            LayOutAxis(order, root, axis, RectTransform.Get(size, axis));
    }

    private static void Gather(Scene.Node node, RectTransform? parent, Canvas canvas, List<RectTransform> order, List<ScrollRect> scrollRects)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroying || child.GetComponent<RectTransform>() is not { } transform)
                continue;
            transform.BeginLayout(parent, canvas);
            (parent?.LayoutChildren ?? canvas.TopLevelList).Add(transform);
            order.Add(transform);
            if (child.GetComponent<ScrollRect>() is { Enabled: true } scrollRect)
                scrollRects.Add(scrollRect);
            Gather(child, transform, canvas, order, scrollRects);
        }
    }

    private static void LayOutAxis(List<RectTransform> order, RectTransform? root, int axis, float canvasLength)
    {
        // Reverse drawing order visits every child before its parent.
        for (var i = order.Count - 1; i >= 0; i--)
            order[i].SetPreferred(axis, Preferred(order[i], axis));
        root?.Drive(axis, 0f, canvasLength);
        foreach (var transform in order)
        {
            var parent = transform.LayoutParent;
            transform.PlaceByAnchors(axis, parent?.Start(axis) ?? 0f, parent?.Length(axis) ?? canvasLength);
            GroupOf(transform)?.Place(transform, axis);
        }
    }

    private static float Preferred(RectTransform transform, int axis)
    {
        var element = transform.Node.GetComponent<LayoutElement>() is { Enabled: true } e ? e : null;
        var preferred = OwnPreferred(transform, axis, element);
        if (element is null)
            return preferred;
        if (element.Max(axis) >= 0f)
            preferred = Math.Min(preferred, element.Max(axis));
        return element.Min(axis) >= 0f ? Math.Max(preferred, element.Min(axis)) : preferred;
    }

    private static float OwnPreferred(RectTransform transform, int axis, LayoutElement? element)
    {
        if (element is not null && element.Preferred(axis) >= 0f)
            return element.Preferred(axis);
        if (GroupOf(transform) is { } group)
            return group.PreferredSize(transform, axis);
        if (transform.Node.GetComponent<Text>() is { Enabled: true } text)
            return text.PreferredSize(axis, transform.Length(0));
        return RectTransform.Get(transform.SizeDelta, axis);
    }

    private static LayoutGroup? GroupOf(RectTransform transform) =>
        transform.Node.GetComponent<LayoutGroup>() is { Enabled: true } group ? group : null;

    /// <summary>
    /// Whether the tree still holds what was arranged: under every arranged node the same shown
    /// children in the same order. Showing, hiding or making a node marks the layout changed anyway;
    /// this catches moves and reordering, which touch no layout input.
    /// </summary>
    public static bool IsCurrent(Canvas canvas)
    {
        var order = canvas.DrawOrderList;
        var root = order.Count > 0 && order[0].Node == canvas.Node ? order[0] : null;
        if (root is null && !SameChildren(canvas.Node, canvas.TopLevelList))
            return false;
        foreach (var transform in order)
        {
            if (!SameChildren(transform.Node, transform.LayoutChildren))
                return false;
        }

        return true;
    }

    private static bool SameChildren(Scene.Node node, List<RectTransform> arranged)
    {
        var children = node.Children;
        var next = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroying || child.GetComponent<RectTransform>() is not { } transform)
                continue;
            if (next >= arranged.Count || arranged[next] != transform)
                return false;
            next++;
        }

        return next == arranged.Count;
    }

    public static void Resolve(Canvas canvas)
    {
        var order = canvas.DrawOrderList;
        var root = order.Count > 0 && order[0].Node == canvas.Node ? order[0] : null;
        // Groups above the laid-out nodes still count: those on the canvas node and its parents.
        var above = root is null ? canvas.Node : canvas.Node.Parent;
        var alpha = CanvasGroup.EffectiveAlpha(above);
        var blocks = CanvasGroup.AllowsRaycasts(above);
        foreach (var transform in order)
        {
            var parent = transform.LayoutParent;
            transform.Resolve(
                parent?.MapScale ?? Vector2.One,
                parent?.MapOffset ?? Vector2.Zero,
                parent?.ClipRect,
                parent?.Alpha ?? alpha,
                parent?.BlocksRaycasts ?? blocks);
        }
    }
}
