/*
 * Wraps each message in a LogEntry and passes it to the log of Host.Current, so logging on a flow
 * with no current host throws InvalidOperationException.
 */
namespace DiceTray.Engine.Diagnostics;

/// <summary>Writes to the current host's log.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    private static void Write(LogLevel level, string message, Exception? exception = null) =>
        Host.Current.Log.Write(new LogEntry(level, message, exception));
}
