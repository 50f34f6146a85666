/*
 * Holds one log message, whose text shows an exception's message without its stack trace.
 */
namespace DiceTray.Engine.Diagnostics;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() =>
        Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Message}: {Exception.Message}";
}
