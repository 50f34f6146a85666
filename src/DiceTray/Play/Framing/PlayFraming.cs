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
/// The rims may run to the window's edges and under the interface. With the dice at rest, the dice
/// themselves below the result strip (and at least a part of the felt round them), seen from closer
/// and more nearly straight down.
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

    // Dice lying flat seen from above nearly straight on read at a glance, but a tray seen straight down
    // reads as a flat picture: ten degrees off the vertical keeps its walls in sight.
    public const float RestTiltDegrees = 10f;

    // The rest view never comes closer than to show this much of the felt (half its width and depth):
    // a lone d20 then shows about a sixth of a landscape window high rather than filling it, and the
    // felt round the dice tells where in the tray they lie.
    private const float RestMinWidth = TrayLayout.Width / 2f;
    private const float RestMinDepth = TrayLayout.Depth / 2f;

    // In a window whose short side is under this many pixels the least part of the felt shrinks with
    // it (to no less than the floor's share), so a die's number stays about 14 px high where half the
    // felt would draw it smaller: a lone d20 in a 640 × 360 window shows 80 px rather than 60.
    private const float RestMinFullPixels = 540f;
    private const float RestMinFloor = 0.7f;

    /// <summary>Room round each resting die, so its glow keeps clear of the window's edge and the strip.</summary>
    public const float RestMargin = 0.2f;

    /// <summary>How many corners of the least part of the felt the rest view frames beside the dice.</summary>
    public const int LeastViewPoints = 4;

    /// <summary>
    /// The corners (at the felt's height) of the least part of the tray the rest view shows, given the
    /// box the resting dice fill (from <paramref name="min"/> to <paramref name="max"/>) in a window whose
    /// short side is <paramref name="shortSide"/> pixels: round the dice's middle, moved no farther out than
    /// the walls' tops, so a lone die by a wall shows in the middle of the view with the wall beside it
    /// rather than at the view's edge, and the view never looks past the tray.
    /// </summary>
    public static void LeastView(Vector3 min, Vector3 max, float shortSide, Span<Vector3> corners)
    {
        if (corners.Length != LeastViewPoints)
            throw new ArgumentException($"The least view has {LeastViewPoints} corners.", nameof(corners));
        var share = Math.Clamp(shortSide / RestMinFullPixels, RestMinFloor, 1f);
        var (x, z) = (Least((min.X + max.X) / 2f, RestMinWidth * share, TrayLayout.Width + 2f * TrayLayout.SlabThickness), Least((min.Z + max.Z) / 2f, RestMinDepth * share, TrayLayout.Depth + 2f * TrayLayout.SlabThickness));
        for (var i = 0; i < LeastViewPoints; i++)
        {
            var (sx, sz) = _corners[i];
            corners[i] = new Vector3(sx < 0f ? x.From : x.To, 0f, sz < 0f ? z.From : z.To);
        }
    }

    /// <summary>
    /// The points of a resting die the rest view keeps in sight: its hull's corners (<paramref name="corners"/>,
    /// in the die's space) placed by <paramref name="world"/>, each pushed out level from the die's middle by
    /// <see cref="RestMargin"/>. Returns how many it wrote.
    /// </summary>
    public static int DiePoints(ReadOnlySpan<Vector3> corners, Matrix4x4 world, Span<Vector3> points)
    {
        var middle = world.Translation;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = Vector3.Transform(corners[i], world);
            var level = new Vector2(p.X - middle.X, p.Z - middle.Z);
            var length = level.Length();
            if (length > 1e-4f)
                level *= RestMargin / length;
            points[i] = p + new Vector3(level.X, 0f, level.Y);
        }

        return corners.Length;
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

    /// <summary>A span <paramref name="least"/> long round <paramref name="middle"/>, moved to lie within the tray's <paramref name="tray"/>.</summary>
    private static (float From, float To) Least(float middle, float least, float tray)
    {
        var room = (tray - least) / 2f;
        if (room > 0f)
            middle = Math.Clamp(middle, -room, room);
        return (middle - least / 2f, middle + least / 2f);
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
