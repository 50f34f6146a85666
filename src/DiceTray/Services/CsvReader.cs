using System.Text.RegularExpressions;

namespace DiceTray.Services;

/// <summary>
/// Reads the text tables. A cell is either quoted (doubled quotes inside) or a run of anything but
/// commas; text after a closing quote up to the next comma is dropped. In every cell "\n" (backslash,
/// n) becomes a line break and all double quotes are removed, so a table cell never carries a quote.
/// </summary>
public static partial class CsvReader
{
    public const string Pattern = "(?<=^|,)(\"(?:[^\"]|\"\")*\"|[^,]*)";

    /// <summary>
    /// The rows of <paramref name="csvContent"/> one by one, as it is read. Lines end at LF, CR or CRLF;
    /// a final terminator starts no further line, and an empty line is a row of one empty cell.
    /// </summary>
    public static IEnumerable<string[]> Read(string csvContent)
    {
        var start = 0;
        while (start < csvContent.Length)
        {
            var end = csvContent.IndexOfAny(['\r', '\n'], start);
            if (end < 0)
                end = csvContent.Length;
            yield return Cells(csvContent[start..end]);
            start = end + (end + 1 < csvContent.Length && csvContent[end] == '\r' && csvContent[end + 1] == '\n' ? 2 : 1);
        }
    }

    private static string[] Cells(string line)
    {
        var matches = CellRegex().Matches(line);
        var cells = new string[matches.Count];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = matches[i].Value.Replace("\\n", "\n", StringComparison.Ordinal).Replace("\"", "", StringComparison.Ordinal);
        return cells;
    }

    [GeneratedRegex(Pattern, RegexOptions.CultureInvariant)]
    private static partial Regex CellRegex();
}
