namespace DiceTray.Engine.Diagnostics;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>
    /// For the log file only, never the console: what other programs the game started said (the
    /// opener of a link, the browser), which belongs to a bug report but not to the player's terminal.
    /// </summary>
    public bool FileOnly { get; init; }

    public override string ToString() =>
        Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Message}: {Exception.Message}";
}
