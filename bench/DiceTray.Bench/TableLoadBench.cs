using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using DiceTray.Table;
using DiceTray.Table.Client;

namespace DiceTray.Bench;

/// <summary>
/// Load on table servers already running (<c>dicetray table serve</c>): simulated players, each a real
/// <see cref="SignalRTableLink"/>, sit at tables spread over the servers given (players of one table on every
/// server, round the servers in turn) and each throws once every period, their throws spread evenly over it. Every throw should reach
/// every other player at its table: the figures are the throws sent, the deliveries expected and made, those lost
/// and doubled, and the delivery latency from the send to the receiving link's hand-over, taken on one thread
/// that polls the links as the game's frame does, only without a frame's wait.
/// </summary>
public static class TableLoadBench
{
    public static Command CreateCommand()
    {
        var servers = new Option<string>("--servers")
        {
            Description = "the servers' addresses separated by ';', such as http://127.0.0.1:5170;http://127.0.0.1:5171",
            DefaultValueFactory = _ => "http://127.0.0.1:5170",
        };
        var players = BenchCli.Count("--players", 200, "simulated players", min: 2);
        var tables = BenchCli.Count("--tables", 20, "tables the players sit at, as evenly as they go", min: 1);
        var seconds = BenchCli.Count("--seconds", 60, "seconds of throwing", min: 1);
        var period = BenchCli.Count("--period-ms", 1000, "milliseconds between one player's throws", min: 100);
        var command = new Command("table-load", "players at tables on running table servers, throwing at a steady rate: messages sent, delivered and lost, and the delivery latency")
        {
            servers, players, tables, seconds, period,
        };
        command.SetAction(r => Run(r.GetValue(servers)!.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            r.GetValue(players), r.GetValue(tables), TimeSpan.FromSeconds(r.GetValue(seconds)), TimeSpan.FromMilliseconds(r.GetValue(period))));
        return command;
    }

    private static int Run(string[] servers, int playerCount, int tableCount, TimeSpan duration, TimeSpan period)
    {
        var timeout = TimeSpan.FromSeconds(60);
        var options = new TableLinkOptions { Timeout = TimeSpan.FromSeconds(30) };
        var players = Enumerable.Range(0, playerCount).Select(i => new Player(i, i % tableCount, servers[i % servers.Length], new SignalRTableLink(options))).ToArray();
        var codes = new string[tableCount];
        try
        {
            // The first player of each table makes it, the others join it.
            foreach (var host in players.Take(tableCount))
                host.Link.Create(host.Server, $"player{host.Index}");
            if (!Wait(() => players.Take(tableCount).All(p => p.Link.State == TableLinkState.Joined), timeout))
                return Fail("the tables were not all made", players);
            for (var t = 0; t < tableCount; t++)
                codes[t] = players[t].Link.Code!;
            foreach (var guest in players.Skip(tableCount))
                guest.Link.Join(guest.Server, codes[guest.Table], $"player{guest.Index}");
            var seated = players.GroupBy(p => p.Table).ToDictionary(g => g.Key, g => g.Count());
            if (!Wait(() => players.All(p => p.Link.State == TableLinkState.Joined && p.Link.Players.Count == seated[p.Table]), timeout))
                return Fail("the players did not all sit down", players);

            var sentAt = new ConcurrentDictionary<int, long>();
            var latencies = new List<double>(playerCount * (int)(duration / period) * (playerCount / tableCount));
            var seen = new HashSet<(int Seed, int Receiver)>();
            long sent = 0, expected = 0, doubled = 0, strays = 0;
            var start = Stopwatch.GetTimestamp();
            var next = players.Select(p => TimeSpan.FromTicks(period.Ticks * p.Index / playerCount)).ToArray();
            var throwsEach = (int)(duration / period);
            var thrown = new int[playerCount];
            var drainUntil = TimeSpan.MaxValue;
            while (true)
            {
                var now = Stopwatch.GetElapsedTime(start);
                for (var i = 0; i < playerCount; i++)
                {
                    if (thrown[i] >= throwsEach || now < next[i])
                        continue;
                    var seed = i * 1_000_000 + thrown[i];
                    sentAt[seed] = Stopwatch.GetTimestamp();
                    players[i].Link.Send(Throw(seed));
                    thrown[i]++;
                    next[i] += period;
                    sent++;
                    expected += seated[players[i].Table] - 1;
                }

                foreach (var player in players)
                {
                    while (player.Link.TryReceive(out var got))
                    {
                        var arrived = Stopwatch.GetTimestamp();
                        if (!sentAt.TryGetValue(got.Seed, out var at) || players[got.Seed / 1_000_000].Table != player.Table)
                            strays++;
                        else if (!seen.Add((got.Seed, player.Index)))
                            doubled++;
                        else
                            latencies.Add(Stopwatch.GetElapsedTime(at, arrived).TotalMilliseconds);
                    }
                }

                if (drainUntil == TimeSpan.MaxValue && thrown.All(n => n >= throwsEach))
                    drainUntil = now + TimeSpan.FromSeconds(5);
                if (now >= drainUntil || latencies.Count == expected && drainUntil != TimeSpan.MaxValue)
                    break;
                Thread.Yield();
            }

            latencies.Sort();
            var sorted = latencies.ToArray();
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                servers = servers.Length,
                players = playerCount,
                tables = tableCount,
                seconds = duration.TotalSeconds,
                periodMillis = period.TotalMilliseconds,
                sent,
                expectedDeliveries = expected,
                delivered = latencies.Count,
                lost = expected - latencies.Count,
                doubled,
                strays,
                refusedOrFailed = players.Count(p => p.Link.Error is not null),
                stillJoined = players.Count(p => p.Link.State == TableLinkState.Joined),
                latencyMillisMedian = Math.Round(Percentiles.Of(sorted, 0.5), 3),
                latencyMillisP99 = Math.Round(Percentiles.Of(sorted, 0.99), 3),
                latencyMillisMax = Math.Round(sorted.Length > 0 ? sorted[^1] : 0, 3),
            }));
            return latencies.Count == expected ? 0 : 1;
        }
        finally
        {
            Task.WaitAll([.. players.Select(p => p.Link.DisposeAsync().AsTask())], TimeSpan.FromSeconds(30));
        }
    }

    /// <summary>A throw of five d6 at rest, as the game sends one, told apart by its seed.</summary>
    private static TableThrow Throw(int seed) => new("", seed, null, "5 × d6", 17,
        [.. Enumerable.Range(0, 5).Select(i => new TableDie("d6", "classic", i + 1, true, [i * 1.1f - 2.2f, 0.5f, 0.3f * i], [0f, 0.3826834f, 0f, 0.9238795f]))]);

    private static bool Wait(Func<bool> condition, TimeSpan timeout)
    {
        var until = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (!condition())
        {
            if (Stopwatch.GetTimestamp() > until)
                return false;
            Thread.Sleep(20);
        }

        return true;
    }

    private static int Fail(string what, Player[] players)
    {
        var states = players.GroupBy(p => (p.Link.State, p.Link.Error)).Select(g => $"{g.Count()} {g.Key.State}/{g.Key.Error?.ToString() ?? "-"}");
        Console.Error.WriteLine($"table-load: {what}: {string.Join(", ", states)}");
        return 1;
    }

    private sealed record Player(int Index, int Table, string Server, SignalRTableLink Link);
}
