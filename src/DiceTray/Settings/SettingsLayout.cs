using System.Numerics;
using DiceTray.Engine.UI;
using DiceTray.Interface;

namespace DiceTray.Settings;

/// <summary>
/// Places the settings' list and its links for the window: in a wide one the links stand in two
/// columns at the right of the list, which then runs the panel's whole height and shows every row
/// of a 1280 × 720 window; otherwise they go under the list, in three columns or, in a narrow
/// window, two, so that every caption keeps room around it.
/// </summary>
internal sealed class SettingsLayout : CanvasWidthLayout
{
    public const float Gap = InterfaceMetrics.Spacing;

    // A link's caption ("Наша другая игра") with room each side, in the two columns beside the list.
    public const float SideLinkWidth = 200f;

    // Under the list the links take three columns where each is this wide, two in a narrower window.
    public const float LinkMinWidth = 230f;

    private const int Links = 6;

    public required RectTransform List { get; init; }

    public required RectTransform LinkGrid { get; init; }

    /// <summary>The width of the panel's content on a canvas <paramref name="canvasWidth"/> units wide.</summary>
    public static float BodyWidth(float canvasWidth) =>
        canvasWidth - 2f * WidthLimit.SideInset(canvasWidth, InterfaceMetrics.PanelMargin, InterfaceMetrics.MaxContentWidth) - 2f * InterfaceMetrics.PanelPadding;

    /// <summary>Whether the links go beside the list: when the list keeps room for its widest row unwrapped.</summary>
    public static bool LinksBeside(float canvasWidth) => BodyWidth(canvasWidth) - SideWidth - Gap >= SettingsRowLayout.WidestRow;

    /// <summary>The width of the list's rows on a canvas <paramref name="canvasWidth"/> units wide (less the list's own padding).</summary>
    public static float RowWidth(float canvasWidth) =>
        BodyWidth(canvasWidth) - (LinksBeside(canvasWidth) ? SideWidth + Gap : 0f) - 12f;

    private static float SideWidth => 2f * SideLinkWidth + Gap;

    protected override void Arrange(float width)
    {
        var grid = LinkGrid.Node.GetRequiredComponent<GridLayoutGroup>();
        var control = InterfaceMetrics.ControlHeight;
        if (LinksBeside(width))
        {
            const int rows = Links / 2;
            var height = rows * control + (rows - 1) * Gap;
            (grid.ConstraintCount, grid.CellSize) = (2, new Vector2(SideLinkWidth, control));
            SettingsRowLayout.Place(LinkGrid, Vector2.One, Vector2.One, new Vector2(SideWidth, height), new Vector2(-SideWidth, -height));
            SettingsRowLayout.Place(List, Vector2.Zero, Vector2.One, new Vector2(-(SideWidth + Gap), 0f), Vector2.Zero);
            return;
        }

        var columns = (BodyWidth(width) - 2f * Gap) / 3f >= LinkMinWidth ? 3 : 2;
        var lines = (Links + columns - 1) / columns;
        var below = lines * control + (lines - 1) * Gap;
        var cell = (BodyWidth(width) - (columns - 1) * Gap) / columns;
        (grid.ConstraintCount, grid.CellSize) = (columns, new Vector2(cell, control));
        SettingsRowLayout.Place(LinkGrid, Vector2.Zero, Vector2.UnitX, new Vector2(0f, below), Vector2.Zero);
        SettingsRowLayout.Place(List, Vector2.Zero, Vector2.One, new Vector2(0f, -(below + Gap)), new Vector2(0f, below + Gap));
    }
}
