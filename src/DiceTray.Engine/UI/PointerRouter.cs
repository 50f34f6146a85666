using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// Turns the primary pointer's changes into handler calls on UI nodes. A press goes to the nearest
/// node, from the hit graphic's upwards, that handles it; the same for click, drag and scroll. A press
/// that moves past the drag threshold is a drag and never a click; when another node takes the drag
/// (a scroll view under a button), the pressed node hears its pointer-up at once. A drag that began on
/// the focused text field, where no node takes drags, selects its text.
/// </summary>
internal sealed class PointerRouter(EventSystem events)
{
    private readonly PointerEventData _data = new();
    private List<Node> _hovered = [];
    private List<Node> _hovering = [];
    private Node? _pressed;
    private Node? _clickable;
    private Node? _dragged;
    private InputField? _selecting;
    private bool _down;

    public void Handle(PointerInput input)
    {
        _data.Delta = input.Position - _data.Position;
        _data.Position = input.Position;
        _data.ScrollDelta = 0f;
        switch (input.Kind)
        {
            case PointerInputKind.Move:
                Moved();
                break;
            case PointerInputKind.Press:
                Pressed();
                break;
            case PointerInputKind.Release:
                Released();
                break;
            case PointerInputKind.Scroll:
                _data.ScrollDelta = input.Scroll;
                Send<IScrollHandler>(HandlerOf<IScrollHandler>(HitNode()), h => h.OnScroll(_data));
                break;
        }
    }

    /// <summary>Enter and exit for the nodes that came under the pointer or left it.</summary>
    /// <remarks>Runs every frame the pointer is over the window: it keeps two lists and makes nothing new unless the hover changes.</remarks>
    public void UpdateHover()
    {
        var hovered = _hovering;
        hovered.Clear();
        for (var n = HitNode(); n is not null; n = n.Parent)
            hovered.Add(n);
        if (!SameNodes(hovered, _hovered))
            SendHoverChanges(hovered);
        (_hovering, _hovered) = (_hovered, hovered);
    }

    /// <summary>Its own method, so that its closures are made only when the hover changes.</summary>
    private void SendHoverChanges(List<Node> hovered)
    {
        foreach (var node in _hovered.Where(n => !hovered.Contains(n)))
            Send<IPointerExitHandler>(node, h => h.OnPointerExit(_data));
        foreach (var node in Enumerable.Reverse(hovered).Where(n => !_hovered.Contains(n)))
            Send<IPointerEnterHandler>(node, h => h.OnPointerEnter(_data));
    }

    private static bool SameNodes(List<Node> a, List<Node> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
                return false;
        }

        return true;
    }

    private void Moved()
    {
        UpdateHover();
        if (!_data.IsDragging && _down && (_data.Position - _data.PressPosition).Length() >= events.DragThreshold)
            BeginDrag();
        if (_data.IsDragging)
            Send<IDragHandler>(_dragged, h => h.OnDrag(_data));
        if (_data.IsDragging && _selecting is { IsFocused: true } field)
            field.DragTo(_data.Position);
    }

    private void Pressed()
    {
        var hit = HitNode();
        _down = true;
        _data.PressPosition = _data.Position;
        _data.IsDragging = false;
        var field = HandlerOf<InputField>(hit)?.GetComponent<InputField>();
        events.Focus(field is not null && field.IsInteractable() ? field : null, _data.Position);
        _pressed = HandlerOf<IPointerDownHandler>(hit);
        Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_data));
        _clickable = HandlerOf<IPointerClickHandler>(hit);
        _dragged = HandlerOf<IDragHandler>(hit);
        // A drag on a text field selects, unless something around it (a scroll view) takes the drag.
        _selecting = _dragged is null ? events.Focused : null;
    }

    private void BeginDrag()
    {
        _data.IsDragging = true;
        Send<IBeginDragHandler>(_dragged, h => h.OnBeginDrag(_data));
        if (_pressed != _dragged)
            ReleasePress();
    }

    private void Released()
    {
        if (!_down)
            return;
        _down = false;
        ReleasePress();
        if (!_data.IsDragging && _clickable is not null && HandlerOf<IPointerClickHandler>(HitNode()) == _clickable)
            Send<IPointerClickHandler>(_clickable, h => h.OnPointerClick(_data));
        if (_data.IsDragging)
            Send<IEndDragHandler>(_dragged, h => h.OnEndDrag(_data));
        (_clickable, _dragged, _selecting) = (null, null, null);
        _data.IsDragging = false;
    }

    private void ReleasePress()
    {
        Send<IPointerUpHandler>(_pressed, h => h.OnPointerUp(_data));
        _pressed = null;
    }

    private Node? HitNode() => events.Raycast(_data.Position)?.Node;

    /// <summary>The node itself or its nearest parent with an enabled component of type <typeparamref name="T"/>.</summary>
    private static Node? HandlerOf<T>(Node? node)
        where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponents<T>().Any(h => h is Component { IsActiveAndEnabled: true }))
                return n;
        }

        return null;
    }

    /// <summary>Calls every enabled handler on the node; a failing one is logged and the others still run.</summary>
    private void Send<T>(Node? node, Action<T> call)
        where T : class
    {
        if (node is null || node.IsDestroyed)
            return;
        foreach (var handler in node.GetComponents<T>().ToArray())
        {
            if (handler is not Component { IsActiveAndEnabled: true } component)
                continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                events.Host.Log.Write(new LogEntry(LogLevel.Error, $"{component.GetType().Name} on '{node.Name}' failed", e));
            }
        }
    }
}
