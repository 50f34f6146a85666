using System.Numerics;

namespace DiceTray.Play.Framing;

/// <summary>
/// Places a camera of fixed rotation and field of view so that given points show inside given parts
/// of the window, as close to them as it can. Moving the eye along its own axes keeps the view's
/// direction, and for each distance along the view the sideways and up shifts that keep every point
/// in its area form an interval: the nearest distance at which both intervals are open is found by
/// bisection, and the eye sits in the middle of them.
/// </summary>
public static class CameraFit
{
    private const int Iterations = 40;
    private const float NearestDistance = 1f;
    private const float FarthestDistance = 400f;

    /// <summary>The vertical field of view: <paramref name="degrees"/> in a landscape window, widened in a portrait one so the width sees as much as a square window's.</summary>
    public static float VerticalFieldOfView(float degrees, float aspect)
    {
        if (aspect >= 1f || aspect <= 0f)
            return degrees;
        var halfTan = MathF.Tan(degrees * MathF.PI / 360f) / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }

    /// <summary>
    /// The eye for a camera turned by <paramref name="rotation"/> (looking down its −Z) with a vertical
    /// field of view of <paramref name="fieldOfView"/> degrees in a window of <paramref name="aspect"/>
    /// (width over height): point i shows in area i. Areas too small for their points give the farthest eye.
    /// </summary>
    public static Vector3 Solve(Quaternion rotation, float fieldOfView, float aspect, ReadOnlySpan<Vector3> points, ReadOnlySpan<WindowArea> areas)
    {
        if (points.Length != areas.Length || points.Length == 0)
            throw new ArgumentException("Every point needs its area, and there must be one.", nameof(areas));
        var frame = new Frame(rotation, fieldOfView, aspect);
        var (near, far) = (NearestDistance, FarthestDistance);
        if (Shifts(frame, points, areas, near) is null)
        {
            for (var i = 0; i < Iterations; i++)
            {
                var middle = (near + far) / 2f;
                if (Shifts(frame, points, areas, middle) is null)
                    near = middle;
                else
                    far = middle;
            }
        }
        else
        {
            far = near;
        }

        var shift = Shifts(frame, points, areas, far) ?? Vector2.Zero;
        return frame.Right * shift.X + frame.Up * shift.Y - frame.Forward * far;
    }

    /// <summary>Where <paramref name="point"/> shows in the window (fractions, from the bottom left); behind the eye, far outside.</summary>
    public static Vector2 Project(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, Vector3 point)
    {
        var frame = new Frame(rotation, fieldOfView, aspect);
        var d = point - eye;
        var depth = Vector3.Dot(d, frame.Forward);
        if (depth <= 0f)
            return new Vector2(float.MaxValue, float.MaxValue);
        var x = Vector3.Dot(d, frame.Right) / depth / frame.HalfWidth;
        var y = Vector3.Dot(d, frame.Up) / depth / frame.HalfHeight;
        return new Vector2((x + 1f) / 2f, (y + 1f) / 2f);
    }

    /// <summary>The sideways and up shift of an eye at <paramref name="distance"/> behind the origin that shows every point in its area; none if no shift does.</summary>
    private static Vector2? Shifts(in Frame frame, ReadOnlySpan<Vector3> points, ReadOnlySpan<WindowArea> areas, float distance)
    {
        float xLow = float.MinValue, xHigh = float.MaxValue, yLow = float.MinValue, yHigh = float.MaxValue;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var depth = Vector3.Dot(p, frame.Forward) + distance;
            if (depth <= 0f)
                return null;
            var x = Vector3.Dot(p, frame.Right);
            var y = Vector3.Dot(p, frame.Up);
            var a = areas[i];

            // x − shift must lie between the area's edges times the depth (in the tangents of the view).
            xLow = MathF.Max(xLow, x - (2f * a.Right - 1f) * frame.HalfWidth * depth);
            xHigh = MathF.Min(xHigh, x - (2f * a.Left - 1f) * frame.HalfWidth * depth);
            yLow = MathF.Max(yLow, y - (2f * a.Top - 1f) * frame.HalfHeight * depth);
            yHigh = MathF.Min(yHigh, y - (2f * a.Bottom - 1f) * frame.HalfHeight * depth);
        }

        return xLow <= xHigh && yLow <= yHigh ? new Vector2((xLow + xHigh) / 2f, (yLow + yHigh) / 2f) : null;
    }

    private readonly struct Frame(Quaternion rotation, float fieldOfView, float aspect)
    {
        public readonly Vector3 Right = Vector3.Transform(Vector3.UnitX, rotation);
        public readonly Vector3 Up = Vector3.Transform(Vector3.UnitY, rotation);
        public readonly Vector3 Forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        public readonly float HalfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        public readonly float HalfWidth = MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;
    }
}
