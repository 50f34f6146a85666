using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

internal static class NodeSpace
{
    /// <summary>A world point in the local frame of <paramref name="node"/>.</summary>
    public static Vector3 InverseTransformPoint(this Node node, Vector3 world) =>
        Matrix4x4.Invert(node.WorldMatrix, out var inverse)
            ? Vector3.Transform(world, inverse)
            : throw new InvalidOperationException($"Node '{node.Name}' has a zero scale.");
}
