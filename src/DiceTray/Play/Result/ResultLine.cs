using System.Globalization;
using System.Text;
using DiceTray.Core;

namespace DiceTray.Play.Result;

/// <summary>
/// A result as one line of text to copy, as a typed roll prints it: the dice in the notation (<c>3d6</c>,
/// <c>2d6+d20</c>), then every value and the sum (<c>3d6: 4 + 5 + 3 = 12</c>). The values come in the result's
/// order, which groups them by type already.
/// </summary>
public static class ResultLine
{
    public static string Describe(RollResult result)
    {
        var values = result.Values;
        var text = new StringBuilder();
        for (var i = 0; i < values.Length;)
        {
            var type = values[i].DiceType;
            var count = 0;
            while (i + count < values.Length && ReferenceEquals(values[i + count].DiceType, type))
                count++;
            if (text.Length > 0)
                text.Append('+');
            if (count > 1)
                text.Append(count.ToString(CultureInfo.InvariantCulture));
            text.Append(type.ID);
            i += count;
        }

        text.Append(": ");
        var sum = 0;
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0)
                text.Append(" + ");
            text.Append(values[i].Value.ToString(CultureInfo.InvariantCulture));
            sum += values[i].Value;
        }

        return text.Append(" = ").Append(sum.ToString(CultureInfo.InvariantCulture)).ToString();
    }
}
