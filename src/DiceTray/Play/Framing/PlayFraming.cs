using System.Numerics;
using DiceTray.Core.Hand;
using DiceTray.Core.Tray;
using DiceTray.Engine.Scene;
using DiceTray.Play.Result;

namespace DiceTray.Play.Framing;

/// <summary>
/// What each view of the play screen must show, and where. With the dice in the hand, the felt, and
/// the hand above the Throw button and its hand info; with the dice out, the felt (and the tops of
/// the tallest resting dice) below the result strip, so that no interface ever covers a resting die.
/// The rims may run to the window's edges and under the interface. With the dice at rest, the part
/// of the felt they lie on, below the result strip, seen from closer and more nearly straight down.
/// Every view keeps a margin clear for the camera's tilt with the mouse.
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

    /// <summary>Corners of the box the rest view frames: see <see cref="RestPoints"/>.</summary>
    public const int RestPointCount = 8;

    // Dice lying flat seen from above nearly straight on read at a glance, but a tray seen straight down
    // reads as a flat picture: ten degrees off the vertical keeps its walls in sight.
    public const float RestTiltDegrees = 10f;

    // The rest view never comes closer than to show this much of the felt (half its width and depth):
    // a lone d20 then shows about a sixth of a landscape window high rather than filling it, and the
    // felt round the dice tells where in the tray they lie.
    private const float RestMinWidth = TrayLayout.Width / 2f;
    private const float RestMinDepth = TrayLayout.Depth / 2f;

    // Room round the resting dice, so none touches the edge of the view and its soft light shows.
    private const float RestMargin = 0.4f;

    /// <summary>
    /// The corners of the box the rest view frames, given the box the resting dice fill (from
    /// <paramref name="min"/> to <paramref name="max"/>): that box with a margin, grown about its
    /// middle to the smallest part of the felt the view shows, and kept over the felt.
    /// </summary>
    public static void RestPoints(Vector3 min, Vector3 max, Span<Vector3> points)
    {
        if (points.Length != RestPointCount)
            throw new ArgumentException($"The rest view frames {RestPointCount} points.", nameof(points));
        var (low, high) = (Grow(min.X, max.X, RestMinWidth, TrayLayout.Width), Grow(min.Z, max.Z, RestMinDepth, TrayLayout.Depth));
        var top = MathF.Max(max.Y, 0f);
        for (var i = 0; i < RestPointCount; i++)
        {
            var (sx, sz) = _corners[i % 4];
            points[i] = new Vector3(sx < 0f ? low.From : low.To, i < 4 ? 0f : top, sz < 0f ? high.From : high.To);
        }
    }

    /// <summary>
    /// The rest view's rotation: the view's own heading, or that heading turned a quarter left when
    /// <paramref name="turned"/> (for a window whose shape fits the dice better across the tray),
    /// tipped down to <see cref="RestTiltDegrees"/> off the vertical.
    /// </summary>
    public static Quaternion RestRotation(Quaternion rotation, bool turned)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var heading = new Vector3(forward.X, 0f, forward.Z);
        heading = heading.LengthSquared() > 1e-8f ? Vector3.Normalize(heading) : -Vector3.UnitZ;
        if (turned)
            heading = new Vector3(heading.Z, 0f, -heading.X);
        var angle = RestTiltDegrees * MathF.PI / 180f;
        return Rotations.LookRotation(heading * MathF.Sin(angle) - Vector3.UnitY * MathF.Cos(angle), Vector3.UnitY);
    }

    /// <summary>A span of at least <paramref name="least"/> round the dice' span with its margin, moved to lie within the felt's <paramref name="felt"/>.</summary>
    private static (float From, float To) Grow(float from, float to, float least, float felt)
    {
        (from, to) = (from - RestMargin, to + RestMargin);
        var middle = (from + to) / 2f;
        var half = MathF.Max((to - from) / 2f, least / 2f);
        var room = felt / 2f - half;
        if (room > 0f)
            middle = Math.Clamp(middle, -room, room);
        return (middle - half, middle + half);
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
