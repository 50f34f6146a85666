using System.Runtime.InteropServices;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace DiceTray.Table.Server;

/// <summary>
/// The table server: Kestrel with the table hub at <see cref="TableProtocol.Path"/>, nothing else. It reads no
/// configuration files or environment variables of its own, so only its options say how it runs.
/// </summary>
public static class TableServer
{
    /// <summary>Builds and starts a server; it runs until stopped. Its <c>Urls</c> tell where it listens (the port a port 0 took).</summary>
    public static async Task<WebApplication> StartAsync(TableServerOptions options, CancellationToken cancel = default)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxConcurrentConnections = 10_000;
            kestrel.Limits.MaxRequestBodySize = TableLimits.MaxMessageBytes;
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        options.Logging?.Invoke(builder.Logging);

        var signalR = builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = TableLimits.MaxMessageBytes;
            hub.MaximumParallelInvocationsPerClient = 1;
            hub.EnableDetailedErrors = false;
        }).AddJsonProtocol(json =>
        {
            // NaN and infinities are read so that the throw's check refuses them with its reason, not the binder without one.
            json.PayloadSerializerOptions.NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals;
        });
        builder.Services.AddSingleton(new TableGuard(options.Clock));
        if (options.Redis is { } redis)
        {
            var multiplexer = await ConnectionMultiplexer.ConnectAsync(RedisOptions(redis));
            builder.Services.AddSingleton<IConnectionMultiplexer>(multiplexer);
            builder.Services.AddSingleton<ITableStore, RedisTableStore>();
            signalR.AddStackExchangeRedis(backplane =>
            {
                backplane.Configuration = RedisOptions(redis);
                backplane.Configuration.ChannelPrefix = RedisChannel.Literal("dicetray");
            });
        }
        else
            builder.Services.AddSingleton<ITableStore>(options.Memory ?? new MemoryTableStore(options.Clock));

        var app = builder.Build();
        app.MapHub<TableHub>(TableProtocol.Path);
        await app.StartAsync(cancel);
        app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(TableServer).FullName!).LogInformation("Table server listening on {Urls}; tables {Where}", string.Join(", ", app.Urls), options.Redis is null ? "in memory" : "in Redis at " + options.Redis);
        return app;
    }

    /// <summary>Runs a server until the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public static async Task ServeAsync(TableServerOptions options)
    {
        await using var app = await StartAsync(options);
        // The empty builder has no console lifetime: the signals stop the server gracefully here, closing every connection.
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        await app.WaitForShutdownAsync(stop.Token);
        app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(TableServer).FullName!).LogInformation("Table server stopped");

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Cancel();
        }
    }

    private static ConfigurationOptions RedisOptions(string redis)
    {
        var configuration = ConfigurationOptions.Parse(redis);
        configuration.AbortOnConnectFail = true;
        configuration.ClientName = "dicetray-table";
        return configuration;
    }
}
