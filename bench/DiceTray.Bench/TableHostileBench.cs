using System.CommandLine;
using System.Text.Json.Serialization;
using DiceTray.Table;
using DiceTray.Table.Tests.Rigs;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace DiceTray.Bench;

/// <summary>
/// Sends a running table server (<c>dicetray table serve</c>) every hostile message the table tests send, each on a
/// connection of its own so that one case's refusal does not count against the next, and prints one line per case;
/// the server's own log then holds one line per refusal. For an operator to see what the server's log shows.
/// </summary>
public static class TableHostileBench
{
    public static Command CreateCommand()
    {
        var server = new Option<string>("--server")
        {
            Description = "the server's address",
            DefaultValueFactory = _ => "http://127.0.0.1:5170",
        };
        var command = new Command("table-hostile", "send a running table server the hostile throws, joins and floods that it must refuse, one case a line") { server };
        command.SetAction(r => RunAsync(r.GetValue(server)!).GetAwaiter().GetResult());
        return command;
    }

    private static async Task<int> RunAsync(string server)
    {
        await using var host = await ConnectAsync(server);
        var made = await host.InvokeAsync<JoinReply>(TableProtocol.Create, "Host");
        var code = made.Code!;
        var cases = 0;
        foreach (var (name, payload, _) in HostileMessages.Throws)
            await OnNewSeat(server, code, $"throw: {name}", c => c.SendAsync(TableProtocol.Throw, payload), ++cases);
        await OnNewSeat(server, code, "throw naming another player (shared under its sender's name)", c => c.SendAsync(TableProtocol.Throw, HostileMessages.Naming("Host")), ++cases);
        await OnNewSeat(server, code, "throw of a million dice", async c =>
        {
            try
            {
                await c.SendAsync(TableProtocol.Throw, HostileMessages.MillionDice);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.WebSockets.WebSocketException)
            {
            }
        }, ++cases);
        await OnNewSeat(server, code, "eight honest throws at once (five pass, three too fast)", async c =>
        {
            for (var i = 0; i < 8; i++)
                await c.SendAsync(TableProtocol.Throw, HostileMessages.Throw([HostileMessages.Die()]));
        }, ++cases);
        await OnNewSeat(server, code, "twenty NaN throws (the connection is closed)", async c =>
        {
            for (var i = 0; i < 20; i++)
                await c.SendAsync(TableProtocol.Throw, HostileMessages.Throws[0].Payload);
        }, ++cases);
        await using (var stranger = await ConnectAsync(server))
        {
            foreach (var (what, tried, name) in new[] { ("bad code", "abc", "Eve"), ("unknown code", code == "222222" ? "333333" : "222222", "Eve"), ("name taken", code, "host"), ("name too long", code, new string('e', 41)), ("name with a line break", code, "Eve\nHost") })
            {
                var reply = await stranger.InvokeAsync<JoinReply>(TableProtocol.Join, tried, name, null, 0L);
                Console.WriteLine($"case {++cases}: join with {what}: {reply.Failure}");
            }
        }

        await using (var outsider = await ConnectAsync(server))
        {
            await outsider.SendAsync(TableProtocol.Throw, HostileMessages.Throw([HostileMessages.Die()]));
            Console.WriteLine($"case {++cases}: throw from a connection at no table");
        }

        // Let the server write its lines before the connections close.
        await Task.Delay(500);
        return 0;
    }

    private static async Task OnNewSeat(string server, string code, string what, Func<HubConnection, Task> send, int number)
    {
        await using var connection = await ConnectAsync(server);
        var reply = await connection.InvokeAsync<JoinReply>(TableProtocol.Join, code, $"Guest{number}", null, 0L);
        await send(connection);
        await Task.Delay(200);
        Console.WriteLine($"case {number}: {what} (joined: {reply.Failure?.ToString() ?? "yes"})");
    }

    private static async Task<HubConnection> ConnectAsync(string server)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(server.TrimEnd('/') + TableProtocol.Path)
            .AddJsonProtocol(json => json.PayloadSerializerOptions.NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)
            .Build();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await connection.StartAsync(timeout.Token);
        return connection;
    }
}
