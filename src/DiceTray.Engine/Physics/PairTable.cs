using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace DiceTray.Engine.Physics;

/// <summary>
/// Jitter2's broad phase keeps its candidate pairs in an open-addressed table of at least 16 384
/// slots and walks every slot each step: about 20 µs a step, whatever the scene holds, which is
/// more than a tray of sleeping dice costs to simulate. A new world's table is still empty, so it
/// can be swapped for a small one; the library grows it back by itself should pairs ever fill half
/// of it. The table is internal to the library, so this is checked against the version in use:
/// where its shape differs, the world keeps the large table and runs as fast as before.
/// </summary>
internal static class PairTable
{
    /// <summary>Room for 512 pairs: every die of a full tray near every slab and every other die.</summary>
    public const int SmallSlots = 1024;

    /// <summary>Slots of the world's pair table, or 0 where the library's internals are not as expected.</summary>
    public static int SlotCount(World world) => Slots(world) is { } field && field.Value.GetValue(field.Set) is Array slots ? slots.Length : 0;

    /// <summary>Swaps an empty world's pair table for a small one; false where that cannot be done safely.</summary>
    public static bool TryShrink(World world)
    {
        if (Slots(world) is not { } field || field.Value.GetValue(field.Set) is not Array { Length: > SmallSlots } slots)
            return false;
        if (field.Set.GetType().GetField("count", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(field.Set) is not 0)
            return false;
        field.Value.SetValue(field.Set, Array.CreateInstance(slots.GetType().GetElementType()!, SmallSlots));
        return true;
    }

    private static (object Set, FieldInfo Value)? Slots(World world)
    {
        var set = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(world.DynamicTree);
        var slots = set?.GetType().GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
        return set is not null && slots is { FieldType.IsArray: true } ? (set, slots) : null;
    }
}
