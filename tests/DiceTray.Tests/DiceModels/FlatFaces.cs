using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.Tests.DiceModels;

/// <summary>One flat face found in a mesh: its normal and its corners in the order the mesh lists them.</summary>
internal sealed record FlatFace(Vector3 Normal, int[] Corners);

internal static class FlatFaces
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The mesh's flat faces, read from the mesh alone: triangles whose three vertices carry one normal,
    /// grouped by that normal. The rounded edges and corners bend their normals, so they are left out.
    /// </summary>
    public static IReadOnlyList<FlatFace> Of(Mesh mesh)
    {
        var faces = new List<(Vector3 Normal, SortedSet<int> Corners)>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var normal = mesh.Normals[a];
            if (!Same(normal, mesh.Normals[b]) || !Same(normal, mesh.Normals[c]))
                continue;
            var index = faces.FindIndex(f => Same(f.Normal, normal));
            if (index < 0)
            {
                faces.Add((normal, []));
                index = faces.Count - 1;
            }
            faces[index].Corners.UnionWith([a, b, c]);
        }
        return faces.Select(f => new FlatFace(f.Normal, f.Corners.ToArray())).ToArray();
    }

    /// <summary>The flat face whose normal is <paramref name="normal"/>.</summary>
    public static FlatFace With(Mesh mesh, Vector3 normal) =>
        Of(mesh).Single(f => Vector3.Dot(f.Normal, normal) > 1f - 1e-4f);

    private static bool Same(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < Tolerance;
}
