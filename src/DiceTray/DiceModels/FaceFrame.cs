using System.Numerics;

namespace DiceTray.DiceModels;

/// <summary>
/// Maps a face into its atlas cell without distortion: an orthonormal basis in the face plane, one
/// uniform scale, the incircle centred in the cell with the chosen radius, the label's top pointing
/// towards a chosen point of the face. Every die face (triangle, square, kite, pentagon) has an incircle.
/// </summary>
internal readonly struct FaceFrame
{
    private const float FitTolerance = 1e-4f;

    private readonly Vector3 _centre;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _scale;

    private FaceFrame(Vector3 centre, Vector3 right, Vector3 up, float scale)
    {
        _centre = centre;
        _right = right;
        _up = up;
        _scale = scale;
    }

    /// <param name="polygon">Corners counter-clockwise seen from outside.</param>
    /// <param name="upTowards">A point of the face the label's top points at.</param>
    /// <param name="labelRadius">Radius of the mapped incircle in cell units.</param>
    public static FaceFrame Create(Vector3[] polygon, Vector3 normal, Vector3 upTowards, float labelRadius, float margin)
    {
        var centre = Incentre(polygon);
        var up = Vector3.Normalize(upTowards - centre);
        var right = Vector3.Cross(up, normal);
        var inradius = DistanceToLine(centre, polygon[0], polygon[1]);
        var frame = new FaceFrame(centre, right, up, labelRadius / inradius);
        foreach (var corner in polygon)
        {
            var p = frame.ToCell(corner);
            if (MathF.Min(p.X, p.Y) < margin - FitTolerance || MathF.Max(p.X, p.Y) > 1f - margin + FitTolerance)
                throw new InvalidOperationException($"A face does not fit its label cell at radius {labelRadius}.");
        }
        return frame;
    }

    /// <summary>
    /// The radius of the largest circle round the face's incentre that stays on the flat part the
    /// rounding leaves, as a share of the face's own inradius.
    /// </summary>
    /// <param name="flat">The flat part's corners, in the same order as <paramref name="polygon"/>'s.</param>
    public static float FlatShare(Vector3[] polygon, Vector3[] flat)
    {
        var centre = Incentre(polygon);
        var room = float.MaxValue;
        for (var i = 0; i < flat.Length; i++)
            room = MathF.Min(room, DistanceToLine(centre, flat[i], flat[(i + 1) % flat.Length]));
        return room / DistanceToLine(centre, polygon[0], polygon[1]);
    }

    /// <summary>Cell coordinates (0..1, y down) of a point of the face.</summary>
    public Vector2 ToCell(Vector3 point)
    {
        var d = point - _centre;
        return new Vector2(0.5f + Vector3.Dot(d, _right) * _scale, 0.5f - Vector3.Dot(d, _up) * _scale);
    }

    /// <summary>Where the angle bisectors of two neighbouring corners meet.</summary>
    private static Vector3 Incentre(Vector3[] polygon)
    {
        var n = polygon.Length;
        Vector3 Bisector(int i) =>
            Vector3.Normalize(polygon[(i + n - 1) % n] - polygon[i]) + Vector3.Normalize(polygon[(i + 1) % n] - polygon[i]);
        var (p0, d0) = (polygon[0], Bisector(0));
        var (p1, d1) = (polygon[1], Bisector(1));
        var cross = Vector3.Cross(d0, d1);
        var t = Vector3.Dot(Vector3.Cross(p1 - p0, d1), cross) / cross.LengthSquared();
        return p0 + d0 * t;
    }

    private static float DistanceToLine(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.Cross(point - a, Vector3.Normalize(b - a)).Length();
}
