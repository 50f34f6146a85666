using System.Numerics;

namespace DiceTray.Core;

/// <summary>
/// One kind of die. Compared by identity: values of the same type refer to the same object.
/// The order of <see cref="Faces"/> decides ties and the fallback face.
/// </summary>
public sealed class DiceTypeData
{
    // Below this length a direction has no meaningful orientation.
    private const float MinDirectionLength = 1e-5f;

    public DiceTypeData(string id, string name, DiceFace[] faces)
    {
        if (faces.Length == 0)
            throw new ArgumentException($"Die type '{id}' needs at least one face.", nameof(faces));
        ID = id;
        Name = name;
        Faces = faces;
    }

    public string ID { get; }
    public string Name { get; }
    public DiceFace[] Faces { get; }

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
