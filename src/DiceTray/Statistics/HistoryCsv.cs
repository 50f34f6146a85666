using System.Globalization;
using System.Text;
using DiceTray.Engine.Storage;

namespace DiceTray.Statistics;

/// <summary>
/// The history as CSV (RFC 4180: comma-separated, CRLF line ends, a cell quoted when it holds a comma,
/// quote or line break, quotes doubled): a header row, then one row per die with the roll's number
/// among all rolls ever recorded, the local time it ended, the die type and the value, oldest first; for a typed
/// roll also the roll as typed, its total, and whether the die counts in it (kept: 1 or 0), empty for other rolls.
/// </summary>
public static class HistoryCsv
{
    public static readonly string[] Header = ["roll", "time", "type", "value", "notation", "total", "kept"];

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(TextWriter writer, StatisticData statistic)
    {
        WriteRow(writer, Header);
        var rolls = statistic.GetStatistics();
        // The newest roll is the total'th; the history holds the last rolls.length of them.
        var first = statistic.RollCount - rolls.Length + 1;
        for (var j = 0; j < rolls.Length; j++)
        {
            var number = (first + j).ToString(CultureInfo.InvariantCulture);
            var time = rolls[j].HasTime ? FormatTime(rolls[j].Time) : "";
            var notation = rolls[j].Notation ?? "";
            var total = rolls[j].Notation is not null && rolls[j].Total is { } t ? t.ToString(CultureInfo.InvariantCulture) : "";
            foreach (var die in rolls[j].DicesData)
            {
                var kept = rolls[j].Notation is null ? "" : die.Counts ? "1" : "0";
                WriteRow(writer, [number, time, die.Type.Name, die.Value.ToString(CultureInfo.InvariantCulture), notation, total, kept]);
            }
        }
    }

    /// <summary>Writes the file whole or not at all; a failure reaches the caller, the old file stays.</summary>
    public static void Export(string path, StatisticData statistic) =>
        DurableFile.Replace(path, stream =>
        {
            using var writer = new StreamWriter(stream, _utf8, bufferSize: -1, leaveOpen: true);
            Write(writer, statistic);
        });

    public static string Quote(string cell) =>
        cell.AsSpan().IndexOfAny(",\"\r\n") < 0 ? cell : "\"" + cell.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    /// <summary>ISO 8601 in the user's time zone with its offset, which spreadsheets read and sort.</summary>
    private static string FormatTime(DateTime utc) =>
        new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToLocalTime().ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);

    private static void WriteRow(TextWriter writer, string[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            if (i > 0)
                writer.Write(',');
            writer.Write(Quote(cells[i]));
        }

        writer.Write("\r\n");
    }
}
