using DiceTray.Core;
using DiceTray.Frame;

namespace DiceTray.Customization;

/// <summary>The die types in the order the swipes step through them and the type grid shows them.</summary>
public sealed class DiceTypeCollectionData
{
    public DiceTypeCollectionData(IEnumerable<DiceTypeData> diceTypes)
    {
        DiceTypes = diceTypes.ToArray();
        if (DiceTypes.Count == 0)
            throw new ArgumentException("A type catalog needs at least one die type.", nameof(diceTypes));
    }

    public IReadOnlyList<DiceTypeData> DiceTypes { get; }

    /// <summary>The type after <paramref name="diceType"/>, the first after the last; the first for a stranger.</summary>
    public DiceTypeData Next(DiceTypeData diceType) => Step(diceType, 1);

    /// <summary>The type before <paramref name="diceType"/>, the last before the first.</summary>
    public DiceTypeData Prev(DiceTypeData diceType) => Step(diceType, -1);

    /// <summary>The first type whose ID matches exactly, or none.</summary>
    public DiceTypeData? GetDataById(string? id) => DiceTypes.FirstOrDefault(type => type.ID == id);

    // A type outside the catalog counts as position -1, so it steps from just before the first.
    private DiceTypeData Step(DiceTypeData diceType, int offset)
    {
        var position = IndexOf(diceType);
        return DiceTypes[MathfExtension.Repeat(position + offset, 0, DiceTypes.Count - 1)];
    }

    private int IndexOf(DiceTypeData diceType)
    {
        for (var i = 0; i < DiceTypes.Count; i++)
        {
            if (ReferenceEquals(DiceTypes[i], diceType))
                return i;
        }
        return -1;
    }
}
