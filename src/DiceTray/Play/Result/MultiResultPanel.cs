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

    /// <summary>
    /// Groups by die type in order of first appearance, puts the types with fewer faces first and
    /// sorts each group by value; both sorts are stable, so ties keep the order they came in.
    /// </summary>
    private static string Overview(IEnumerable<DiceValue> values) =>
        string.Join(
            Separator,
            values.GroupBy(v => v.DiceType)
                .OrderBy(group => group.Key.Faces.Length)
                .SelectMany(group => group.OrderBy(v => v.Value))
                .Select(v => Format(v.Value)));

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
