namespace DiceTray.Engine.UI;

/// <summary>
/// Children in one row or column with <see cref="Spacing"/> between them. Along an axis whose size it
/// controls, a child gets its preferred size (and, along the row or column, a share of the spare
/// room by its flexible weight); elsewhere it keeps its own size. Force-expand gives every child a
/// weight of at least 1 along the row or column and fills the room across it.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => LayoutChange.Set(this, ref _spacing, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => LayoutChange.Set(this, ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => LayoutChange.Set(this, ref _childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => LayoutChange.Set(this, ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => LayoutChange.Set(this, ref _childForceExpandHeight, value);
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    internal override float PreferredSize(RectTransform owner, int axis)
    {
        var sizes = LaidOutChildren(owner).Select(c => ChildSize(c, axis)).ToList();
        if (sizes.Count == 0)
            return Padding.Total(axis);
        var content = axis == MainAxis ? sizes.Sum() + Spacing * (sizes.Count - 1) : sizes.Max();
        return content + Padding.Total(axis);
    }

    internal override void Place(RectTransform owner, int axis)
    {
        var children = LaidOutChildren(owner);
        if (axis == MainAxis)
            PlaceAlong(owner, children, axis);
        else
            PlaceAcross(owner, children, axis);
    }

    private void PlaceAcross(RectTransform owner, List<RectTransform> children, int axis)
    {
        var inner = Inner(owner, axis);
        foreach (var child in children)
        {
            var fills = Controls(axis) && (ForceExpand(axis) || Flexible(child, axis) > 0f);
            var size = fills ? inner : ChildSize(child, axis);
            Put(owner, child, axis, (inner - size) * ChildAlignment.FromStart(axis), size);
        }
    }

    private void PlaceAlong(RectTransform owner, List<RectTransform> children, int axis)
    {
        var sizes = children.Select(c => ChildSize(c, axis)).ToArray();
        var weights = children.Select(c => ForceExpand(axis) ? MathF.Max(1f, Flexible(c, axis)) : Flexible(c, axis)).ToArray();
        var spare = Inner(owner, axis) - sizes.Sum() - Spacing * Math.Max(0, children.Count - 1);
        var totalWeight = weights.Sum();
        var shares = spare > 0f && totalWeight > 0f;
        var position = shares ? 0f : spare * ChildAlignment.FromStart(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var slot = sizes[i] + (shares ? spare * weights[i] / totalWeight : 0f);
            var size = Controls(axis) ? slot : sizes[i];
            Put(owner, children[i], axis, position + (slot - size) * ChildAlignment.FromStart(axis), size);
            position += slot + Spacing;
        }
    }

    private float ChildSize(RectTransform child, int axis) => Controls(axis) ? child.Preferred(axis) : child.OwnSize(axis);

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForceExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private static float Flexible(RectTransform child, int axis) =>
        child.Node.GetComponent<LayoutElement>() is { Enabled: true } element ? element.Flexible(axis) : 0f;
}
