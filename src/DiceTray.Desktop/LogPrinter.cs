using DiceTray.Engine.Diagnostics;

namespace DiceTray.Desktop;

/// <summary>Prints host log entries: errors (with their exception) to stderr, the rest to stdout.</summary>
internal static class LogPrinter
{
    public static void Print(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            Console.WriteLine(entry.ToString());
            return;
        }

        Console.Error.WriteLine(entry.ToString());
        if (entry.Exception is { } exception)
            Console.Error.WriteLine(exception.ToString());
    }
}
