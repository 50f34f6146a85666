namespace DiceTray.Engine.UI;

/// <summary>
/// Breaks text into lines: at its line breaks, then (when wrapping) greedily at spaces, and inside
/// words too long for a line. A no-break space joins its words into one and is laid out and drawn
/// as a plain space (fonts often give it no width).
/// </summary>
internal static class TextWrapper
{
    public const string Ellipsis = "…";
    private const char NoBreakSpace = '\u00A0';

    public static List<string> Lines(string text, float width, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n'))
        {
            if (wrap && width > 0f)
                WrapParagraph(paragraph, width, measure, lines);
            else
                lines.Add(paragraph.Replace(NoBreakSpace, ' '));
        }

        return lines;
    }

    /// <summary>
    /// The longest start of <paramref name="line"/> that fits with "…" after it (just "…" if nothing
    /// does). A longer start is never narrower, so the search doubles a start until it is too wide and
    /// then halves the gap: a name of a hundred thousand characters costs a few short measurements.
    /// </summary>
    public static string Shorten(string line, float width, Func<string, float> measure)
    {
        var (fits, tooLong) = (0, 16);
        while (tooLong <= line.Length && measure(Candidate(line, tooLong)) <= width)
            (fits, tooLong) = (tooLong, tooLong * 2);
        tooLong = Math.Min(tooLong, line.Length + 1);
        while (tooLong - fits > 1)
        {
            var length = fits + (tooLong - fits) / 2;
            if (measure(Candidate(line, length)) <= width)
                fits = length;
            else
                tooLong = length;
        }

        return fits == 0 ? Ellipsis : Candidate(line, fits);
    }

    private static string Candidate(string line, int length) => line[..StartOfChar(line, length)].TrimEnd() + Ellipsis;

    private static void WrapParagraph(string paragraph, float width, Func<string, float> measure, List<string> lines)
    {
        var line = string.Empty;
        foreach (var joinedWords in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var word = joinedWords.Replace(NoBreakSpace, ' ');
            var joined = line.Length == 0 ? word : line + " " + word;
            if (measure(joined) <= width)
            {
                line = joined;
                continue;
            }

            if (line.Length > 0)
                lines.Add(line);
            line = BreakLongWord(word, width, measure, lines);
        }

        lines.Add(line);
    }

    /// <summary>Adds full-width pieces of a word wider than a line; returns the rest, which starts the next line.</summary>
    private static string BreakLongWord(string word, float width, Func<string, float> measure, List<string> lines)
    {
        while (word.Length > 0 && measure(word) > width)
        {
            // At least one character per line, however narrow the line.
            var length = NextChar(word, 0);
            while (length < word.Length && measure(word[..NextChar(word, length)]) <= width)
                length = NextChar(word, length);
            lines.Add(word[..length]);
            word = word[length..];
        }

        return word;
    }

    /// <summary>The end of the character that begins at <paramref name="index"/>, keeping surrogate pairs whole.</summary>
    private static int NextChar(string s, int index) =>
        index + (index + 1 < s.Length && char.IsSurrogatePair(s[index], s[index + 1]) ? 2 : 1);

    /// <summary><paramref name="length"/>, moved back off the middle of a surrogate pair.</summary>
    private static int StartOfChar(string s, int length) =>
        length < s.Length && char.IsLowSurrogate(s[length]) ? length - 1 : length;
}
