using System.Globalization;
using System.Text;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Desktop;

/// <summary>
/// Prints host log entries one line each, errors to stderr and the rest to stdout, and writes every
/// entry with its whole exception (the stack trace a bug report needs) to the log file in the data
/// folder. A log file that cannot be written is reported once (through <paramref name="log"/>, as the
/// one line of a folder the game cannot save in, when given); the console lines go on. Control
/// characters of a message are escaped, so no message can move the cursor or forge a line. An entry
/// meant for the file only (what a link's opener printed) stays off the console.
/// </summary>
internal sealed class LogPrinter(RotatingLogFile file, TextWriter output, TextWriter errors, HostLog? log = null)
{
    public const string FileName = "dicetray.log";

    private bool _started;
    private bool _fileFailed;

    public void Print(LogEntry entry)
    {
        var written = Write(entry);
        if (entry.FileOnly)
            return;
        var line = LogText.Escape(OneLine(entry.ToString()));
        if (entry.Level != LogLevel.Error)
        {
            output.WriteLine(line);
            return;
        }

        errors.WriteLine(entry.Exception is not null && written ? $"{line} (details in {System.IO.Path.GetFileName(file.Path)})" : line);
    }

    /// <summary>Line breaks inside a message (an exception's text may hold some) would make one error look like several.</summary>
    private static string OneLine(string text) =>
        text.Contains('\n') || text.Contains('\r') ? text.ReplaceLineEndings(" ") : text;

    private bool Write(LogEntry entry)
    {
        if (_fileFailed)
            return false;
        var text = new StringBuilder();
        var now = DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
        if (!_started)
            text.Append(CultureInfo.InvariantCulture, $"---- {now} DiceTray started (pid {Environment.ProcessId})\n");
        text.Append(CultureInfo.InvariantCulture, $"{now} [{entry.Level}] {LogText.Escape(entry.Message)}\n");
        if (entry.Exception is { } exception)
            text.AppendJoin('\n', exception.ToString().ReplaceLineEndings("\n").Split('\n').Select(LogText.Escape)).Append('\n');
        try
        {
            file.Append(text.ToString());
            _started = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            if (log is null)
                errors.WriteLine($"dicetray: the log file '{file.Path}' cannot be written ({LogText.Cut(e.Message)}); errors are only printed.");
            else
                (e as DataFileException ?? new DataFileException(file.Path, DataFileProblem.Unwritable, inner: e)).ReportOnce(log);
            return false;
        }
    }
}
