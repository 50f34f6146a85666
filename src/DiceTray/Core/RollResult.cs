namespace DiceTray.Core;

/// <summary>The values of one throw in field order. The array is shared by every receiver, never copied.</summary>
public readonly struct RollResult
{
    public RollResult(DiceValue[] values)
    {
        Values = values;
    }

    public DiceValue[] Values { get; }

    /// <summary>The typed roll this throw was, with its total and which values count; none for the simple and preset hands.</summary>
    public RollNote? Note { get; init; }

    /// <summary>What the throw needs to be made again exactly; none for a result not read from a throw of the player's.</summary>
    public ThrowRecord? Throw { get; init; }

    /// <summary>Set when the throw was the replay of an earlier one (which the history does not record again).</summary>
    public ThrowReplay? Replay { get; init; }
}
