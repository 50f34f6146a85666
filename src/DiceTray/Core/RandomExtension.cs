using System.Numerics;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

public static class RandomExtension
{
    /// <summary>A vector drawn uniformly from the box between two corners, x then y then z, from the shared generator.</summary>
    public static Vector3 VectorRange(Vector3 min, Vector3 max) => VectorRange(Engine.Host.Current.Random, min, max);

    /// <summary>A vector drawn uniformly from the box between two corners, x then y then z.</summary>
    public static Vector3 VectorRange(SharedRandomGenerator random, Vector3 min, Vector3 max)
    {
        var x = random.Range(min.X, max.X);
        var y = random.Range(min.Y, max.Y);
        var z = random.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>A rotation drawn uniformly over all orientations, from the shared generator.</summary>
    public static Quaternion Rotation() => Rotation(Engine.Host.Current.Random);

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public static Quaternion Rotation(SharedRandomGenerator random) => Rotations.Uniform(random.Value, random.Value, random.Value);
}
