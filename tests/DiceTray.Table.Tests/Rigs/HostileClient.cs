using System.Text.Json.Serialization;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace DiceTray.Table.Tests.Rigs;

/// <summary>A connection to the hub that sends what it is told, as a hostile program would, bypassing the link's own checks.</summary>
internal sealed class HostileClient : IAsyncDisposable
{
    private readonly HubConnection _connection;
    private int _refused;
    private int _closed;

    private HubConnection Connection => _connection;

    private HostileClient(HubConnection connection)
    {
        _connection = connection;
        connection.On<TableFailure>(TableProtocol.Refused, _ => Interlocked.Increment(ref _refused));
        connection.Closed += _ =>
        {
            Interlocked.Exchange(ref _closed, 1);
            return Task.CompletedTask;
        };
    }

    /// <summary>The refusals the hub sent back.</summary>
    public int Refused => Volatile.Read(ref _refused);

    public bool Closed => Volatile.Read(ref _closed) == 1;

    public static async Task<HostileClient> ConnectAsync(string server)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(server.TrimEnd('/') + TableProtocol.Path)
            // Writes NaN and infinities as the hub reads them, so they reach the throw's check.
            .AddJsonProtocol(json => json.PayloadSerializerOptions.NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)
            .Build();
        using var timeout = new CancellationTokenSource(Poll.Deadline);
        await connection.StartAsync(timeout.Token);
        return new HostileClient(connection);
    }

    public async Task<JoinReply> Join(string code, string name, string? seatKey = null)
    {
        using var timeout = new CancellationTokenSource(Poll.Deadline);
        return await Connection.InvokeAsync<JoinReply>(TableProtocol.Join, code, name, seatKey, 0L, timeout.Token);
    }

    public async Task<JoinReply> Create(string name)
    {
        using var timeout = new CancellationTokenSource(Poll.Deadline);
        return await Connection.InvokeAsync<JoinReply>(TableProtocol.Create, name, timeout.Token);
    }

    /// <summary>Sends a throw; a send that the closing connection cuts short is what the test looks for, not a failure.</summary>
    public async Task Throw(object payload)
    {
        using var timeout = new CancellationTokenSource(Poll.Deadline);
        try
        {
            await Connection.SendAsync(TableProtocol.Throw, payload, timeout.Token);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or OperationCanceledException or System.Net.WebSockets.WebSocketException)
        {
        }
    }

    public async ValueTask DisposeAsync() => await _connection.DisposeAsync();
}
