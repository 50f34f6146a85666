using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.Desktop.Rendering;

/// <summary>One textured quad of an effect, with its distance from the eye for sorting.</summary>
internal struct EffectQuad
{
    public Vector3 A;
    public Vector3 B;
    public Vector3 C;
    public Vector3 D;
    public Raylib_cs.Color Color;
    public SpriteShape Shape;
    public float Depth;

    /// <summary>A piece of a ribbon: the texture's cross-section only, so that pieces join without a seam.</summary>
    public bool Ribbon;
}
