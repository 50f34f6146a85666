namespace DiceTray.Core.Player;

/// <summary>The preset hand: the position of the shown preset in the collection.</summary>
public sealed class PresetHandData
{
    public int PresetIdx { get; init; }
}
