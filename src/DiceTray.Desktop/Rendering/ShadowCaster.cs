using System.Numerics;

namespace DiceTray.Desktop.Rendering;

/// <summary>Where a blob shadow comes from: a world-space sphere around the caster.</summary>
internal readonly record struct ShadowCaster(Vector3 Center, float Radius);
