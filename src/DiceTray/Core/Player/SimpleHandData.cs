using DiceTray.Customization;

namespace DiceTray.Core.Player;

/// <summary>The simple hand: how many dice, of which type, in which colour set.</summary>
public sealed class SimpleHandData
{
    public int Count { get; init; }

    public required DiceTypeData Type { get; init; }

    /// <summary>None when a save named a colour set the catalog no longer has: the default set stands in.</summary>
    public DiceColorData? Color { get; init; }
}
