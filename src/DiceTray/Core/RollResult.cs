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
}
