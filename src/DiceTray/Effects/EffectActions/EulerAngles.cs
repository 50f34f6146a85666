using System.Numerics;

namespace DiceTray.Effects.EffectActions;

/// <summary>
/// Euler angles in degrees, composed as Y · X · Z: about the node's Y axis, then its new X, then its
/// new Z, the order common engines use.
/// </summary>
internal static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;

    public static Quaternion ToRotation(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>The angles of <paramref name="rotation"/>: X in −90..90, Y and Z in −180..180.</summary>
    public static Vector3 FromRotation(Quaternion rotation)
    {
        var (x, y, z, w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
        var sinX = Math.Clamp(2f * (x * w - y * z), -1f, 1f);
        var pitch = MathF.Asin(sinX);

        // Looking straight up or down, Y and Z turn about the same axis: Z is taken as 0.
        if (MathF.Abs(sinX) > 0.99999f)
            return new Vector3(pitch, MathF.Atan2(2f * (y * w - x * z), 1f - 2f * (y * y + z * z)), 0f) / DegToRad;
        var yaw = MathF.Atan2(2f * (x * z + y * w), 1f - 2f * (x * x + y * y));
        var roll = MathF.Atan2(2f * (x * y + z * w), 1f - 2f * (x * x + z * z));
        return new Vector3(pitch, yaw, roll) / DegToRad;
    }

    /// <summary>Each angle of <paramref name="angles"/> moved by whole turns to within half a turn of <paramref name="reference"/>.</summary>
    public static Vector3 Nearest(Vector3 angles, Vector3 reference) =>
        angles + 360f * Vector3.Round((reference - angles) / 360f);
}
