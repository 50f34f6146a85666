using System.Globalization;
using DiceTray.Core;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>Shows every value of a throw of several dice in one line, with the lowest, the highest and the sum.</summary>
public sealed class MultiResultPanel : Component
{
    private const string Separator = "  ";

    public Text ResultOverview { get; set; } = null!;

    public ValueDisplay MinValue { get; set; } = null!;

    public ValueDisplay MaxValue { get; set; } = null!;

    public ValueDisplay SumValue { get; set; } = null!;

    public void SetResult(RollResult result)
    {
        var dice = result.Values ?? [];
        var values = dice.Select(v => v.Value).ToArray();
        ResultOverview.Value = Overview(dice);

        // Called directly with no values, the figures stay empty instead of failing on an empty sequence.
        MinValue.SetValue(values.Length == 0 ? string.Empty : Format(values.Min()));
        MaxValue.SetValue(values.Length == 0 ? string.Empty : Format(values.Max()));
        SumValue.SetValue(values.Length == 0 ? string.Empty : Format(values.Sum()));
    }

    /// <summary>The values in the order received: the field already groups them by type and sorts them.</summary>
    private static string Overview(DiceValue[] values)
    {
        var line = new System.Text.StringBuilder();
        foreach (var value in values)
        {
            if (line.Length > 0)
                line.Append(Separator);
            line.Append(Format(value.Value));
        }

        return line.ToString();
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
