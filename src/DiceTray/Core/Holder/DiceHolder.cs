using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Holder;

/// <summary>
/// The slots in which the hand's dice wait: one per die, laid out for the current count, gliding to
/// their new places whenever the count changes. Slot objects are pooled, never destroyed.
/// </summary>
public sealed class DiceHolder : Component
{
    private const string SlotName = "holder_slot_";

    // Closer than this to the centre, a place gives no direction of its own.
    private const float MinDirectionDistance = 0.1f;

    private List<DiceHolderSlot> _slots = null!;
    private MonoBehaviourPool<DiceHolderSlot> _slotsPool = null!;
    private HolderEffectManager _effectManager = null!;

    public Template SlotPrefab { get; set; } = null!;

    /// <summary>Parent of the slots in use; its frame should be the holder's own.</summary>
    public Node SlotsRoot { get; set; } = null!;

    public MoveEffectActionAsset SlotMoveEffectAsset { get; set; } = null!;

    public DiceHolderSlotsData SlotsData { get; set; } = null!;

    /// <summary>The frame in which the layouts are given.</summary>
    public Node Root { get; private set; } = null!;

    public int SlotsCount => _slots.Count;

    public int Capacity => SlotsData.MaxSlotsCount;

    public Vector3 CenterPosition => Root.Position;

    public DiceHolderSlot GetSlot(int idx) => _slots[idx];

    /// <summary>Adds up to <paramref name="count"/> slots, as many as the capacity allows, then glides every slot to the new layout.</summary>
    public void AddSlots(int count)
    {
        var size = SlotsCount;
        count = Math.Min(count, Capacity - size);
        var total = size + count;
        for (var i = 0; i < count; i++)
        {
            var slot = TakeDiceSlot(SlotsData.GetPosition(total, size + i), SlotName + _slots.Count);
            slot.Levitation = true;
            _slots.Add(slot);
        }

        MoveSlots();
    }

    /// <summary>Removes up to <paramref name="count"/> slots from the end, last first, then glides the rest to the new layout.</summary>
    public void RemoveSlots(int count)
    {
        var removed = Math.Clamp(count, 0, SlotsCount);
        for (var i = 0; i < removed; i++)
        {
            var slot = _slots[^1];
            slot.Levitation = false;
            _slots.RemoveAt(_slots.Count - 1);
            ReleaseDiceSlot(slot);
        }

        MoveSlots();
    }

    public void SetSlots(int count)
    {
        if (count < SlotsCount)
            RemoveSlots(SlotsCount - count);
        else if (count > SlotsCount)
            AddSlots(count - SlotsCount);
    }

    public void MoveSlots()
    {
        var count = SlotsCount;
        for (var i = 0; i < count; i++)
            _effectManager.Move(_slots[i].CachedTransform, Root, SlotsData.GetPosition(count, i), null);
    }

    /// <summary>Gives every slot back at once; the hand has taken the dice out first.</summary>
    public void Clear()
    {
        foreach (var slot in _slots)
            ReleaseDiceSlot(slot);
        _slots.Clear();
    }

    /// <summary>World direction from the centre through slot <paramref name="num"/>'s place point; forward when they meet.</summary>
    public Vector3 SpawnLocalDirection(int num)
    {
        var offset = GetSlot(num).Place.Position - CenterPosition;
        return offset.Length() < MinDirectionDistance ? Vector3.UnitZ : Vector3.Normalize(offset);
    }

    public DiceHolderSlot TakeDiceSlot(Vector3 localPosition, string name)
    {
        var slot = _slotsPool.Get();
        slot.Node.Name = name;
        slot.Node.SetParent(SlotsRoot, keepWorldPose: false);
        slot.Node.LocalPosition = localPosition;
        return slot;
    }

    /// <summary>Gives the slot back to the pool; its glide ends here, so nothing goes on moving an idle slot.</summary>
    public void ReleaseDiceSlot(DiceHolderSlot slot)
    {
        _effectManager.StopEffectAction(slot.CachedTransform);
        _slotsPool.Release(slot);
    }

    protected override void Awake()
    {
        Root = Node;
        _slots = new List<DiceHolderSlot>(Capacity);
        _slotsPool = new MonoBehaviourPool<DiceHolderSlot>(Node, SlotPrefab);
        _effectManager = new HolderEffectManager(SlotMoveEffectAsset);
    }
}
