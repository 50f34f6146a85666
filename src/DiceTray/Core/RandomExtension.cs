using System.Numerics;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

public static class RandomExtension
{
    /// <summary>A vector drawn uniformly from the box between two corners, x then y then z.</summary>
    public static Vector3 VectorRange(Vector3 min, Vector3 max)
    {
        var x = SharedRandom.Range(min.X, max.X);
        var y = SharedRandom.Range(min.Y, max.Y);
        var z = SharedRandom.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public static Quaternion Rotation() => Rotations.Uniform(SharedRandom.Value, SharedRandom.Value, SharedRandom.Value);
}
