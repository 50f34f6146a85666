/*
 * Checks where LogPrinter sends a LogEntry: the normal writer, the error writer or the log file.
 * The tests build a printer over two StringWriters and a RotatingLogFile, print entries, then read
 * the writers back through Lines and, where the file can exist, the file from disk. Exceptions
 * pass through Thrown first, so that they carry a stack trace. Two tests put a plain file where
 * the log's folder should be, which makes writing the log fail. Printing comes before the file is
 * read, since its content is only checked afterwards.
 */
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Desktop.Tests;

public sealed class LogPrinterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so the folder and both writers start empty
    /// and no case sees another's lines.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("dicetray-printer-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The console gets one line per entry, whatever the exception holds; the file gets the whole stack trace.</summary>
    [Fact]
    public void An_error_is_one_console_line_and_its_stack_trace_goes_to_the_log_file()
    {
        var file = new RotatingLogFile(Path.Combine(_folder, LogPrinter.FileName));
        var printer = new LogPrinter(file, _output, _errors);

        printer.Print(new LogEntry(LogLevel.Warning, "Preferences: fast_mode_speed \"0\" is outside 1–10; 1 is used instead."));
        // The exception's message holds a line break; it must come out as "line one line two", or
        // one entry would take two console lines.
        printer.Print(new LogEntry(LogLevel.Error, "A save file could not be read", Thrown(new InvalidDataException("line one\nline two"))));

        Assert.Equal(["[Warning] Preferences: fast_mode_speed \"0\" is outside 1–10; 1 is used instead."], Lines(_output));
        var error = Assert.Single(Lines(_errors));
        Assert.Equal($"[Error] A save file could not be read: line one line two (details in {LogPrinter.FileName})", error);
        var log = File.ReadAllText(file.Path);
        // The test prints no such entry, so this line has to come from the logging code itself.
        Assert.Contains("DiceTray started", log);
        Assert.Contains("[Warning] Preferences: fast_mode_speed", log);
        // The frame of Thrown appears only in a stack trace, so finding it shows that more than
        // the exception's message was written.
        Assert.Contains($"at {typeof(LogPrinterTests).FullName}.{nameof(Thrown)}", log);
    }

    /// <summary>What a link's opener printed is kept in the file and never reaches the player's terminal, errors included.</summary>
    [Theory]
    [InlineData(LogLevel.Info)]
    [InlineData(LogLevel.Error)]
    public void A_file_only_entry_goes_to_the_log_file_and_not_to_the_console(LogLevel level)
    {
        var file = new RotatingLogFile(Path.Combine(_folder, LogPrinter.FileName));
        var printer = new LogPrinter(file, _output, _errors);

        printer.Print(new LogEntry(level, "Opening file:///help.html: gio: no application for text/html") { FileOnly = true });

        Assert.Empty(Lines(_output));
        Assert.Empty(Lines(_errors));
        Assert.Contains("gio: no application for text/html", File.ReadAllText(file.Path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_lines_go_on()
    {
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        // A path below a plain file cannot be created by any user, root included, so the failure
        // does not depend on permissions.
        var printer = new LogPrinter(new RotatingLogFile(Path.Combine(blocker, LogPrinter.FileName)), _output, _errors);

        printer.Print(new LogEntry(LogLevel.Error, "first", Thrown(new IOException("disk"))));
        printer.Print(new LogEntry(LogLevel.Error, "second", Thrown(new IOException("disk"))));

        // The report is cut down to its prefix, so its wording may change. The list still fixes
        // that it comes once, before the first entry, and that the error lines no longer point to
        // a details file.
        Assert.Equal(["dicetray: the log file", "[Error] first: disk", "[Error] second: disk"], Lines(_errors).Select(l => l.StartsWith("dicetray:") ? "dicetray: the log file" : l));
    }

    [Fact]
    public void Control_characters_of_a_message_are_escaped_on_the_console_and_in_the_file()
    {
        var file = new RotatingLogFile(Path.Combine(_folder, LogPrinter.FileName));
        var printer = new LogPrinter(file, _output, _errors);

        printer.Print(new LogEntry(LogLevel.Warning, "id \"\u001b[31mred\rforged\u0007\u0085\""));
        printer.Print(new LogEntry(LogLevel.Error, "bad", Thrown(new IOException("tab\there\u001b"))));

        // On the console line breaks become spaces; in the file they are escaped like the rest.
        Assert.Equal(["[Warning] id \"\\u001B[31mred forged\\u0007 \""], Lines(_output));
        Assert.StartsWith("[Error] bad: tab\\u0009here\\u001B", Assert.Single(Lines(_errors)));
        var log = File.ReadAllText(file.Path);
        // The line feed that ends a log line is the one control character allowed in the file.
        Assert.DoesNotContain(log, c => char.IsControl(c) && c != '\n');
        Assert.Contains("id \"\\u001B[31mred\\u000Dforged", log);
    }

    [Fact]
    public void A_log_file_in_a_folder_the_game_cannot_save_in_is_the_one_line_of_that_folder()
    {
        var log = new HostLog();
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        // The printer also receives the log it listens to, and is subscribed before the first
        // Write so that it sees every entry.
        log.Written += new LogPrinter(new RotatingLogFile(Path.Combine(blocker, LogPrinter.FileName)), _output, _errors, log).Print;

        log.Write(new LogEntry(LogLevel.Info, "first"));
        // The printer's own failed write concerns this same folder, yet the two together may leave
        // only the one error line expected below.
        new DataFileException(blocker, DataFileProblem.NotAFolder, DataFileKind.File).ReportOnce(log);
        log.Write(new LogEntry(LogLevel.Info, "second"));

        Assert.Equal(["[Info] first", "[Info] second"], Lines(_output));
        Assert.Equal([$"[Error] '{blocker}' is a file, not a folder; it is left alone and not saved over."], Lines(_errors));
    }

    /// <summary>
    /// An exception that was only constructed has no stack trace; throwing and catching it here
    /// fills one in.
    /// </summary>
    private static Exception Thrown(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    /// <summary>
    /// Dropping empty pieces removes the one after the final line break. A line break left inside a
    /// message would still show up as an extra element.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
