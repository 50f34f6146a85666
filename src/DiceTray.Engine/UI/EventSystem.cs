using System.Numerics;
using DiceTray.Engine.Input;

namespace DiceTray.Engine.UI;

/// <summary>
/// The host's interface services: lays out every canvas, finds the top-most graphic under the
/// pointer, delivers pointer changes to handlers on UI nodes, keeps the keyboard focus of a text
/// field, and offers the frame's keys to the shown screens' <see cref="KeyScope"/>s, front-most
/// first. Runs at the start of every frame, before physics and ticks.
/// </summary>
public sealed class EventSystem
{
    private readonly PointerRouter _router;
    private readonly List<ScrollRect> _scrollRects = [];
    private readonly List<Canvas> _enabledCanvases = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _arranged = [];
    private bool _layoutDirty = true;
    private bool _placementDirty = true;
    private bool _canvasesChanged = true;
    private long _seenInterfaceVersion = -1;
    private long _seenScreenVersion = -1;
    private long _groupChanges;
    private readonly KeyRouter _keys;
    private int _canvasesMade;
    private ITextMeasurer _textMeasurer = new FixedWidthTextMeasurer();

    internal EventSystem(Host host)
    {
        Host = host;
        _router = new PointerRouter(this);
        _keys = new KeyRouter(this);
    }

    public Host Host { get; }

    /// <summary>Measures text for layout and wrapping; the desktop sets one that knows its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            _textMeasurer = value;
            _layoutDirty = true;
        }
    }

    /// <summary>Pixels a press must move before it is a drag (and no longer a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The text field that receives typing, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The back key was pressed this frame and no screen handled it (the desktop then closes the game).</summary>
    public bool BackUnhandled => _keys.BackUnhandled;

    /// <summary>
    /// Active top-level canvases in drawing order: by sort order, then in the order they first came
    /// up. Refreshed by <see cref="UpdateLayout"/>; the list is reused, so read it before the next one.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Times the canvases were arranged: a figure for tests and the bench, as arranging is the costly part.</summary>
    public int ArrangeCount { get; private set; }

    /// <summary>Times the nodes' offsets, scales and opacities were applied: a figure for tests and the bench.</summary>
    public int PlacementCount { get; private set; }

    /// <summary>
    /// Lays out every canvas for the current screen and tree; drawing and hit tests read the result.
    /// The rectangles are worked out again only after a layout input changed (a size, a text, a node
    /// shown or hidden, the window); the nodes' offsets, scales and opacities are applied again only
    /// after one of them (or the rectangles) changed. A frame in which the interface did not change
    /// costs a few comparisons.
    /// </summary>
    public void UpdateLayout()
    {
        var version = Host.Scene.InterfaceVersion;
        var treeChanged = _canvasesChanged || version != _seenInterfaceVersion;
        if (treeChanged)
        {
            RefreshCanvases();
            _canvasesChanged = false;
        }

        var screenChanged = Host.Screen.Version != _seenScreenVersion;
        if (_layoutDirty || ((treeChanged || screenChanged) && !SameCanvases()) || (treeChanged && !AllCurrent()))
            Arrange();
        _seenInterfaceVersion = version;
        _seenScreenVersion = Host.Screen.Version;
        if (!_placementDirty && !treeChanged)
            return;
        _placementDirty = false;
        PlacementCount++;
        foreach (var canvas in _canvases)
            UILayout.Resolve(canvas);
    }

    /// <summary>Something the layout reads has changed: arrange again before the next draw or hit.</summary>
    internal void InvalidateLayout() => _layoutDirty = true;

    /// <summary>An interface node's offset or scale, or a group's opacity or switch, changed: place the nodes again.</summary>
    internal void InvalidatePlacement() => _placementDirty = true;

    /// <summary>A canvas came, went or changed its drawing order or scaling.</summary>
    internal void InvalidateCanvases() => _canvasesChanged = true;

    /// <summary>
    /// Changes whenever whether a control answers may have changed without the control's own doing: an
    /// interface node moved in the tree, shown or hidden, or a group's switch changed. Controls tint again then.
    /// </summary>
    internal long InteractionVersion => Host.Scene.InterfaceVersion + _groupChanges;

    /// <summary>A group's interactable switch, or the group itself, came or went.</summary>
    internal void GroupChanged() => _groupChanges++;

    private void Arrange()
    {
        _arranged.Clear();
        foreach (var canvas in _canvases)
        {
            _scrollRects.Clear();
            UILayout.Arrange(canvas, _scrollRects);
            // A scroll view whose content shrank moves it back in range, which needs one more pass.
            var moved = false;
            foreach (var scroll in _scrollRects)
                moved |= scroll.ApplyPosition();
            if (moved)
            {
                _scrollRects.Clear();
                UILayout.Arrange(canvas, _scrollRects);
            }

            canvas.ArrangedSize = canvas.Size;
            _arranged.Add(canvas);
        }

        // Moving the scroll content above marked the layout changed; this arrangement already holds it.
        _layoutDirty = false;
        _placementDirty = true;
        ArrangeCount++;
    }

    private bool AllCurrent()
    {
        foreach (var canvas in _canvases)
        {
            if (!UILayout.IsCurrent(canvas))
                return false;
        }

        return true;
    }

    /// <summary>The canvases and their sizes (the window, the scale) are those of the last arrangement.</summary>
    private bool SameCanvases()
    {
        if (_arranged.Count != _canvases.Count)
            return false;
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_arranged[i] != _canvases[i] || _canvases[i].ArrangedSize != _canvases[i].Size)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the pointer, pressed at the centre of <paramref name="transform"/>, would reach it (or
    /// a node inside it): nothing of another screen covers it there. Uses the last layout.
    /// </summary>
    public bool IsReachable(RectTransform transform)
    {
        if (!transform.Node.ActiveInHierarchy)
            return false;
        var target = transform.Node;
        for (var n = RaycastLaidOut(transform.ScreenRect.Center)?.Node; n is not null; n = n.Parent)
        {
            if (n == target)
                return true;
        }

        return false;
    }

    /// <summary>The top-most graphic that catches the pointer at <paramref name="screenPoint"/> (pixels, y up).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        return RaycastLaidOut(screenPoint);
    }

    private Graphic? RaycastLaidOut(Vector2 screenPoint)
    {
        var canvases = _canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var point = canvases[c].ScreenToCanvas(screenPoint);
            var order = canvases[c].DrawOrder;
            for (var i = order.Count - 1; i >= 0; i--)
            {
                if (HitGraphic(order[i], point) is { } graphic)
                    return graphic;
            }
        }

        return null;
    }

    /// <summary>Gives the keyboard focus to <paramref name="field"/> (none takes it away); the old field ends its edit.</summary>
    public void Focus(InputField? field) => Focus(field, pointer: null);

    /// <summary>A press gives the focus (selecting all), or on the focused field puts the caret where it was pressed.</summary>
    internal void Focus(InputField? field, Vector2? pointer)
    {
        if (field == Focused)
        {
            if (field is not null && pointer is { } at)
                field.PressAt(at);
            return;
        }

        var old = Focused;
        Focused = null;
        old?.Blur();
        Focused = field;
        field?.Focus(pointer);
    }

    /// <summary>The input phase: pointer changes in order, the back key, then the focused field's typing.</summary>
    internal void ProcessInput()
    {
        UpdateLayout();
        if (Focused is { } field && !(field.IsActiveAndEnabled && field.IsInteractable()))
            Focus(null);
        while (Host.Pointer.TryTake(out var input))
            _router.Handle(input);
        if (Host.Pointer.HasPosition)
            _router.UpdateHover();
        _keys.Clear();
        if (Focused is { } focused)
        {
            // Back first puts the keyboard away, as on a phone; the frame's keys were the field's.
            if (Host.Keyboard.WasPressed(Key.Escape) || Host.Keyboard.WasPressed(Key.Back))
                Focus(null);
            else
                focused.Edit(Host.Keyboard);
            Host.Keyboard.Consume();
            return;
        }

        _keys.Route(Host.Keyboard);
    }

    internal void Register(KeyScope scope) => _keys.Add(scope);

    internal void Unregister(KeyScope scope) => _keys.Remove(scope);

    internal void Register(Canvas canvas)
    {
        if (canvas.Made == 0)
            canvas.Made = ++_canvasesMade;
        _enabledCanvases.Add(canvas);
        _canvasesChanged = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _enabledCanvases.Remove(canvas);
        _canvasesChanged = true;
    }

    /// <summary>Top-level canvases sorted in place, stable: a handful of them, so an insertion sort without allocation.</summary>
    private void RefreshCanvases()
    {
        _canvases.Clear();
        foreach (var canvas in _enabledCanvases)
        {
            if (canvas.Node.IsDestroying || HasCanvasAbove(canvas))
                continue;
            var i = _canvases.Count;
            while (i > 0 && Before(canvas, _canvases[i - 1]))
                i--;
            _canvases.Insert(i, canvas);
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || a.SortOrder == b.SortOrder && a.Made < b.Made;

    private static Graphic? HitGraphic(RectTransform transform, Vector2 point)
    {
        if (!transform.BlocksRaycasts || !transform.WorldRect.Contains(point) || transform.ClipRect is { } clip && !clip.Contains(point))
            return null;
        var components = transform.Node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } graphic)
                return graphic;
        }

        return null;
    }

    private static bool HasCanvasAbove(Canvas canvas)
    {
        for (var n = canvas.Node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is { Enabled: true })
                return true;
        }

        return false;
    }
}
