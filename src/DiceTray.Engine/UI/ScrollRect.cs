using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// A vertical scroll view: moves <see cref="Content"/> (anchored to the top of the viewport) up and
/// down with the wheel and by dragging, never past its ends. Give the viewport a
/// <see cref="RectMask"/> to cut the content off at its edges, and a graphic to catch the pointer
/// between the rows.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IScrollHandler
{
    private float _position;
    private float _dragStartPosition;
    private Vector2 _dragStartPointer;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; none is the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>How far the content is scrolled from its top, in canvas units: 0 up to <see cref="MaxPosition"/>.</summary>
    public float Position
    {
        get => _position;
        set
        {
            _position = Math.Clamp(value, 0f, MaxPosition);
            LayoutChange.Mark(this);
        }
    }

    /// <summary>The content's height beyond the viewport's, at the last layout; 0 when it all shows.</summary>
    public float MaxPosition =>
        Content is null ? 0f : MathF.Max(0f, Content.Rect.Height - (Viewport ?? Node.GetRequiredComponent<RectTransform>()).Rect.Height);

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragStartPosition = _position;
        _dragStartPointer = eventData.PressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var scale = Node.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        // Dragging up (y grows) pulls the content up, showing what lies below.
        Position = _dragStartPosition + (eventData.Position.Y - _dragStartPointer.Y) / scale;
    }

    public void OnScroll(PointerEventData eventData) => Position -= eventData.ScrollDelta * ScrollSensitivity;

    /// <summary>
    /// After a layout: keeps the position within the content as now laid out and moves the content
    /// there; true when the content moved, so the layout has to run again.
    /// </summary>
    internal bool ApplyPosition()
    {
        if (Content is null)
            return false;
        _position = Math.Clamp(_position, 0f, MaxPosition);
        var anchored = Content.AnchoredPosition;
        if (anchored.Y == _position)
            return false;
        Content.AnchoredPosition = anchored with { Y = _position };
        return true;
    }

    protected internal override void OnEnable() => LayoutChange.Mark(this);

    protected internal override void OnDisable() => LayoutChange.Mark(this);
}
