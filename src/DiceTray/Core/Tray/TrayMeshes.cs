using System.Numerics;
using DiceTray.DiceModels;
using DiceTray.Engine.Rendering;

namespace DiceTray.Core.Tray;

/// <summary>
/// The tray's visible shapes. Their uvs are in world units (u along a wall or across the floor), so
/// a material's detail keeps one scale on every part and decorations can swap materials freely.
/// </summary>
public static class TrayMeshes
{
    /// <summary>Segments of each rounded edge: smooth in the highlight at the camera's distance.</summary>
    private const int ArcSegments = 8;

    /// <summary>A flat rectangle of <paramref name="width"/> × <paramref name="depth"/> facing up, centred on the origin.</summary>
    public static Mesh Floor(string name, float width, float depth)
    {
        var (hx, hz) = (width / 2f, depth / 2f);
        Vector3[] positions = [new(-hx, 0f, -hz), new(hx, 0f, -hz), new(hx, 0f, hz), new(-hx, 0f, hz)];
        var builder = new MeshWriter();
        foreach (var p in positions)
            builder.Add(p, Vector3.UnitY, new Vector2(p.X, p.Z));
        builder.Quad(0, 1, 2, 3);
        return builder.ToMesh(name);
    }

    /// <summary>
    /// A wall centred on the origin whose two top edges are rounded by <paramref name="radius"/>, as a
    /// turned wooden rim is: a straight profile of <paramref name="thickness"/> × <paramref name="height"/>
    /// drawn out along X (or along Z), with flat ends. Its bottom rests on the floor and is left open.
    /// </summary>
    public static Mesh RoundedWall(string name, float length, float thickness, float height, float radius, bool alongX)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(thickness / 2f, height));
        var profile = Profile(thickness, height, radius);
        var builder = new MeshWriter();
        var half = length / 2f;
        Vector3 Place(Vector2 p, float along) => alongX ? new Vector3(along, p.Y, p.X) : new Vector3(p.X, p.Y, along);
        Vector3 Turn(Vector2 n) => alongX ? new Vector3(0f, n.Y, n.X) : new Vector3(n.X, n.Y, 0f);
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;

        // The long surface: one strip per profile step, u along the wall, v around the profile.
        var start = builder.Count;
        foreach (var (point, normal, arc) in profile)
        {
            builder.Add(Place(point, -half), Turn(normal), new Vector2(-half, arc));
            builder.Add(Place(point, half), Turn(normal), new Vector2(half, arc));
        }

        for (var i = 0; i + 1 < profile.Count; i++)
        {
            var a = start + i * 2;
            builder.Quad(a, a + 1, a + 3, a + 2);
        }

        // Flat ends, fanned from the middle of the profile (it is convex).
        foreach (var (end, sign) in new[] { (-half, -1f), (half, 1f) })
        {
            var center = builder.Count;
            builder.Add(Place(new Vector2(0f, 0f), end), axis * sign, new Vector2(0f, height / 2f));
            var first = builder.Count;
            foreach (var (point, _, _) in profile)
                builder.Add(Place(point, end), axis * sign, new Vector2(point.X, point.Y + height / 2f));
            for (var i = 0; i < profile.Count; i++)
                builder.Triangle(center, first + i, first + (i + 1) % profile.Count);
        }

        return builder.ToMesh(name);
    }

    /// <summary>
    /// The wall's cross-section from its inner bottom corner up, over the top and down the outside,
    /// centred on the origin: points with their outward normals and the distance travelled.
    /// </summary>
    private static List<(Vector2 Point, Vector2 Normal, float Arc)> Profile(float thickness, float height, float radius)
    {
        var (hx, hy) = (thickness / 2f, height / 2f);
        var points = new List<(Vector2, Vector2)> { (new Vector2(-hx, -hy), -Vector2.UnitX) };
        foreach (var (center, from) in new[] { (new Vector2(-hx + radius, hy - radius), MathF.PI), (new Vector2(hx - radius, hy - radius), MathF.PI / 2f) })
        {
            for (var s = 0; s <= ArcSegments; s++)
            {
                var angle = from - s * (MathF.PI / 2f) / ArcSegments;
                var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                points.Add((center + normal * radius, normal));
            }
        }

        points.Add((new Vector2(hx, -hy), Vector2.UnitX));
        var profile = new List<(Vector2, Vector2, float)>(points.Count);
        var travelled = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
                travelled += Vector2.Distance(points[i - 1].Item1, points[i].Item1);
            profile.Add((points[i].Item1, points[i].Item2, travelled));
        }

        return profile;
    }
}
