using System.Numerics;
using DiceTray.Core.Holder;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>Builds the holder and the hand that fills it.</summary>
public static class HandBuilder
{
    // Above the near wall's top (3) and inside the tray's invisible glass (which begins at z = 5), so
    // the dice are thrown from where they float instead of from inside a wall; the front row's d20
    // ends at z = 4.9.
    public static readonly Vector3 HolderPosition = new(0f, 3.75f, 2.9f);

    // Farther than half the view's width at the hand: dice come in from off screen and leave there.
    private const float SpawnDistance = 12f;

    // A throw needs a die.
    private const int MinCount = 1;

    public static DiceHand Build(Node parent)
    {
        var holderNode = Child(parent, "Holder");
        holderNode.Position = HolderPosition;
        var holder = holderNode.AddComponent(new DiceHolder
        {
            SlotPrefab = HolderSlotTemplate.Slot,
            SlotsRoot = Child(holderNode, "Slots"),
            SlotMoveEffectAsset = HandEffects.SlotGlide(),
            SlotsData = HandLayouts.Create(),
        });

        var handNode = Child(parent, "Hand");
        var effects = handNode.AddComponent(new DiceHandEffectManager
        {
            SpawnEffectAsset = HandEffects.FlyIn(),
            RemoveEffectAction = HandEffects.FlyOut(),
            ReturnEffectAsset = HandEffects.FlyBack(),
            ShowEffectAction = HandEffects.SwapIn(),
            HideEffectAction = HandEffects.SwapOut(),
        });
        return handNode.AddComponent(new DiceHand
        {
            Holder = holder,
            SpawnRoot = Child(handNode, "Flying"),
            SpawnDistance = SpawnDistance,
            EffectManager = effects,
            MinCount = MinCount,
        });
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }
}
