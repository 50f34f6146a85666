using System.Numerics;

namespace DiceTray.DiceModels;

/// <summary>
/// A convex polyhedron: its corner points and its faces as vertex index lists, counter-clockwise
/// seen from outside. Faces are found from the points, so no face list is typed in by hand.
/// </summary>
internal sealed class ConvexSolid
{
    // Coplanarity tolerance; every die spans about one world unit.
    private const float Epsilon = 1e-4f;

    private ConvexSolid(Vector3[] vertices, int[][] faces)
    {
        Vertices = vertices;
        Faces = faces;
    }

    public Vector3[] Vertices { get; }
    public int[][] Faces { get; }

    public Vector3 FaceNormal(int face)
    {
        var f = Faces[face];
        var v = Vertices;
        return Vector3.Normalize(Vector3.Cross(v[f[1]] - v[f[0]], v[f[2]] - v[f[0]]));
    }

    public Vector3[] FacePoints(int face) => Array.ConvertAll(Faces[face], i => Vertices[i]);

    /// <summary>The face on the other side of the edge from corner <paramref name="from"/> to <paramref name="to"/> of a face.</summary>
    public int FaceAcross(int face, int from, int to)
    {
        for (var other = 0; other < Faces.Length; other++)
        {
            if (other != face && Faces[other].Contains(from) && Faces[other].Contains(to))
                return other;
        }
        throw new InvalidOperationException($"The edge {from}-{to} of face {face} has no second face.");
    }

    /// <summary>
    /// The corners of the solid whose every face plane lies <paramref name="depth"/> further in: where
    /// the moved planes of each corner's faces meet. Every die solid has an insphere, so even corners
    /// of four or five faces keep one common point.
    /// </summary>
    public Vector3[] InsetCorners(float depth)
    {
        var corners = new Vector3[Vertices.Length];
        for (var v = 0; v < Vertices.Length; v++)
        {
            var faces = Enumerable.Range(0, Faces.Length).Where(f => Faces[f].Contains(v)).ToArray();
            var corner = Vertices[v] - depth * PlaneMeetingDirection(faces);
            foreach (var f in faces)
            {
                var drift = Vector3.Dot(FaceNormal(f), Vertices[v] - corner) - depth;
                if (MathF.Abs(drift) > Epsilon)
                    throw new InvalidOperationException($"The faces round corner {v} do not meet again when moved in by {depth}.");
            }
            corners[v] = corner;
        }
        return corners;
    }

    /// <summary>
    /// The direction m with n · m = 1 for the normal n of every given face (least squares when more than
    /// three faces meet): moving each plane in by one moves their meeting point by −m.
    /// </summary>
    private Vector3 PlaneMeetingDirection(int[] faces)
    {
        var normals = faces.Select(FaceNormal).ToArray();
        // Normal equations (Σ n nᵀ) m = Σ n, solved by Cramer's rule on the symmetric matrix's rows.
        var (r0, r1, r2, sum) = (Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        foreach (var n in normals)
        {
            r0 += n * n.X;
            r1 += n * n.Y;
            r2 += n * n.Z;
            sum += n;
        }
        var det = Vector3.Dot(r0, Vector3.Cross(r1, r2));
        return new Vector3(
            Vector3.Dot(sum, Vector3.Cross(r1, r2)),
            Vector3.Dot(r0, Vector3.Cross(sum, r2)),
            Vector3.Dot(r0, Vector3.Cross(r1, sum))) / det;
    }

    public ConvexSolid WithFaceOrder(IReadOnlyList<int> order) => new(Vertices, order.Select(i => Faces[i]).ToArray());

    /// <summary>The hull of points that are all corners (no point inside or on an edge).</summary>
    public static ConvexSolid FromCorners(Vector3[] points)
    {
        var faces = new List<int[]>();
        var seen = new HashSet<string>();
        for (var i = 0; i < points.Length; i++)
            for (var j = i + 1; j < points.Length; j++)
                for (var k = j + 1; k < points.Length; k++)
                {
                    if (SupportingFace(points, i, j, k) is not { } face)
                        continue;
                    if (seen.Add(string.Join(",", face.Order())))
                        faces.Add(face);
                }
        return new ConvexSolid(points, faces.ToArray());
    }

    private static int[]? SupportingFace(Vector3[] points, int i, int j, int k)
    {
        var normal = Vector3.Cross(points[j] - points[i], points[k] - points[i]);
        if (normal.LengthSquared() < Epsilon * Epsilon)
            return null;
        normal = Vector3.Normalize(normal);
        var offset = Vector3.Dot(normal, points[i]);
        var above = points.Count(p => Vector3.Dot(normal, p) > offset + Epsilon);
        var below = points.Count(p => Vector3.Dot(normal, p) < offset - Epsilon);
        if (above > 0 && below > 0)
            return null;
        if (above > 0)
            normal = -normal;
        var onPlane = Enumerable.Range(0, points.Length)
            .Where(p => MathF.Abs(Vector3.Dot(normal, points[p]) - Vector3.Dot(normal, points[i])) <= Epsilon)
            .ToArray();
        return SortCounterClockwise(points, onPlane, normal);
    }

    private static int[] SortCounterClockwise(Vector3[] points, int[] face, Vector3 normal)
    {
        var centre = face.Aggregate(Vector3.Zero, (sum, p) => sum + points[p]) / face.Length;
        var u = Vector3.Normalize(points[face[0]] - centre);
        var w = Vector3.Cross(normal, u);
        return face.OrderBy(p =>
        {
            var d = points[p] - centre;
            var angle = MathF.Atan2(Vector3.Dot(d, w), Vector3.Dot(d, u));
            return angle < -Epsilon ? angle + 2f * MathF.PI : angle;
        }).ToArray();
    }
}
