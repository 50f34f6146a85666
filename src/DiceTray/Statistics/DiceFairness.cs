using DiceTray.Core;

namespace DiceTray.Statistics;

/// <summary>How often each face of one die type came up in the history, and the verdict on it.</summary>
public sealed class DiceFairness
{
    private DiceFairness(DiceTypeData type, int[] faceValues, long[] counts)
    {
        Type = type;
        FaceValues = faceValues;
        Counts = counts;
        Total = counts.Sum();
        Verdict = FairnessTest.Judge(counts);
    }

    public DiceTypeData Type { get; }

    /// <summary>The type's distinct face values, smallest first.</summary>
    public IReadOnlyList<int> FaceValues { get; }

    /// <summary>The results per face value, in the order of <see cref="FaceValues"/>.</summary>
    public IReadOnlyList<long> Counts { get; }

    public long Total { get; }

    public FairnessVerdict Verdict { get; }

    public int NeededResults => FairnessTest.NeededResults(FaceValues.Count);

    /// <summary>
    /// One entry per type that appears in <paramref name="rolls"/>, in the order of <paramref name="types"/>.
    /// A value that is no face of its type (a die loaded as another type) is not counted.
    /// </summary>
    public static DiceFairness[] Of(IEnumerable<StatisticRollData> rolls, IReadOnlyList<DiceTypeData> types)
    {
        var dice = rolls.SelectMany(roll => roll.DicesData).ToArray();
        var result = new List<DiceFairness>();
        foreach (var type in types)
        {
            var faces = type.Faces.Select(face => face.Value).Distinct().Order().ToArray();
            var counts = new long[faces.Length];
            var seen = false;
            foreach (var die in dice)
            {
                if (!ReferenceEquals(die.Type, type))
                    continue;
                seen = true;
                var index = Array.BinarySearch(faces, die.Value);
                if (index >= 0)
                    counts[index]++;
            }

            if (seen)
                result.Add(new DiceFairness(type, faces, counts));
        }

        return [.. result];
    }
}
