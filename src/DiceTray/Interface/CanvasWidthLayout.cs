using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// A layout that follows the size of the canvas above it: it looks at the size every frame and
/// arranges only when that changed (or a subclass asks it to), so a steady window costs a comparison.
/// </summary>
public abstract class CanvasWidthLayout : Component
{
    private Canvas? _canvas;
    private Vector2 _arrangedFor = new(-1f);

    /// <summary>The canvas that lays <paramref name="node"/> out: the nearest one above it.</summary>
    public static Canvas? CanvasOf(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is { } canvas)
                return canvas;
        }

        return null;
    }

    protected override void Awake()
    {
        _canvas = CanvasOf(Node);
        Update();
    }

    protected sealed override void Update()
    {
        if (_canvas is null)
            return;
        var size = _canvas.Size;
        if (size == _arrangedFor)
            return;
        _arrangedFor = size;
        Arrange(size.X);
    }

    /// <summary>Arranges at once, for a change besides the canvas' size that the layout follows.</summary>
    protected void ArrangeNow()
    {
        _arrangedFor = new Vector2(-1f);
        Update();
    }

    /// <summary>The canvas' height, for a layout that follows it too.</summary>
    protected float CanvasHeight => _canvas?.Size.Y ?? 0f;

    /// <summary>Lays the node out for a canvas <paramref name="width"/> wide.</summary>
    protected abstract void Arrange(float width);
}
