using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// Keeps a node that is stretched across its canvas (less a margin each side) no wider than
/// <see cref="MaxWidth"/>, centred: on a very wide window a panel's content stays together. It
/// looks at the canvas' width every frame and touches the layout only when that changed.
/// </summary>
public sealed class WidthLimit : CanvasWidthLayout
{
    private RectTransform _transform = null!;

    public float Margin { get; init; }

    public float MaxWidth { get; init; } = InterfaceMetrics.MaxContentWidth;

    /// <summary>The inset each side that leaves <paramref name="margin"/> and at most <paramref name="maxWidth"/> between them.</summary>
    public static float SideInset(float canvasWidth, float margin, float maxWidth) =>
        MathF.Max(margin, (canvasWidth - maxWidth) / 2f);

    protected override void Awake()
    {
        _transform = Node.GetRequiredComponent<RectTransform>();
        base.Awake();
    }

    protected override void Arrange(float width) =>
        _transform.SizeDelta = new Vector2(-2f * SideInset(width, Margin, MaxWidth), _transform.SizeDelta.Y);
}
