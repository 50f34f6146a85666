namespace DiceTray.Engine.UI;

internal static class AlignmentExtensions
{
    /// <summary>
    /// The fraction of free space before the content along an axis, counted from the start edge:
    /// from the left for x, from the top for y.
    /// </summary>
    public static float FromStart(this Alignment alignment, int axis) =>
        (axis == 0 ? (int)alignment % 3 : (int)alignment / 3) / 2f;
}
