using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Holder;
using DiceTray.DiceModels;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;

namespace DiceTray.TestSupport;

/// <summary>
/// Throws dice as the player does, for the bench and the tests: the
/// field's old dice go, one die per template is made where the hand's slot for it floats (the
/// holder's layout for that many dice) in a random pose, as the slots' spin leaves it, and the field
/// rolls them. The hand's own animations are left out, so a throw costs only its physics.
/// </summary>
public static class TrayDrop
{
    /// <summary>One template per die type, fewest faces first, in the classic colours.</summary>
    public static Template[] Templates()
    {
        var material = DiceColors.Classic();
        return [.. DiceShapes.All.Select(s => DiceTemplates.Create(s, material))];
    }

    /// <summary>The percentile die in the classic colours: its tens carrying its ones, as the hand holds it.</summary>
    public static Template Percentile() => DiceTemplates.Create(DiceShapes.Percentile, DiceColors.Classic());

    /// <summary>
    /// A bench throw of more dice than the hand holds (twenty, to see how the physics scales) lays the
    /// rest out in layers above the slots, as a hand heaped higher would hold them.
    /// </summary>
    private const float LayerHeight = 1.6f;

    /// <summary>Does nothing while the field still rolls.</summary>
    public static void Throw(DiceField field, IReadOnlyList<Template> templates)
    {
        if (field.IsRolling)
            return;
        var holder = field.Host.Scene.FindFirst<DiceHolder>() ?? throw new InvalidOperationException("The scene has no hand holder.");
        if (field.Dices is not null)
        {
            foreach (var old in field.GetDices())
                old.Node.Destroy();
        }

        // A die of several bodies takes one slot, its bodies side by side across it as the hand holds
        // them, each in its own random pose.
        var dices = new List<Dice>(templates.Count);
        var perLayer = Math.Min(templates.Count, holder.Capacity);
        for (var i = 0; i < templates.Count; i++)
        {
            var slot = holder.Root.TransformPoint(holder.SlotsData.GetPosition(perLayer, i % perLayer))
                + Vector3.UnitY * (LayerHeight * (i / perLayer));
            var dice = templates[i].Instantiate(field.DicesRoot, slot, RandomRotation()).GetRequiredComponent<Dice>();
            var bodies = dice.OtherBodies.Count + 1;
            dice.Node.Position = slot + holder.Root.TransformDirection(DiceHolderSlot.BodyOffset(0, bodies));
            dices.Add(dice);
            for (var k = 0; k < dice.OtherBodies.Count; k++)
            {
                var other = dice.OtherBodies[k];
                other.Node.SetParent(field.DicesRoot, keepWorldPose: false);
                other.Node.Position = slot + holder.Root.TransformDirection(DiceHolderSlot.BodyOffset(k + 1, bodies));
                other.Node.Rotation = RandomRotation();
                dices.Add(other);
            }
        }

        field.SetDices([.. dices]);
        field.Roll();
    }

    private static Quaternion RandomRotation() =>
        Rotations.Uniform(SharedRandom.Value, SharedRandom.Value, SharedRandom.Value);
}
