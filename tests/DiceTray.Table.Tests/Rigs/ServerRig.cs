using DiceTray.Table.Client;
using DiceTray.Table.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace DiceTray.Table.Tests.Rigs;

/// <summary>A table server in the test's process on 127.0.0.1 at a free port, with its log collected and its clock the test's.</summary>
internal sealed class ServerRig : IAsyncDisposable
{
    private readonly List<SignalRTableLink> _links = [];
    private readonly MemoryTableStore _memory;
    private WebApplication _app;

    private ServerRig(WebApplication app, LogLines log, MemoryTableStore memory, ManualClock? clock, string? redis)
    {
        _app = app;
        Log = log;
        _memory = memory;
        Clock = clock;
        Redis = redis;
    }

    public LogLines Log { get; }

    public ManualClock? Clock { get; }

    public string? Redis { get; }

    /// <summary>The server's address, as a player types it into the Table screen.</summary>
    public string Address => _app.Urls.First();

    public static async Task<ServerRig> StartAsync(ManualClock? clock = null, string? redis = null)
    {
        var log = new LogLines();
        var memory = new MemoryTableStore((TimeProvider?)clock ?? TimeProvider.System);
        var app = await TableServer.StartAsync(Options("http://127.0.0.1:0", log, memory, clock, redis));
        return new ServerRig(app, log, memory, clock, redis);
    }

    /// <summary>A link with short waits, closed with the rig.</summary>
    public SignalRTableLink Link()
    {
        var link = new SignalRTableLink(new TableLinkOptions
        {
            RetryDelays = [.. Enumerable.Repeat(TimeSpan.FromMilliseconds(200), 50)],
            Timeout = TimeSpan.FromSeconds(10),
        });
        _links.Add(link);
        return link;
    }

    /// <summary>Stops the server and starts it again on the same port with the same tables, as a restarted server on Redis would be.</summary>
    public async Task RestartAsync()
    {
        var address = Address;
        await _app.StopAsync();
        await _app.DisposeAsync();
        _app = await TableServer.StartAsync(Options(address, Log, _memory, Clock, Redis));
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var link in _links)
            await link.DisposeAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private static TableServerOptions Options(string urls, LogLines log, MemoryTableStore memory, ManualClock? clock, string? redis) => new()
    {
        Urls = urls,
        Redis = redis,
        Logging = logging => logging.AddProvider(log),
        Clock = (TimeProvider?)clock ?? TimeProvider.System,
        Memory = memory,
    };
}
