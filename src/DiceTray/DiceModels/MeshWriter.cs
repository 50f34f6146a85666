using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.DiceModels;

/// <summary>Collects vertices and triangles, turning every triangle to face the way its vertex normals do.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    public int Count => _positions.Count;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
    }

    public void Triangle(int a, int b, int c)
    {
        var winding = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(winding, _normals[a] + _normals[b] + _normals[c]) < 0f)
            (b, c) = (c, b);
        _indices.AddRange([a, b, c]);
    }

    /// <summary>Corners in order round the quadrilateral, either way round.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
