using System.Numerics;
using DiceTray.Core.Holder;

namespace DiceTray.Core.Hand;

/// <summary>
/// Where the hand's slots stand for 0 to 20 dice, in the holder's frame (x across the tray, z towards the player):
/// up to nine on the holder, and a hand of more (a typed roll's) heaped in layers of nine above them.
/// </summary>
public static class HandLayouts
{
    /// <summary>The most dice a preset, or the simple hand, may hold.</summary>
    public const int Capacity = 9;

    /// <summary>The most dice the hand holds at all: a typed roll's, in layers of <see cref="Capacity"/>.</summary>
    public const int MostDice = 20;

    /// <summary>How far one layer of a heaped hand floats above the one below it.</summary>
    public const float LayerHeight = 1.6f;

    // A d20 is 1.7 across and its aura 2.2: at 2.3 apart no two dice or auras touch.
    private const float Spacing = 2.3f;

    // Five in a row span 11.2 of the tray's 16 with their auras; a sixth would crowd the side walls.
    private const int MaxRowLength = 5;

    // The front row runs along the near wall; a second row sits one slot behind it, over the felt.
    private const float FrontRowZ = 1.15f;
    private const float BackRowZ = FrontRowZ - Spacing;

    // Half of an aura's width; the levitation stays well within it.
    private const float AuraRadius = 1.1f;

    /// <summary>Half the size of the box that the dice of a full hand fill with their auras, around the holder.</summary>
    public static readonly Vector3 Reach = new((MaxRowLength - 1) / 2f * Spacing + AuraRadius, AuraRadius, FrontRowZ + AuraRadius);

    public static DiceHolderSlotsData Create() =>
        new(Enumerable.Range(0, MostDice + 1).Select(count => new DiceHolderSlotsData.PlaceData(Layered(count))));

    /// <summary>Slot i of a heaped hand stands where slot i mod 9 of a full layer does, one layer up for every nine before it.</summary>
    private static IEnumerable<Vector3> Layered(int count)
    {
        if (count <= Capacity)
            return Layout(count);
        var layer = Layout(Capacity).ToArray();
        return Enumerable.Range(0, count).Select(i => layer[i % Capacity] + Vector3.UnitY * (LayerHeight * (i / Capacity)));
    }

    // Up to five dice in one row; more split into two, the front row taking the odd one, so the hand
    // reads as a stable stack. Slots count left to right, zigzagging between the rows, so that one die
    // more or less moves no slot much farther than a slot's width and no glide crosses the hand.
    private static IEnumerable<Vector3> Layout(int count) =>
        count <= MaxRowLength
            ? Row(count, FrontRowZ)
            : Row((count + 1) / 2, FrontRowZ).Concat(Row(count / 2, BackRowZ)).OrderBy(p => p.X).ThenByDescending(p => p.Z);

    // Centred on the holder, left to right.
    private static IEnumerable<Vector3> Row(int count, float z) =>
        Enumerable.Range(0, count).Select(i => new Vector3((i - (count - 1) / 2f) * Spacing, 0f, z));
}
