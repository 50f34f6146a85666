using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Storage;

/// <summary>
/// A file of the data folder that was refused or could not be written. <see cref="Cause"/> names the
/// cause for <see cref="HostLog.WriteOnce"/>: a name in the wrong hands is one cause per name, and every
/// failed write is the one cause "the game cannot save", so a read-only or full folder gives one line.
/// </summary>
public sealed class DataFileException : IOException
{
    public DataFileException(string path, DataFileProblem problem, DataFileKind found = DataFileKind.Missing, Exception? inner = null)
        : base(Describe(path, problem, found, inner), inner)
    {
        FilePath = path;
        Problem = problem;
        Found = found;
    }

    public string FilePath { get; }

    public DataFileProblem Problem { get; }

    /// <summary>What was found at the path, for <see cref="DataFileProblem.NotAFile"/> and <see cref="DataFileProblem.NotAFolder"/>.</summary>
    public DataFileKind Found { get; }

    public string Cause => Problem == DataFileProblem.Unwritable ? "data folder unwritable" : $"{Problem} {FilePath}";

    /// <summary>The one line that reports the problem when the game gives up saving the file.</summary>
    public string SaveLine => Problem switch
    {
        DataFileProblem.Unwritable => $"Cannot save in '{LogText.Cut(Path.GetDirectoryName(FilePath))}' ({LogText.Cut(InnerException?.Message)}); playing without saving.",
        _ => $"{Message}; it is left alone and not saved over.",
    };

    /// <summary>Writes <see cref="SaveLine"/> (with <paramref name="more"/> after it) unless this cause was reported before.</summary>
    public void ReportOnce(HostLog log, LogLevel level = LogLevel.Error, string? more = null) =>
        log.WriteOnce(Cause, new LogEntry(level, more is null ? SaveLine : $"{SaveLine} {more}"));

    private static string Describe(string path, DataFileProblem problem, DataFileKind found, Exception? inner) => problem switch
    {
        DataFileProblem.NotAFile => $"'{LogText.Cut(path)}' is {Article(found)}, not a file",
        DataFileProblem.NotAFolder => $"'{LogText.Cut(path)}' is {Article(found)}, not a folder",
        DataFileProblem.TooLarge => $"'{LogText.Cut(path)}' is larger than {DataFile.MaxBytes / (1024 * 1024)} MB",
        _ => $"'{LogText.Cut(path)}' cannot be written ({LogText.Cut(inner?.Message)})",
    };

    /// <summary>"a directory", "a link"…</summary>
    public static string Article(DataFileKind kind) => kind switch
    {
        DataFileKind.Directory => "a directory",
        DataFileKind.Link => "a link",
        DataFileKind.File => "a file",
        DataFileKind.Special => "a FIFO or device",
        _ => "missing",
    };
}
