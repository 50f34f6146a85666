using System.Numerics;

namespace DiceTray.Engine.Rendering;

/// <summary>
/// A triangle mesh in model space: one normal and one texture coordinate per vertex,
/// counter-clockwise triangles seen from outside.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}': every vertex needs one normal and one uv.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': index count {indices.Length} is not a multiple of 3.");
        if (indices.Any(i => i < 0 || i >= positions.Length))
            throw new ArgumentException($"Mesh '{name}': an index is outside the vertex array.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
}
