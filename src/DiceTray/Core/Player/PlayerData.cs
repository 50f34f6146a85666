using DiceTray.Core.Strategies;

namespace DiceTray.Core.Player;

/// <summary>The player's hand between runs: the mode, and the hand of each strategy.</summary>
public sealed class PlayerData
{
    public DiceHandMode HandMode { get; init; }

    public required SimpleHandData SimpleData { get; init; }

    public required PresetHandData PresetData { get; init; }
}
