using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// A layout that follows the width of the canvas above it: it looks at the width every frame and
/// arranges only when that changed, so a steady window costs a comparison.
/// </summary>
public abstract class CanvasWidthLayout : Component
{
    private Canvas? _canvas;
    private float _arrangedFor = -1f;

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
        var width = _canvas.Size.X;
        if (width == _arrangedFor)
            return;
        _arrangedFor = width;
        Arrange(width);
    }

    /// <summary>Lays the node out for a canvas <paramref name="width"/> wide.</summary>
    protected abstract void Arrange(float width);
}
