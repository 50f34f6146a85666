/*
 * Builds box meshes from a table of six faces. Each face gives an outward normal and two in-plane
 * axes, and Box turns it into four corners and two triangles, so a box has 24 vertices and 36
 * indices.
 */
using System.Numerics;

namespace DiceTray.Engine.Rendering;

/// <summary>Meshes that scenes need without a modelling tool.</summary>
public static class Primitives
{
    /// <summary>
    /// In each row U × V equals Normal, as in -Z × Y = X; this makes every face wind
    /// counter-clockwise seen from outside. Flipping one axis alone would turn that face inside
    /// out.
    /// </summary>
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] _boxFaces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>A box of <paramref name="size"/> centred on the origin, each face mapped to the whole 0..1 uv square.</summary>
    public static Mesh Box(string name, Vector3 size)
    {
        var half = size / 2f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (n, u, v) in _boxFaces)
        {
            // Corners are not shared between faces, since each needs its own normal and uv; the
            // indices count from here.
            var start = positions.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // Multiplies per axis: with size (2, 4, 6) the first corner is (1, -1, 1) * (1, 2,
                // 3) = (1, -2, 3), with uv (0, 1).
                positions.Add((n + u * su + v * sv) * half);
                normals.Add(n);
                uvs.Add(new Vector2((su + 1f) / 2f, (1f - sv) / 2f));
            }

            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        return new Mesh(name, [.. positions], [.. normals], [.. uvs], [.. indices]);
    }
}
