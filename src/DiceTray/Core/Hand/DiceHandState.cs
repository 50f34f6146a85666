namespace DiceTray.Core.Hand;

public enum DiceHandState
{
    Idle = 0,

    /// <summary>Dice are flying into their slots.</summary>
    Spawn = 1,

    /// <summary>Dice are flying out of the hand.</summary>
    Remove = 2,

    /// <summary>Slots are swapping their dice (and dice may fly in or out with them).</summary>
    Change = 3,
}
