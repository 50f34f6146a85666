namespace DiceTray.Core.Player;

/// <summary>Where the player's dice are.</summary>
public enum PlayerState
{
    /// <summary>In the hand.</summary>
    Idle = 0,

    /// <summary>On the field.</summary>
    InGame = 1,
}
