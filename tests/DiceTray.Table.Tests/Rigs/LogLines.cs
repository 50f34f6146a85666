using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace DiceTray.Table.Tests.Rigs;

/// <summary>The server's log as lines "Level Category: message", collected for the test to read.</summary>
internal sealed class LogLines : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyList<string> All => [.. _lines];

    /// <summary>The lines of refusals and closed connections: what the hub drops says so in one of these.</summary>
    public IReadOnlyList<string> Refusals => [.. _lines.Where(l => l.Contains(": Refused ", StringComparison.Ordinal) || l.Contains(": Closed connection", StringComparison.Ordinal) || l.Contains("named another player", StringComparison.Ordinal))];

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(LogLines lines, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                lines._lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}");
        }
    }
}
