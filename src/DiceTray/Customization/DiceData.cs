using DiceTray.Core;

namespace DiceTray.Customization;

/// <summary>One die of a preset: its type and its colour set, both shared catalog objects.</summary>
public sealed class DiceData
{
    public DiceData(DiceTypeData type, DiceColorData set)
    {
        Type = type;
        Set = set;
    }

    public DiceTypeData Type { get; set; }

    public DiceColorData Set { get; set; }

    public static DiceData Copy(DiceData data) => new(data.Type, data.Set);
}
