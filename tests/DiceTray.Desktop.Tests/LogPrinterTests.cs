/*
 * Checks how LogPrinter shares entries between two console writers and a rotating log file.
 * Warnings are expected on the output writer and errors on the error writer, while the file
 * receives the exception's stack trace. xUnit builds a new instance for each test, so the folder
 * and both writers start empty and Dispose removes the folder afterwards.
 */
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Desktop.Tests;

public sealed class LogPrinterTests : IDisposable
{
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
        // The line break inside the message is the point: the console must show it as a space to
        // keep the entry on one line.
        printer.Print(new LogEntry(LogLevel.Error, "A save file could not be read", Thrown(new InvalidDataException("line one\nline two"))));

        Assert.Equal(["[Warning] Preferences: fast_mode_speed \"0\" is outside 1–10; 1 is used instead."], Lines(_output));
        var error = Assert.Single(Lines(_errors));
        // Only the start is compared, because the rest holds the log file's path, which differs on
        // each run.
        Assert.StartsWith("[Error] A save file could not be read: line one line two (details in '", error);
        var log = File.ReadAllText(file.Path);
        Assert.Contains("DiceTray started", log);
        Assert.Contains("[Warning] Preferences: fast_mode_speed", log);
        Assert.Contains($"at {typeof(LogPrinterTests).FullName}.{nameof(Thrown)}", log);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_lines_go_on()
    {
        // A plain file stands where the log's folder would be, so nothing can be created beneath
        // it.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        var printer = new LogPrinter(new RotatingLogFile(Path.Combine(blocker, LogPrinter.FileName)), _output, _errors);

        printer.Print(new LogEntry(LogLevel.Error, "first", Thrown(new IOException("disk"))));
        printer.Print(new LogEntry(LogLevel.Error, "second", Thrown(new IOException("disk"))));

        // The report's own wording is replaced by a fixed text, which leaves its prefix, its
        // single appearance and its place before the first error to be checked.
        Assert.Equal(["dicetray: the log file", "[Error] first: disk", "[Error] second: disk"], Lines(_errors).Select(l => l.StartsWith("dicetray:") ? "dicetray: the log file" : l));
    }

    /// <summary>
    /// An exception gets a stack trace only by being thrown, and the log file is searched for this
    /// method's name in it.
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

    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
