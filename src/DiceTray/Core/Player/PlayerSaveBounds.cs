namespace DiceTray.Core.Player;

/// <summary>What a player save may hold: the hand's bounds and the size of the loaded preset collection.</summary>
public sealed record PlayerSaveBounds(int MinCount, int MaxCount, int PresetsCount);
