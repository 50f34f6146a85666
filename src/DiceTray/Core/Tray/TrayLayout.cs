using System.Numerics;

namespace DiceTray.Core.Tray;

/// <summary>
/// Size of the tray, in die units (a d6 is 1 wide). 16 × 10 gives nine dice room to tumble apart
/// and still fills a landscape window; walls of 3 keep the tray readable from the camera's angle,
/// and the invisible lid at 7 stops the wildest bounce. Slabs are 2 thick: thick enough that a die
/// at the capped launch speed cannot pass through one in a single step.
/// </summary>
public static class TrayLayout
{
    public const float Width = 16f;
    public const float Depth = 10f;
    public const float WallHeight = 3f;
    public const float LidHeight = 7f;
    public const float SlabThickness = 2f;

    /// <summary>Whether a point lies inside the walls, below the lid (with a die's width to spare).</summary>
    public static bool Contains(Vector3 point) =>
        MathF.Abs(point.X) < Width / 2f + 1f && MathF.Abs(point.Z) < Depth / 2f + 1f && point.Y > -1f && point.Y < LidHeight + 1f;
}
