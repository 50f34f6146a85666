using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// Places the node's active children with rect transforms (but those whose <see cref="LayoutElement"/>
/// ignores layout) in sibling order, overriding their anchors, within the padding.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Padding _padding;
    private Alignment _childAlignment = Alignment.UpperLeft;

    public Padding Padding
    {
        get => _padding;
        set => LayoutChange.Set(this, ref _padding, value);
    }

    /// <summary>Where the children sit when they do not fill the room.</summary>
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => LayoutChange.Set(this, ref _childAlignment, value);
    }

    /// <summary>The room the children need along an axis, padding included.</summary>
    internal abstract float PreferredSize(RectTransform owner, int axis);

    /// <summary>Sets the children's extent along an axis; the owner's extent on it is already known.</summary>
    internal abstract void Place(RectTransform owner, int axis);

    internal static List<RectTransform> LaidOutChildren(RectTransform owner) =>
        owner.LayoutChildren.Where(c => c.Node.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true }).ToList();

    /// <summary>Room inside the padding along an axis.</summary>
    internal float Inner(RectTransform owner, int axis) => owner.Length(axis) - Padding.Total(axis);

    /// <summary>Places a child <paramref name="fromStart"/> past the start padding (left for x, top for y).</summary>
    internal void Put(RectTransform owner, RectTransform child, int axis, float fromStart, float length)
    {
        var offset = Padding.Start(axis) + fromStart;
        var start = axis == 0 ? owner.Start(0) + offset : owner.Start(1) + owner.Length(1) - offset - length;
        child.Drive(axis, start, length);
    }

    protected internal override void OnEnable() => LayoutChange.Mark(this);

    protected internal override void OnDisable() => LayoutChange.Mark(this);
}
