namespace DiceTray.Core;

/// <summary>The values of one throw in field order. The array is shared by every receiver, never copied.</summary>
public readonly struct RollResult
{
    public RollResult(DiceValue[] values)
    {
        Values = values;
    }

    public DiceValue[] Values { get; }
}
