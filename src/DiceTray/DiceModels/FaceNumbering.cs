using System.Numerics;

namespace DiceTray.DiceModels;

/// <summary>How the numbers are laid out on the faces of a die with parallel opposite faces.</summary>
internal static class FaceNumbering
{
    /// <summary>
    /// Opposite faces sum to n + 1, as on real dice. Going round from the top, the upper face of each
    /// opposite pair takes the next low and the next high number in turn (1, n − 1, 3, n − 3, …), so
    /// low and high numbers mix instead of clustering on one side. On a cube this gives the usual
    /// right-handed die: 1, 2 and 3 run counter-clockwise round their shared corner.
    /// </summary>
    public static int[] OppositePairs(IReadOnlyList<Vector3> normals)
    {
        var n = normals.Count;
        var values = new int[n];
        var pair = 0;
        foreach (var face in TopDownOrder(normals))
        {
            if (values[face] != 0)
                continue;
            var opposite = Opposite(normals, face);
            var value = pair % 2 == 0 ? pair + 1 : n - pair;
            values[face] = value;
            values[opposite] = n + 1 - value;
            pair++;
        }
        return values;
    }

    /// <summary>Highest normals first, then round the y axis.</summary>
    private static IEnumerable<int> TopDownOrder(IReadOnlyList<Vector3> normals) =>
        Enumerable.Range(0, normals.Count)
            .OrderByDescending(f => MathF.Round(normals[f].Y, 4))
            .ThenBy(f => MathF.Atan2(normals[f].Z, normals[f].X));

    private static int Opposite(IReadOnlyList<Vector3> normals, int face)
    {
        for (var other = 0; other < normals.Count; other++)
        {
            if (Vector3.Dot(normals[face], normals[other]) < -0.9999f)
                return other;
        }
        throw new InvalidOperationException($"Face {face} has no parallel opposite face.");
    }
}
