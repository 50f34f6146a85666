using System.Numerics;
using DiceTray.Core.Holder;
using DiceTray.Effects.Ambient;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>
/// A slot of the hand: its own node glides between layouts, a child floats, and the place point
/// below that turns the die it holds, so that the three motions never fight over one node.
/// </summary>
public static class HolderSlotTemplate
{
    public static Template Slot { get; } = new("holder_slot", Build);

    private static Node Build()
    {
        var slot = new Node("holder_slot");
        var levitation = Child(slot, "Levitation");
        var place = Child(levitation, "Place");
        slot.AddComponent(new DiceHolderSlot
        {
            // A slow bob of a tenth of a die either side, each die out of step with the others.
            LevitationEffect = levitation.AddComponent(new LevitationSimpleEffect
            {
                MinOffset = new Vector3(0f, 0.08f, 0f),
                MaxOffset = new Vector3(0f, 0.16f, 0f),
                MinDuration = 1.6f,
                MaxDuration = 2.4f,
            }),

            // A lazy tumble, mostly about the vertical axis, that shows a die's other faces over a few seconds.
            RotationEffect = place.AddComponent(new RotationSimpleEffect
            {
                MinEulers = new Vector3(-20f, -45f, -20f),
                MaxEulers = new Vector3(20f, 45f, 20f),
                MinDuration = 2.5f,
                MaxDuration = 4f,
            }),
            Place = place,
        });
        return slot;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }
}
