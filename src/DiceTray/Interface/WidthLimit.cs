using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// Keeps a node that is stretched across its canvas (less a margin each side) no wider than
/// <see cref="MaxWidth"/>, centred: on a very wide window a panel's content stays together. On a
/// short window the margin above and below narrows (to <see cref="ShortMargin"/> at
/// <see cref="ShortHeight"/> units), so the panel's lists keep their rows. It looks at the canvas
/// every frame and touches the layout only when its size changed.
/// </summary>
public sealed class WidthLimit : CanvasWidthLayout
{
    private RectTransform _transform = null!;

    /// <summary>The margin above and below on a canvas this short or shorter; a full one from 720 units.</summary>
    public const float ShortHeight = 500f;

    public const float ShortMargin = 12f;

    private const float FullHeight = 720f;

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

    /// <summary>The margin above and below on a canvas <paramref name="height"/> units tall.</summary>
    public static float EndInset(float height, float margin)
    {
        var share = Math.Clamp((height - ShortHeight) / (FullHeight - ShortHeight), 0f, 1f);
        return MathF.Min(margin, ShortMargin + (margin - ShortMargin) * share);
    }

    protected override void Arrange(float width)
    {
        var ends = EndInset(CanvasHeight, Margin);
        _transform.SizeDelta = new Vector2(-2f * SideInset(width, Margin, MaxWidth), -2f * ends);
    }
}
