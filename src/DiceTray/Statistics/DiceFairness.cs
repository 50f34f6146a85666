using DiceTray.Core;

namespace DiceTray.Statistics;

/// <summary>
/// How often each face of one die type came up in the history, and the verdict on it. A die of
/// several bodies is judged per body, each over its own faces: a percentile die is fair when its tens
/// and its ones each are, so it gets one entry per body, told apart by <see cref="BodyTextId"/>.
/// </summary>
public sealed class DiceFairness
{
    private DiceFairness(DiceTypeData type, int body, int[] faceValues, string[] faceLabels, long[] counts)
    {
        Type = type;
        Body = body;
        FaceValues = faceValues;
        FaceLabels = faceLabels;
        Counts = counts;
        Total = counts.Sum();
        Verdict = FairnessTest.Judge(counts);
    }

    public DiceTypeData Type { get; }

    /// <summary>Which of the type's bodies this entry judges; 0 for a die of one body.</summary>
    public int Body { get; }

    /// <summary>The text that names the body judged ("{0} tens", "{0} ones", {0} the type's name); none for a die of one body.</summary>
    public string? BodyTextId => Type.Bodies.Count == 1 ? null : _bodyTextIds.ElementAtOrDefault(Body);

    // The percentile die's bodies' names, in its kind's order.
    private static readonly string[] _bodyTextIds = [StatisticTexts.Tens, StatisticTexts.Ones];

    /// <summary>The distinct face values of the type (or of the body judged), smallest first.</summary>
    public IReadOnlyList<int> FaceValues { get; }

    /// <summary>Each face as the die prints it, in the order of <see cref="FaceValues"/> (a tens body's "00" … "90").</summary>
    public IReadOnlyList<string> FaceLabels { get; }

    /// <summary>The results per face value, in the order of <see cref="FaceValues"/>.</summary>
    public IReadOnlyList<long> Counts { get; }

    public long Total { get; }

    public FairnessVerdict Verdict { get; }

    public int NeededResults => FairnessTest.NeededResults(FaceValues.Count);

    /// <summary>
    /// One entry per type that appears in <paramref name="rolls"/>, in the order of <paramref name="types"/>;
    /// a type of several bodies one entry per body, in its kind's order, each body's faces told by
    /// undoing the kind's reading of the value. A value that is no face of its type (a die loaded as
    /// another type) is not counted.
    /// </summary>
    public static DiceFairness[] Of(IEnumerable<StatisticRollData> rolls, IReadOnlyList<DiceTypeData> types)
    {
        var dice = rolls.SelectMany(roll => roll.DicesData).ToArray();
        var result = new List<DiceFairness>();
        Span<int> upFaces = stackalloc int[DiceTypeData.MaxBodies];
        foreach (var type in types)
        {
            var values = type.Faces.Select(face => face.Value).Distinct().Order().ToArray();
            var bodies = type.Bodies.Count;
            var faces = type.Bodies.Select(body => bodies == 1 ? values : body.Faces.Select(face => face.Value).Distinct().Order().ToArray()).ToArray();
            var counts = faces.Select(f => new long[f.Length]).ToArray();
            var seen = false;
            foreach (var die in dice)
            {
                if (!ReferenceEquals(die.Type, type))
                    continue;
                seen = true;
                if (Array.BinarySearch(values, die.Value) < 0 || !type.Reading.TrySplit(die.Value, upFaces[..bodies]))
                    continue;
                for (var k = 0; k < bodies; k++)
                {
                    var index = Array.BinarySearch(faces[k], upFaces[k]);
                    if (index >= 0)
                        counts[k][index]++;
                }
            }

            if (!seen)
                continue;
            for (var k = 0; k < bodies; k++)
                result.Add(new DiceFairness(type, k, faces[k], [.. faces[k].Select(type.Bodies[k].FaceText)], counts[k]));
        }

        return [.. result];
    }
}
