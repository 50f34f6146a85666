using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.DiceModels;

/// <summary>
/// Die meshes with rounded edges and corners, as real dice have: the solid shrunk by the bevel radius
/// and grown back by a ball of that radius. Every face stays flat in its own plane, so a die rests and
/// reads exactly as its solid does, while each edge becomes a rounded strip and each corner a small
/// patch of a sphere, shaded smoothly.
/// </summary>
/// <remarks>
/// Each face owns its flat polygon, the half of every edge strip on its side and, at every one of its
/// corners, the quarter of the corner patch nearest to it, all textured through that face's label
/// frame: a number never smears across an edge, and the clear margin of its cell covers the bevel.
/// Seams between faces repeat vertices with other uvs, computed from the same operands so that they
/// land on the very same positions and the mesh stays closed.
/// </remarks>
internal static class DieMeshBuilder
{
    /// <summary>
    /// The rounding may take at most a fifth of the room a face gives its label (the distance from the
    /// label's centre to the face's edges); past that the numbers would run over the edges.
    /// </summary>
    public const float MinFlatShare = 0.8f;

    public static Mesh Build(string name, ConvexSolid solid, IReadOnlyList<FaceLabel> labels, DieBevel bevel)
    {
        var inner = solid.InsetCorners(bevel.Radius);
        var normals = Enumerable.Range(0, solid.Faces.Length).Select(solid.FaceNormal).ToArray();
        var cornerDirections = CornerDirections(solid, normals);
        var writer = new MeshWriter();
        for (var f = 0; f < solid.Faces.Length; f++)
        {
            var label = labels[f];
            var polygon = solid.FacePoints(f);
            var frame = FaceFrame.Create(polygon, normals[f], label.UpTowards, label.Radius, DiceLabels.Margin);
            var face = new FaceSurface(writer, frame, label.Cell, bevel.Radius);
            var corners = solid.Faces[f];
            var n = corners.Length;
            // Each edge's middle direction, shared bit for bit with the face across it.
            var middles = new Vector3[n];
            for (var k = 0; k < n; k++)
                middles[k] = Middle(normals[f], normals[solid.FaceAcross(f, corners[k], corners[(k + 1) % n])]);

            face.Flat(corners.Select(c => inner[c]).ToArray(), normals[f], MinFlatShare * label.Radius);
            for (var k = 0; k < n; k++)
            {
                var (from, to) = (inner[corners[k]], inner[corners[(k + 1) % n]]);
                face.EdgeHalf(from, to, normals[f], middles[k], bevel.Segments);
                face.CornerPart(from, normals[f], middles[k], cornerDirections[corners[k]], middles[(k + n - 1) % n], bevel.Segments);
            }
        }
        return writer.ToMesh(name);
    }

    /// <summary>The mean normal of the faces round each corner, summed in one order for every face that uses it.</summary>
    private static Vector3[] CornerDirections(ConvexSolid solid, Vector3[] normals)
    {
        var directions = new Vector3[solid.Vertices.Length];
        for (var f = 0; f < solid.Faces.Length; f++)
        {
            foreach (var corner in solid.Faces[f])
                directions[corner] += normals[f];
        }
        return directions;
    }

    // Commutative, so both faces of an edge get the same bits.
    private static Vector3 Middle(Vector3 a, Vector3 b) => a * 0.5f + b * 0.5f;

    /// <summary>Writes the parts of one face, each vertex at an inner corner plus the bevel radius along a direction.</summary>
    private sealed class FaceSurface(MeshWriter writer, FaceFrame frame, int cell, float radius)
    {
        public void Flat(Vector3[] innerCorners, Vector3 normal, float room)
        {
            var first = writer.Count;
            foreach (var corner in innerCorners)
                Add(corner, Direction(normal, normal, 0f));
            var cellCorners = innerCorners.Select(c => frame.ToCell(c + normal * radius)).ToArray();
            for (var i = 0; i < cellCorners.Length; i++)
            {
                if (DistanceFromCentre(cellCorners[i], cellCorners[(i + 1) % cellCorners.Length]) < room)
                    throw new InvalidOperationException($"A bevel of {radius} leaves too little flat room for the label of cell {cell}.");
            }
            for (var i = 1; i + 1 < innerCorners.Length; i++)
                writer.Triangle(first, first + i, first + i + 1);
        }

        /// <summary>The strip from the face's own normal to the edge's middle direction, along an inner edge.</summary>
        public void EdgeHalf(Vector3 from, Vector3 to, Vector3 normal, Vector3 middle, int segments)
        {
            var first = writer.Count;
            for (var j = 0; j <= segments; j++)
            {
                var direction = Direction(normal, middle, (float)j / segments);
                Add(from, direction);
                Add(to, direction);
            }
            for (var j = 0; j < segments; j++)
                writer.Quad(first + 2 * j, first + 2 * j + 1, first + 2 * j + 3, first + 2 * j + 2);
        }

        /// <summary>
        /// The part of a corner's sphere nearest to this face: a grid over the quadrilateral of directions
        /// own normal (a), next edge's middle (b), corner's mean normal (c), previous edge's middle (d).
        /// Its sides a–b and a–d meet this face's edge strips, b–c and d–c the neighbours' corner parts.
        /// </summary>
        public void CornerPart(Vector3 corner, Vector3 a, Vector3 b, Vector3 c, Vector3 d, int segments)
        {
            var first = writer.Count;
            var side = segments + 1;
            for (var v = 0; v <= segments; v++)
            {
                var t = (float)v / segments;
                for (var u = 0; u <= segments; u++)
                {
                    var s = (float)u / segments;
                    Add(corner, Vector3.Normalize(Lerp(Lerp(a, b, s), Lerp(d, c, s), t)));
                }
            }
            for (var v = 0; v < segments; v++)
                for (var u = 0; u < segments; u++)
                {
                    var i = first + v * side + u;
                    writer.Quad(i, i + 1, i + side + 1, i + side);
                }
        }

        private static float DistanceFromCentre(Vector2 a, Vector2 b)
        {
            var edge = Vector2.Normalize(b - a);
            var d = new Vector2(0.5f, 0.5f) - a;
            return MathF.Abs(edge.X * d.Y - edge.Y * d.X);
        }

        private void Add(Vector3 innerCorner, Vector3 direction)
        {
            var position = innerCorner + direction * radius;
            writer.Add(position, direction, DiceLabels.Atlas.CellToUv(cell, frame.ToCell(position)));
        }
    }

    private static Vector3 Direction(Vector3 from, Vector3 to, float t) => Vector3.Normalize(Lerp(from, to, t));

    // Spelled out rather than Vector3.Lerp, so that t = 0 and t = 1 return an operand exactly.
    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
}
