using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Content.Interface;

/// <summary>
/// Keeps a node that is stretched across its canvas (less a margin each side) no wider than
/// <see cref="MaxWidth"/>, centred: on a very wide window a panel's content stays together. It
/// looks at the canvas' width every frame and touches the layout only when that changed.
/// </summary>
public sealed class WidthLimit : Component
{
    private RectTransform _transform = null!;
    private Canvas? _canvas;
    private float _arrangedFor = -1f;

    public float Margin { get; init; }

    public float MaxWidth { get; init; } = InterfaceMetrics.MaxContentWidth;

    /// <summary>The inset each side that leaves <paramref name="margin"/> and at most <paramref name="maxWidth"/> between them.</summary>
    public static float SideInset(float canvasWidth, float margin, float maxWidth) =>
        MathF.Max(margin, (canvasWidth - maxWidth) / 2f);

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
        _transform = Node.GetRequiredComponent<RectTransform>();
        _canvas = CanvasOf(Node);
        Update();
    }

    protected override void Update()
    {
        if (_canvas is null)
            return;
        var width = _canvas.Size.X;
        if (width == _arrangedFor)
            return;
        _arrangedFor = width;
        _transform.SizeDelta = new Vector2(-2f * SideInset(width, Margin, MaxWidth), _transform.SizeDelta.Y);
    }
}
