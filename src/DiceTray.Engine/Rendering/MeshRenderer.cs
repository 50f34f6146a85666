using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>Draws a mesh at its node's world pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Casts a soft round shadow on the floor below it.</summary>
    public bool CastsBlobShadow { get; set; }
}
