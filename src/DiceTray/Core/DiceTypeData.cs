using System.Numerics;

namespace DiceTray.Core;

/// <summary>
/// One kind of die. Compared by identity: values of the same type refer to the same object.
/// The order of <see cref="Faces"/> decides ties and the fallback face.
/// A kind is thrown as one or more bodies (<see cref="Bodies"/>) and reads their up faces into its
/// one value with its <see cref="Reading"/>: the result, the history and its file speak of the kind.
/// Most kinds are one body, the kind itself, whose up face is the value.
/// </summary>
public sealed class DiceTypeData
{
    /// <summary>The most bodies one die is made of.</summary>
    public const int MaxBodies = 4;

    // Below this length a direction has no meaningful orientation.
    private const float MinDirectionLength = 1e-5f;

    public DiceTypeData(string id, string name, DiceFace[] faces)
    {
        if (faces.Length == 0)
            throw new ArgumentException($"Die type '{id}' needs at least one face.", nameof(faces));
        ID = id;
        Name = name;
        Faces = faces;
        Bodies = [this];
        Reading = DieReading.UpFace;
    }

    /// <summary>
    /// A kind of several bodies, each a kind of one body with its own faces, read together by
    /// <paramref name="reading"/>. Its <paramref name="values"/> are the values it can show, for the
    /// history's chart; they point nowhere (only bodies are read by direction).
    /// </summary>
    public DiceTypeData(string id, string name, DiceFace[] values, DiceTypeData[] bodies, DieReading reading)
        : this(id, name, values)
    {
        if (bodies.Length != reading.Bodies || bodies.Length > MaxBodies || bodies.Any(b => b.Bodies.Count != 1))
            throw new ArgumentException($"Die type '{id}' needs {reading.Bodies} bodies of one body each.", nameof(bodies));
        Bodies = bodies;
        Reading = reading;
    }

    public string ID { get; }
    public string Name { get; }
    public DiceFace[] Faces { get; }

    /// <summary>The highest value a die of this kind shows: the S of its NdS (100 for a percentile die).</summary>
    public int Sides => Faces.Max(f => f.Value);

    /// <summary>The kinds of the bodies a die of this kind is thrown as, in the reading's order; the kind itself for a die of one body.</summary>
    public IReadOnlyList<DiceTypeData> Bodies { get; }

    /// <summary>How the bodies' up faces make the die's value.</summary>
    public DieReading Reading { get; }

    /// <summary>How a face's value is printed on the die, as a number format: none for the plain number, "00" for a percentile die's tens.</summary>
    public string? FaceFormat { get; init; }

    /// <summary>What a face of <paramref name="value"/> prints: its number, or on a percentile tens body "00" … "90".</summary>
    public string FaceText(int value) => value.ToString(FaceFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Name of the interface texture that pictures the type in lists and menus; the platform draws it.</summary>
    public string? Icon { get; set; }

    /// <summary>
    /// The face whose normal has the greatest positive dot product with <paramref name="direction"/>;
    /// an earlier face wins ties, and <c>Faces[0]</c> is read when no product is positive.
    /// </summary>
    public DiceFace GetFace(Vector3 direction)
    {
        direction = NormalizeOrZero(direction);
        var best = 0f;
        var index = 0;
        for (var i = 0; i < Faces.Length; i++)
        {
            var dot = Vector3.Dot(direction, Faces[i].Normal);
            if (dot > best)
            {
                best = dot;
                index = i;
            }
        }
        return Faces[index];
    }

    /// <summary>Makes every face normal unit length, keeping its direction.</summary>
    public void NormalizeFaces()
    {
        foreach (var face in Faces)
            face.Normal = NormalizeOrZero(face.Normal);
    }

    private static Vector3 NormalizeOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > MinDirectionLength ? v / length : Vector3.Zero;
    }
}
