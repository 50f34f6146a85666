using System.Numerics;
using DiceTray.Core.Hand;
using DiceTray.Core.Tray;
using DiceTray.Play;
using DiceTray.Play.Result;

namespace DiceTray.Play.Framing;

/// <summary>
/// What each view of the play screen must show, and where. With the dice in the hand, the felt, and
/// the hand above the Throw button and its hand info; with the dice out, the felt (and the tops of
/// the tallest resting dice) below the result strip, so that no interface ever covers a resting die.
/// The rims may run to the window's edges and under the interface. Every view keeps a margin clear
/// for the camera's tilt with the mouse.
/// </summary>
public static class PlayFraming
{
    /// <summary>A share of the window's height kept clear on every side: the three-degree tilt moves the view by less.</summary>
    public const float Margin = 0.03f;

    // A lying d20 is about 1.6 high, and no die's centre comes closer to a wall than half a d6.
    private const float RestHeight = 1.6f;
    private const float WallGap = 0.5f;

    // The room the interface keeps above the result strip's bottom edge, and a gap under it.
    private const float StripGap = 8f;
    private const float KeyHintBand = PlayScreenStyle.Margin + PlayScreenStyle.KeyHintHeight + 8f;
    private const float HandInfoTop = PlayScreenStyle.Margin + PlayScreenStyle.StartDiameter + PlayScreenStyle.HandInfoGap + PlayScreenStyle.HandInfoHeight + 8f;

    private static readonly (float X, float Z)[] _corners = [(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)];

    /// <summary>Points of the felt and of the dice resting on it, then of the rims, then of the hand.</summary>
    private static readonly Vector3[] _points = BuildPoints();

    public const int FeltPoints = 8;
    public const int RimPoints = 4;
    public const int HandPoints = 8;

    /// <summary>The felt's four corners, then the tops of dice resting in them, then the rims' outer top corners, then the corners of the box the hand's dice and auras fill.</summary>
    public static ReadOnlySpan<Vector3> Points => _points;

    /// <summary>
    /// Fills <paramref name="areas"/> (one per point) for a window of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels whose interface draws <paramref name="scale"/> pixels per canvas unit.
    /// </summary>
    public static void Areas(bool trayView, float width, float height, float scale, Span<WindowArea> areas)
    {
        var aspect = width / height;
        var band = (trayView ? ResultStyle.Margin + ResultStyle.Height(width / scale) + StripGap : KeyHintBand) * scale / height;
        var felt = new WindowArea(0f, 0f, 1f, 1f - band).Inset(Margin, aspect);
        var hand = felt with { Bottom = MathF.Max(felt.Bottom, HandInfoTop * scale / height) };
        for (var i = 0; i < areas.Length; i++)
        {
            areas[i] = i switch
            {
                < FeltPoints => felt,
                < FeltPoints + RimPoints => WindowArea.Whole,
                _ => hand,
            };
        }
    }

    /// <summary>How many of <see cref="Points"/> a view frames: the tray view leaves the (empty) hand out.</summary>
    public static int PointCount(bool trayView) => trayView ? FeltPoints + RimPoints : _points.Length;

    private static Vector3[] BuildPoints()
    {
        var (x, z) = (TrayLayout.Width / 2f, TrayLayout.Depth / 2f);
        var (rx, rz) = (x + TrayLayout.SlabThickness, z + TrayLayout.SlabThickness);
        var (dx, dz) = (x - WallGap, z - WallGap);
        var hand = HandBuilder.HolderPosition;
        var reach = HandLayouts.Reach;
        var points = new List<Vector3>();
        foreach (var (sx, sz) in _corners)
            points.Add(new Vector3(sx * x, 0f, sz * z));
        foreach (var (sx, sz) in _corners)
            points.Add(new Vector3(sx * dx, RestHeight, sz * dz));
        foreach (var (sx, sz) in _corners)
            points.Add(new Vector3(sx * rx, TrayLayout.WallHeight, sz * rz));
        foreach (var sy in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var (sx, sz) in _corners)
                points.Add(hand + reach * new Vector3(sx, sy, sz));
        }

        return [.. points];
    }
}
