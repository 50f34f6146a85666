using System.Numerics;

namespace DiceTray.DiceModels;

/// <summary>Corner points of the six die solids, centred on their centre of volume.</summary>
internal static class Polyhedra
{
    private static readonly float _goldenRatio = (1f + MathF.Sqrt(5f)) / 2f;

    /// <summary>Resting on a face with the apex up.</summary>
    public static Vector3[] Tetrahedron(float edge)
    {
        var height = edge * MathF.Sqrt(2f / 3f);
        var baseRadius = edge / MathF.Sqrt(3f);
        var baseY = -height / 4f;
        return
        [
            Ring(baseRadius, baseY, 90f),
            Ring(baseRadius, baseY, 210f),
            Ring(baseRadius, baseY, 330f),
            new Vector3(0f, height * 3f / 4f, 0f),
        ];
    }

    public static Vector3[] Cube(float edge)
    {
        var h = edge / 2f;
        return SignCombinations(new Vector3(h, h, h)).ToArray();
    }

    /// <summary>Corners on the axes.</summary>
    public static Vector3[] Octahedron(float circumradius) =>
    [
        new(circumradius, 0f, 0f), new(-circumradius, 0f, 0f),
        new(0f, circumradius, 0f), new(0f, -circumradius, 0f),
        new(0f, 0f, circumradius), new(0f, 0f, -circumradius),
    ];

    /// <summary>
    /// Apexes on the y axis and two zigzag rings of five corners. The rings sit just far enough off the
    /// equator for every kite (apex, ring, other ring, ring) to be planar.
    /// </summary>
    public static Vector3[] PentagonalTrapezohedron(float apexHeight, float ringRadius)
    {
        // In the kite's radial section the line from the far ring corner through the midpoint of the
        // near ring edge (at ringRadius * cos 36°) must reach the apex.
        var cos36 = MathF.Cos(MathF.PI / 5f);
        var ringHeight = apexHeight * (1f - cos36) / (1f + cos36);
        var points = new List<Vector3> { new(0f, apexHeight, 0f), new(0f, -apexHeight, 0f) };
        for (var k = 0; k < 5; k++)
        {
            points.Add(Ring(ringRadius, ringHeight, 72f * k));
            points.Add(Ring(ringRadius, -ringHeight, 72f * k + 36f));
        }
        return points.ToArray();
    }

    public static Vector3[] Dodecahedron(float circumradius)
    {
        var phi = _goldenRatio;
        var points = SignCombinations(Vector3.One)
            .Concat(CyclicSignCombinations(new Vector3(0f, 1f / phi, phi)));
        return Scaled(points, circumradius / MathF.Sqrt(3f));
    }

    public static Vector3[] Icosahedron(float circumradius)
    {
        var phi = _goldenRatio;
        var points = CyclicSignCombinations(new Vector3(0f, 1f, phi));
        return Scaled(points, circumradius / MathF.Sqrt(1f + phi * phi));
    }

    private static Vector3 Ring(float radius, float y, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
    }

    private static Vector3[] Scaled(IEnumerable<Vector3> points, float scale) => points.Select(p => p * scale).ToArray();

    /// <summary>Every sign change of the non-zero components.</summary>
    private static IEnumerable<Vector3> SignCombinations(Vector3 v) =>
        from x in Signs(v.X)
        from y in Signs(v.Y)
        from z in Signs(v.Z)
        select new Vector3(x, y, z);

    private static IEnumerable<Vector3> CyclicSignCombinations(Vector3 v) =>
        SignCombinations(v)
            .Concat(SignCombinations(new Vector3(v.Y, v.Z, v.X)))
            .Concat(SignCombinations(new Vector3(v.Z, v.X, v.Y)));

    private static float[] Signs(float value) => value == 0f ? [0f] : [value, -value];
}
