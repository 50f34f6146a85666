using System.Numerics;
using DiceTray.Engine.UI;
using DiceTray.Interface;

namespace DiceTray.Table;

/// <summary>
/// Places the Table screen's parts for the window: in a wide one the fields and buttons stand at the left and the
/// state with the log beside them, the log running the panel's height; in a narrow one (a portrait window) the
/// state and the log go under the fields.
/// </summary>
internal sealed class TableLayout : CanvasWidthLayout
{
    public required RectTransform Controls { get; init; }

    public required RectTransform Side { get; init; }

    /// <summary>The width of the panel's content on a canvas <paramref name="canvasWidth"/> units wide.</summary>
    public static float BodyWidth(float canvasWidth) =>
        canvasWidth - 2f * WidthLimit.SideInset(canvasWidth, InterfaceMetrics.PanelMargin, InterfaceMetrics.MaxContentWidth) - 2f * InterfaceMetrics.PanelPadding;

    /// <summary>Whether the state and the log go beside the fields.</summary>
    public static bool SideBySide(float canvasWidth) => BodyWidth(canvasWidth) >= TableStyle.ControlsWidth + 2f * TableStyle.Gap + TableStyle.SideMinWidth;

    protected override void Arrange(float width)
    {
        var height = TableStyle.ControlsHeight;
        if (SideBySide(width))
        {
            var beside = TableStyle.ControlsWidth + 2f * TableStyle.Gap;
            Place(Controls, Vector2.UnitY, Vector2.UnitY, new Vector2(TableStyle.ControlsWidth, height), new Vector2(0f, -height));
            Place(Side, Vector2.Zero, Vector2.One, new Vector2(-beside, 0f), new Vector2(beside, 0f));
            return;
        }

        Place(Controls, Vector2.UnitY, Vector2.One, new Vector2(0f, height), new Vector2(0f, -height));
        Place(Side, Vector2.Zero, Vector2.One, new Vector2(0f, -(height + TableStyle.Gap)), Vector2.Zero);
    }

    private static void Place(RectTransform part, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset)
    {
        (part.AnchorMin, part.AnchorMax, part.Pivot) = (anchorMin, anchorMax, Vector2.Zero);
        part.SizeDelta = size;
        part.AnchoredPosition = offset;
    }
}
