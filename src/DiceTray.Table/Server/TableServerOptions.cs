using Microsoft.Extensions.Logging;

namespace DiceTray.Table.Server;

/// <summary>How a table server runs: where it listens, whether its tables live in Redis, and where it logs.</summary>
public sealed class TableServerOptions
{
    /// <summary>Loopback: serving other machines is the operator's choice of <see cref="Urls"/>.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5170";

    /// <summary>The addresses to listen on, separated by ';'; port 0 takes a free port.</summary>
    public string Urls { get; init; } = DefaultUrl;

    /// <summary>A Redis server as HOST:PORT: the backplane for messages between servers and the home of the tables; null keeps them in memory.</summary>
    public string? Redis { get; init; }

    /// <summary>Adds the server's loggers; none when null.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    /// <summary>The clock of the rate limits and of tables' idleness.</summary>
    internal TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The tables in memory to serve (a restarted server in a test serves the tables it had); a new store when null.</summary>
    internal MemoryTableStore? Memory { get; init; }
}
