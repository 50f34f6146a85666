using System.Numerics;
using DiceTray.Engine.Input;

namespace DiceTray.Engine.UI;

/// <summary>
/// The host's interface services: lays out every canvas, finds the top-most graphic under the
/// pointer, delivers pointer changes to handlers on UI nodes, keeps the keyboard focus of a text
/// field, and announces the back key. Runs at the start of every frame, before physics and ticks.
/// </summary>
public sealed class EventSystem
{
    private readonly PointerRouter _router;
    private readonly List<ScrollRect> _scrollRects = [];

    internal EventSystem(Host host)
    {
        Host = host;
        _router = new PointerRouter(this);
    }

    /// <summary>Raised in the input phase of a frame in which Escape or the back button was pressed and no text field had the focus.</summary>
    public event Action<BackEventArgs>? BackPressed;

    public Host Host { get; }

    /// <summary>Measures text for layout and wrapping; the desktop sets one that knows its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    /// <summary>Pixels a press must move before it is a drag (and no longer a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The text field that receives typing, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The back key was pressed this frame and no listener handled it (the desktop then closes the game).</summary>
    public bool BackUnhandled { get; private set; }

    /// <summary>Active top-level canvases in drawing order: by sort order, then as made.</summary>
    public IReadOnlyList<Canvas> Canvases =>
        Host.Scene.FindAll<Canvas>()
            .Where(c => c.Enabled && !c.Node.IsDestroying && !HasCanvasAbove(c))
            .OrderBy(c => c.SortOrder)
            .ToList();

    /// <summary>Lays out every canvas for the current screen and tree; drawing and hit tests read the result.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in Canvases)
        {
            _scrollRects.Clear();
            UILayout.Run(canvas, _scrollRects);
            // A scroll view whose content shrank moves it back in range, which needs one more pass.
            if (_scrollRects.Aggregate(false, (moved, scroll) => scroll.ApplyPosition() | moved))
                UILayout.Run(canvas, []);
        }
    }

    /// <summary>The top-most graphic that catches the pointer at <paramref name="screenPoint"/> (pixels, y up).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        var canvases = Canvases;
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

    /// <summary>A press gives the focus: the caret goes where the field was pressed.</summary>
    internal void Focus(InputField? field, Vector2? pointer)
    {
        if (field == Focused)
            return;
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
        HandleBack();
        if (Focused is { } focused)
        {
            focused.Edit(Host.Keyboard);
            Host.Keyboard.Consume();
        }
    }

    private void HandleBack()
    {
        BackUnhandled = false;
        if (!Host.Keyboard.WasPressed(Key.Escape) && !Host.Keyboard.WasPressed(Key.Back))
            return;
        if (Focused is not null)
        {
            // Back first puts the keyboard away, as on a phone; the frame's keys were the field's.
            Focus(null);
            Host.Keyboard.Consume();
            return;
        }

        var args = new BackEventArgs();
        BackPressed?.Invoke(args);
        BackUnhandled = !args.Handled;
    }

    private static Graphic? HitGraphic(RectTransform transform, Vector2 point)
    {
        if (!transform.BlocksRaycasts || !transform.WorldRect.Contains(point) || transform.ClipRect is { } clip && !clip.Contains(point))
            return null;
        return transform.Node.GetComponents<Graphic>().LastOrDefault(g => g.Enabled && g.RaycastTarget);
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
