/*
 * Turns a convex solid and its face labels into a mesh, appending each face's corners to shared
 * lists and then cutting the face into triangles; labels must hold an entry for every face,
 * matched by index.
 */
using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.Content.Dice;

/// <summary>Flat-shaded die meshes: corners repeated per face so each face keeps its own normal and uvs.</summary>
internal static class DieMeshBuilder
{
    public static Mesh Build(string name, ConvexSolid solid, IReadOnlyList<FaceLabel> labels)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (var f = 0; f < solid.Faces.Length; f++)
        {
            var polygon = solid.FacePoints(f);
            var normal = solid.FaceNormal(f);
            var label = labels[f];
            var frame = FaceFrame.Create(polygon, normal, label.UpTowards, label.Radius, DiceLabels.Margin);
            // Taken before the corners are added, so it is the index of this face's first vertex.
            var first = positions.Count;
            foreach (var corner in polygon)
            {
                positions.Add(corner);
                normals.Add(normal);
                uvs.Add(DiceLabels.Atlas.CellToUv(label.Cell, frame.ToCell(corner)));
            }
            // A fan from the first corner, valid because faces are convex: a pentagon gives
            // (0,1,2), (0,2,3), (0,3,4), offset by first.
            for (var i = 1; i + 1 < polygon.Length; i++)
                indices.AddRange([first, first + i, first + i + 1]);
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
