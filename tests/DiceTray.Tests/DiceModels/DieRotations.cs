using System.Numerics;

namespace DiceTray.Tests.DiceModels;

internal static class DieRotations
{
    /// <summary>The shortest rotation that turns a die's local <paramref name="normal"/> to world up.</summary>
    public static Quaternion TurnUp(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var axis = Vector3.Cross(n, Vector3.UnitY);
        var dot = Vector3.Dot(n, Vector3.UnitY);
        if (axis.Length() < 1e-6f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
