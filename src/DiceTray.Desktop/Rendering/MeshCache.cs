using System.Numerics;
using Raylib_cs;
using EngineMesh = DiceTray.Engine.Rendering.Mesh;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once, the first time it is drawn, and lets go of meshes no frame has
/// drawn for a while: a tray decoration builds its pieces anew each time it is put on, so without
/// that every change of decoration would keep its old pieces on the GPU (and their engine meshes
/// in memory) for the rest of the run.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh stays uploaded after it was last drawn: a minute, so a die type shown now and then is not uploaded again each time.</summary>
    internal const int KeepFrames = 3600;

    /// <summary>Frames between two looks for unused meshes.</summary>
    private const int SweepFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _unused = [];
    private long _frame;
    private long _nextSweep = SweepFrames;

    /// <summary>How many meshes are uploaded now.</summary>
    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(Upload(mesh));
            _meshes.Add(mesh, entry);
        }

        entry.LastDrawn = _frame;
        return entry.Gpu;
    }

    /// <summary>Once per frame drawn: every so often, unloads the meshes no frame drew for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame < _nextSweep)
            return;
        _nextSweep = _frame + SweepFrames;
        foreach (var (mesh, entry) in _meshes)
        {
            if (_frame - entry.LastDrawn > KeepFrames)
                _unused.Add(mesh);
        }

        foreach (var mesh in _unused)
        {
            _meshes.Remove(mesh, out var entry);
            Raylib.UnloadMesh(entry!.Gpu.Mesh);
        }

        _unused.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values)
            Raylib.UnloadMesh(entry.Gpu.Mesh);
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

    private sealed class Entry(GpuMesh gpu)
    {
        public GpuMesh Gpu { get; } = gpu;

        public long LastDrawn { get; set; }
    }
}
