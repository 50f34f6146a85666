using System.Numerics;
using DiceTray.Core.Hand;
using DiceTray.Core.Holder;
using DiceTray.Engine;
using DiceTray.Engine.Scene;

using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core.Holder;

/// <summary>
/// A holder with the game's slot template, off the origin and turned, over a layout table of entries
/// 0 to 6 whose slots stand 2 apart in a row; slots glide at 2 units a second.
/// </summary>
internal sealed class HolderRig : GameRig
{
    public const float Speed = 2f;

    public HolderRig()
        : base(load: false)
    {
        Holder = Host.Scene.Build(() =>
        {
            var node = new Node("Holder")
            {
                LocalPosition = new Vector3(1f, 2f, 3f),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f),
            };
            var slots = new Node("Slots");
            slots.SetParent(node, keepWorldPose: false);
            return node.AddComponent(new DiceHolder
            {
                SlotPrefab = HolderSlotTemplate.Slot,
                SlotsRoot = slots,
                SlotMoveEffectAsset = new MoveEffectActionAsset { Speed = Speed },
                SlotsData = Table(6),
            });
        });
    }

    public DiceHolder Holder { get; }

    /// <summary>Entry k holds k slots at x = 2i − (k − 1): centred on the holder, slot 0 of one die on the centre.</summary>
    public static DiceHolderSlotsData Table(int capacity) =>
        new(Enumerable.Range(0, capacity + 1).Select(k =>
            new DiceHolderSlotsData.PlaceData(Enumerable.Range(0, k).Select(i => Place(k, i)))));

    public static Vector3 Place(int count, int index) => new(2f * index - (count - 1), 0f, 0f);

    /// <summary>Where slot <paramref name="index"/> stands, in the holder's frame.</summary>
    public Vector3 LocalPosition(int index) => Holder.Root.InverseTransformPoint(Holder.GetSlot(index).CachedTransform.Position);

}
