using System.Globalization;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Statistics;

/// <summary>One die of a roll row: its type's icon and the value it showed.</summary>
public sealed class StatisticDiceDisplay : Component
{
    public required Image TypeIcon { get; init; }

    public required Text Value { get; init; }

    public void SetData(StatisticDiceData data)
    {
        TypeIcon.Texture = data.Type.Icon;
        Value.Value = data.Value.ToString(CultureInfo.InvariantCulture);
    }
}
