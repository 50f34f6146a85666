namespace DiceTray.Core;

/// <summary>The value one die showed; the type is referenced, not owned.</summary>
public readonly record struct DiceValue
{
    public DiceValue(DiceTypeData diceType, int value)
    {
        DiceType = diceType;
        Value = value;
    }

    public DiceTypeData DiceType { get; }
    public int Value { get; }
}
