/*
 * Turns engine meshes into GPU meshes on first request and keeps them until Dispose. Get uploads
 * on a miss, and Upload also computes the bounding sphere stored with the result.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = DiceTray.Engine.Rendering.Mesh;

namespace DiceTray.Desktop.Rendering;

/// <summary>Uploads each engine mesh once, the first time it is drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity: two meshes with equal contents are uploaded separately, and edits
    /// to a mesh after its upload do not reach the GPU.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            _meshes.Add(mesh, gpu);
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            Raylib.UnloadMesh(gpu.Mesh);
        _meshes.Clear();
    }

    private static GpuMesh Upload(EngineMesh source)
    {
        // raylib indexes with 16 bits.
        if (source.Positions.Length > ushort.MaxValue + 1)
            throw new InvalidOperationException($"Mesh '{source.Name}' has {source.Positions.Length} vertices; at most {ushort.MaxValue + 1} can be drawn.");
        // Three indices make a triangle, so 36 indices give 12. The buffers are sized from these
        // two counts, so normals and UVs need one entry per position.
        var mesh = new Raylib_cs.Mesh(source.Positions.Length, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        // The vertex limit above keeps valid indices at 65535 or less, so the cast loses nothing.
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.Indices.Length; i++)
            indices[i] = (ushort)source.Indices[i];
        // Writes the GPU buffer ids into the struct, so it must come before the copy goes into
        // GpuMesh.
        Raylib.UploadMesh(ref mesh, false);
        var (center, radius) = Bounds(source.Positions);
        return new GpuMesh(mesh, center, radius);
    }

    private static (Vector3 Center, float Radius) Bounds(Vector3[] positions)
    {
        // Without vertices the mean would be NaN and Max would throw.
        if (positions.Length == 0)
            return (Vector3.Zero, 0f);
        // The mean of the vertices, not the middle of their extent: x values 0, 0 and 3 give
        // centre 1 and radius 2.
        var center = positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / positions.Length;
        return (center, positions.Max(p => Vector3.Distance(p, center)));
    }
}
