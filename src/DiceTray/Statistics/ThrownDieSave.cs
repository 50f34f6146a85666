using System.Globalization;
using System.Numerics;
using DiceTray.Core;
using DiceTray.Customization;

namespace DiceTray.Statistics;

/// <summary>The saved form of one die of a throw's record: its type, its colour set, whether it was held, and its bodies' start poses.</summary>
public sealed class ThrownDieSave
{
    /// <summary>How far from the tray's centre a saved start may lie: the tray and the hand lie well inside it.</summary>
    public const float MostDistance = 1000f;

    public string? Type;
    public string? Color;
    public bool Held;

    /// <summary>Each body's pose as seven numbers (x y z, then the rotation's x y z w), bodies parted by ';'.</summary>
    public string? Poses;

    /// <summary>The serializer's rule: written only for a held die.</summary>
    public bool ShouldSerializeHeld() => Held;

    public ThrownDieSave()
    {
    }

    public ThrownDieSave(ThrownDie die)
    {
        Type = die.Type;
        Color = die.Color;
        Held = die.Held;
        Poses = string.Join(';', die.Bodies.Select(Write));
    }

    /// <summary>The die; none when its type is not the catalog's, its bodies do not match its kind, or a pose is no pose.</summary>
    public ThrownDie? ToData(DiceTypeCollectionData typeCollection)
    {
        if (typeCollection.GetDataById(Type) is not { } kind || Poses is null)
            return null;
        var parts = Poses.Split(';');
        if (parts.Length != kind.Bodies.Count)
            return null;
        var bodies = new BodyPose[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (Read(parts[i]) is not { } pose)
                return null;
            bodies[i] = pose;
        }

        return new ThrownDie(kind.ID, Color ?? "", Held, bodies);
    }

    // "R" writes the shortest text that reads back to the same float, so a replay starts exactly where the throw did.
    private static string Write(BodyPose pose) => string.Join(' ',
        new[] { pose.Position.X, pose.Position.Y, pose.Position.Z, pose.Rotation.X, pose.Rotation.Y, pose.Rotation.Z, pose.Rotation.W }
            .Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    private static BodyPose? Read(string text)
    {
        var numbers = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (numbers.Length != 7)
            return null;
        Span<float> v = stackalloc float[7];
        for (var i = 0; i < 7; i++)
        {
            if (!float.TryParse(numbers[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return null;
        }

        var position = new Vector3(v[0], v[1], v[2]);
        var rotation = new Quaternion(v[3], v[4], v[5], v[6]);
        // A rotation is a unit quaternion; one far from it was not written by the game.
        if (position.Length() > MostDistance || MathF.Abs(rotation.Length() - 1f) > 1e-3f)
            return null;
        return new BodyPose(position, rotation);
    }
}
