using System.Numerics;
using DiceTray.Content.Dice;
using DiceTray.Content.Tray;
using DiceTray.Core;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;

namespace DiceTray.Bench;

/// <summary>
/// Drops dice straight onto the tray, for the bench and the tests (which compile this file too): the
/// field's old dice go, one die per template is made spread along the near side at a random depth
/// and height, and the field rolls them. The game itself throws only from the hand.
/// </summary>
internal static class TrayDrop
{
    /// <summary>One template per die type, fewest faces first, in the classic colours.</summary>
    public static Template[] Templates()
    {
        var material = DiceColors.Classic();
        return [.. DiceShapes.All.Select(s => DiceTemplates.Create(s, material))];
    }

    /// <summary>Does nothing while the field still rolls.</summary>
    public static void Throw(DiceField field, IReadOnlyList<Template> templates)
    {
        if (field.IsRolling)
            return;
        if (field.Dices is not null)
        {
            foreach (var old in field.GetDices())
                old.Node.Destroy();
        }

        var dices = new Dice[templates.Count];
        for (var i = 0; i < dices.Length; i++)
        {
            var node = templates[i].Instantiate(field.DicesRoot, SpawnPoint(i, dices.Length), RandomRotation());
            dices[i] = node.GetRequiredComponent<Dice>();
        }

        field.SetDices(dices);
        field.Roll();
    }

    /// <summary>Dice start spread along the near side so they never overlap, at a random depth and height.</summary>
    private static Vector3 SpawnPoint(int index, int count)
    {
        var min = TrayLayout.SpawnMin;
        var max = TrayLayout.SpawnMax;
        var x = count == 1 ? 0f : min.X + (max.X - min.X) * index / (count - 1);
        return new Vector3(x, SharedRandom.Range(min.Y, max.Y), SharedRandom.Range(min.Z, max.Z));
    }

    private static Quaternion RandomRotation() =>
        Rotations.Uniform(SharedRandom.Value, SharedRandom.Value, SharedRandom.Value);
}
