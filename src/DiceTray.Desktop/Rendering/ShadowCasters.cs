using System.Numerics;
using EngineMesh = DiceTray.Engine.Rendering.Mesh;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// What the last shadow map was drawn from: the light's direction and every drawn mesh's pose and
/// whether it cast.
/// While nothing of it changes (dice at rest, the tray still) the map on the GPU is still right.
/// </summary>
internal sealed class ShadowCasters
{
    private readonly List<(EngineMesh Mesh, Matrix4x4 World, bool Casts)> _drawn = [];
    private readonly List<(EngineMesh Mesh, Matrix4x4 World, bool Casts)> _next = [];
    private Vector3 _direction;
    private bool _valid;

    /// <summary>Starts listing this frame's casters.</summary>
    public void Begin() => _next.Clear();

    /// <summary>Every drawn mesh counts: the map is fitted around all of them, casters or not.</summary>
    public void Add(EngineMesh mesh, Matrix4x4 world, bool casts) => _next.Add((mesh, world, casts));

    /// <summary>Whether this frame's casters and light match those the map was last drawn from.</summary>
    public bool Unchanged(Vector3 direction)
    {
        if (!_valid || direction != _direction || _next.Count != _drawn.Count)
            return false;
        for (var i = 0; i < _next.Count; i++)
        {
            if (!ReferenceEquals(_next[i].Mesh, _drawn[i].Mesh) || _next[i].World != _drawn[i].World || _next[i].Casts != _drawn[i].Casts)
                return false;
        }

        return true;
    }

    /// <summary>The map now holds this frame's casters.</summary>
    public void Drawn(Vector3 direction)
    {
        _drawn.Clear();
        _drawn.AddRange(_next);
        _direction = direction;
        _valid = true;
    }

    /// <summary>The map holds nothing to reuse (no shadow was drawn).</summary>
    public void Forget() => _valid = false;
}
