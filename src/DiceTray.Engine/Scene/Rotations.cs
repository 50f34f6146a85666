using System.Numerics;

namespace DiceTray.Engine.Scene;

public static class Rotations
{
    /// <summary>The rotation that turns a node's −Z axis towards <paramref name="forward"/>, keeping +Y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = -Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-8f)
            x = Vector3.Cross(Vector3.UnitX, z).LengthSquared() > 1e-8f ? Vector3.Cross(Vector3.UnitX, z) : Vector3.Cross(Vector3.UnitZ, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>A rotation drawn uniformly over all orientations from three uniform numbers in 0..1.</summary>
    public static Quaternion Uniform(float u1, float u2, float u3)
    {
        var a = MathF.Sqrt(1f - u1);
        var b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(MathF.Tau * u2), a * MathF.Cos(MathF.Tau * u2), b * MathF.Sin(MathF.Tau * u3), b * MathF.Cos(MathF.Tau * u3));
    }
}
