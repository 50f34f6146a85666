using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// Places a UI node in its parent's rectangle. Anchors are fractions of the parent's rectangle
/// (0 = left or bottom, 1 = right or top); equal anchors pin the node to a point, different ones
/// stretch it between them. <see cref="SizeDelta"/> is the size beyond the anchors' span,
/// <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> from its anchored place. The node's
/// local position (x, y) and scale (x, y) apply on top of the layout, about the pivot, so effects
/// that move or scale a node move and scale its interface too; rotation is ignored.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    private readonly float[] _min = new float[2];
    private readonly float[] _size = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly bool[] _driven = new bool[2];

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => LayoutChange.Set(this, ref _anchorMin, value);
    }
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => LayoutChange.Set(this, ref _anchorMax, value);
    }
    public Vector2 Pivot
    {
        get => _pivot;
        set => LayoutChange.Set(this, ref _pivot, value);
    }
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => LayoutChange.Set(this, ref _sizeDelta, value);
    }
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => LayoutChange.Set(this, ref _anchoredPosition, value);
    }

    /// <summary>The laid-out rectangle in its parent's layout space, before local offsets and scales.</summary>
    public Rect Rect => new(_min[0], _min[1], _size[0], _size[1]);

    /// <summary>The rectangle as drawn and hit, in canvas units.</summary>
    public Rect WorldRect { get; private set; }

    /// <summary>The canvas that laid the node out last, or none before the first layout.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The rectangle as drawn, in screen pixels (origin bottom left, y up).</summary>
    public Rect ScreenRect => Canvas?.CanvasToScreen(WorldRect) ?? WorldRect;

    /// <summary>Where drawing and hits are cut off (a <see cref="RectMask"/> on it or above), in canvas units.</summary>
    public Rect? ClipRect { get; private set; }

    /// <summary>The opacity of every <see cref="CanvasGroup"/> on the node and above it, multiplied.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>No group on the node or above lets pointers through.</summary>
    public bool BlocksRaycasts { get; private set; } = true;

    internal RectTransform? LayoutParent { get; private set; }
    internal List<RectTransform> LayoutChildren { get; } = [];

    /// <summary>Maps this node's layout space to canvas units: scale, then offset.</summary>
    internal Vector2 MapScale { get; private set; } = Vector2.One;
    internal Vector2 MapOffset { get; private set; }

    /// <summary>A new node under <paramref name="parent"/> with a rect transform, last among its siblings.</summary>
    public static RectTransform Create(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent, keepWorldPose: false);
        return node.AddComponent(new RectTransform());
    }

    /// <summary>Stretches over the parent's rectangle, keeping the given distances from its edges.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left * (1f - Pivot.X) - right * Pivot.X, bottom * (1f - Pivot.Y) - top * Pivot.Y);
    }

    /// <summary>Pins the node (anchors and pivot) to one point of the parent, such as (1, 1) for the top-right corner.</summary>
    public void PinTo(Vector2 point, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = Pivot = point;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    internal float Preferred(int axis) => _preferred[axis];

    /// <summary>The size a layout group gives a child whose size it does not control.</summary>
    internal float OwnSize(int axis) =>
        Node.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter && fitter.Fits(axis)
            ? _preferred[axis]
            : Get(SizeDelta, axis);

    internal float Start(int axis) => _min[axis];
    internal float Length(int axis) => _size[axis];

    internal void BeginLayout(RectTransform? parent, Canvas canvas)
    {
        LayoutParent = parent;
        Canvas = canvas;
        LayoutChildren.Clear();
        _driven[0] = _driven[1] = false;
    }

    internal void SetPreferred(int axis, float value) => _preferred[axis] = value;

    /// <summary>A layout group places the node along an axis; its anchors no longer count there.</summary>
    internal void Drive(int axis, float start, float length)
    {
        _min[axis] = start;
        _size[axis] = length;
        _driven[axis] = true;
    }

    /// <summary>Places the node along an axis from its anchors, unless a layout group already did.</summary>
    internal void PlaceByAnchors(int axis, float parentStart, float parentLength)
    {
        if (_driven[axis])
            return;
        var anchorStart = parentStart + parentLength * Get(AnchorMin, axis);
        var span = parentLength * (Get(AnchorMax, axis) - Get(AnchorMin, axis));
        var fitter = Node.GetComponent<ContentSizeFitter>();
        var size = fitter is { IsActiveAndEnabled: true } && fitter.Fits(axis) ? _preferred[axis] : span + Get(SizeDelta, axis);
        var pivot = Get(Pivot, axis);
        _min[axis] = anchorStart + span * pivot + Get(AnchoredPosition, axis) - size * pivot;
        _size[axis] = size;
    }

    /// <summary>Applies the node's local offset and scale and works out what drawing and hits need.</summary>
    internal void Resolve(Vector2 parentScale, Vector2 parentOffset, Rect? parentClip, float parentAlpha, bool parentBlocks)
    {
        var pivot = new Vector2(_min[0] + _size[0] * Pivot.X, _min[1] + _size[1] * Pivot.Y);
        var scale = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
        var shift = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
        // Local point p goes to pivot + (p - pivot) × scale + shift, then through the parent's map.
        MapScale = parentScale * scale;
        MapOffset = parentOffset + parentScale * (pivot * (Vector2.One - scale) + shift);
        WorldRect = ToCanvas(Rect);

        Alpha = parentAlpha;
        BlocksRaycasts = parentBlocks;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
            {
                Alpha *= group.Alpha;
                BlocksRaycasts &= group.BlocksRaycasts;
            }
        }

        ClipRect = Node.GetComponent<RectMask>() is { IsActiveAndEnabled: true }
            ? parentClip?.Intersect(WorldRect) ?? WorldRect
            : parentClip;
    }

    /// <summary>A rectangle in this node's layout space, in canvas units.</summary>
    internal Rect ToCanvas(Rect local)
    {
        var a = local.Min * MapScale + MapOffset;
        var b = local.Max * MapScale + MapOffset;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected internal override void OnEnable() => LayoutChange.Mark(this);

    protected internal override void OnDisable() => LayoutChange.Mark(this);
}
