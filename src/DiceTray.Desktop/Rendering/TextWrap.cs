using System.Text.RegularExpressions;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Breaks a line of text to a width only at its separators, so that a die and its value stay
/// together: first at the strong ones (— – |), then, where a part is still too wide, at the
/// middle dots, into lines of even length. The separator at a break is dropped.
/// </summary>
internal static partial class TextWrap
{
    private const int BalanceSteps = 12;

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure) =>
        Greedy(text, Strong(), maxWidth, measure)
            .SelectMany(line => measure(line) <= maxWidth ? [line] : Balanced(line, Weak(), maxWidth, measure))
            .ToList();

    /// <summary>As few lines as greedy breaking gives, made as narrow as they can be without needing one more.</summary>
    private static List<string> Balanced(string text, Regex separator, float maxWidth, Func<string, float> measure)
    {
        var best = Greedy(text, separator, maxWidth, measure);
        var (narrow, wide) = (0f, maxWidth);
        for (var step = 0; step < BalanceSteps && best.Count > 1; step++)
        {
            var width = (narrow + wide) / 2f;
            var lines = Greedy(text, separator, width, measure);
            if (lines.Count <= best.Count && lines.TrueForAll(l => measure(l) <= width))
                (best, wide) = (lines, width);
            else
                narrow = width;
        }

        return best;
    }

    private static List<string> Greedy(string text, Regex separator, float maxWidth, Func<string, float> measure)
    {
        // The capturing group keeps the separators: parts alternate text, separator, text…
        var parts = separator.Split(text);
        var lines = new List<string>();
        var line = parts[0];
        for (var i = 1; i + 1 < parts.Length; i += 2)
        {
            var joined = line + parts[i] + parts[i + 1];
            if (measure(joined) <= maxWidth)
            {
                line = joined;
                continue;
            }

            lines.Add(line);
            line = parts[i + 1];
        }

        lines.Add(line);
        return lines;
    }

    [GeneratedRegex(@"(\s+[—–|]\s+)")]
    private static partial Regex Strong();

    [GeneratedRegex(@"(\s+·\s+)")]
    private static partial Regex Weak();
}
