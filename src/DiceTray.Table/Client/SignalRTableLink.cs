using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;

namespace DiceTray.Table.Client;

/// <summary>
/// The game's link to a table on a table server, over SignalR. Its network work runs on the thread pool; what it
/// learns is kept under a lock and handed to the game's thread by the properties and <see cref="TryReceive"/>.
/// A dropped link reconnects by itself and sits down again at the same table under the same name (its seat key
/// proves the seat is ours), asking only for the rolls it missed. What comes in is checked as the server checks
/// what it receives, and whatever fails is dropped.
/// </summary>
public sealed class SignalRTableLink(TableLinkOptions? options = null) : ITableLink, IAsyncDisposable
{
    private readonly TableLinkOptions _options = options ?? new TableLinkOptions();
    private readonly Lock _lock = new();
    private readonly ConcurrentQueue<TableThrow> _received = new();
    private TableLinkState _state = TableLinkState.Left;
    private string? _code;
    private TableFailure? _error;
    private IReadOnlyList<string> _players = [];
    private Attempt? _attempt;
    private Task _stopped = Task.CompletedTask;

    private long _sittings;

    /// <summary>How many times the link has sat down at a table, the first time and after each drop: a test waits on it to know a drop was mended.</summary>
    internal long Sittings
    {
        get
        {
            lock (_lock)
                return _sittings;
        }
    }

    public TableLinkState State
    {
        get
        {
            lock (_lock)
                return _state;
        }
    }

    public string? Code
    {
        get
        {
            lock (_lock)
                return _code;
        }
    }

    public TableFailure? Error
    {
        get
        {
            lock (_lock)
                return _error;
        }
    }

    public IReadOnlyList<string> Players
    {
        get
        {
            lock (_lock)
                return _players;
        }
    }

    public void Create(string server, string name) => Start(server, null, name);

    public void Join(string server, string code, string name) => Start(server, TableCodes.Tidy(code), name);

    public void Leave()
    {
        lock (_lock)
            Stop(null);
    }

    public void Send(TableThrow thrown)
    {
        HubConnection connection;
        lock (_lock)
        {
            if (_state != TableLinkState.Joined || _attempt is null)
                return;
            // What the server would refuse is not sent.
            if (ThrowCheck.Problem(thrown) is not null)
            {
                _error = TableFailure.Refused;
                return;
            }

            connection = _attempt.Connection;
        }

        _ = SendAsync(connection, thrown);
    }

    public bool TryReceive(out TableThrow thrown) => _received.TryDequeue(out thrown!);

    /// <summary>Leaves the table and waits until the connection is closed.</summary>
    public async ValueTask DisposeAsync()
    {
        Task stopped;
        lock (_lock)
        {
            Stop(null);
            stopped = _stopped;
        }

        await stopped;
    }

    private void Start(string server, string? code, string name)
    {
        var tidyName = TableNames.Tidy(name);
        var hub = HubAddress(server);
        lock (_lock)
        {
            Stop(null);
            _error = hub is null ? TableFailure.BadAddress
                : code is not null && !TableCodes.IsWellFormed(code) ? TableFailure.BadCode
                : tidyName is null ? TableFailure.BadName
                : null;
            if (_error is not null)
                return;
            var connection = new HubConnectionBuilder().WithUrl(hub!).WithAutomaticReconnect([.. _options.RetryDelays]).Build();
            var attempt = new Attempt(connection, tidyName!) { Code = code };
            _attempt = attempt;
            _state = TableLinkState.Joining;
            _code = code;
            connection.On<TableRoll>(TableProtocol.Thrown, roll => Arrived(attempt, roll));
            connection.On<TablePlayers>(TableProtocol.Players, players => Seated(attempt, players));
            connection.On<TableFailure>(TableProtocol.Refused, failure => Refused(attempt, failure));
            connection.Reconnecting += _ => Reconnecting(attempt);
            connection.Reconnected += _ => SitAsync(attempt, rejoin: true);
            connection.Closed += _ => Dropped(attempt);
            _ = ConnectAsync(attempt);
        }
    }

    private async Task ConnectAsync(Attempt attempt)
    {
        try
        {
            using var timeout = new CancellationTokenSource(_options.Timeout);
            await attempt.Connection.StartAsync(timeout.Token);
        }
        catch (Exception)
        {
            // Whatever kept the connection from standing (refused, timed out, not a table server, a closed link): the
            // link must not be left joining.
            Fail(attempt, TableFailure.Unreachable);
            return;
        }

        await SitAsync(attempt, rejoin: false);
    }

    /// <summary>Creates the table or sits down at it; after a reconnect, sits down again and takes the rolls missed meanwhile.</summary>
    private async Task SitAsync(Attempt attempt, bool rejoin)
    {
        string? code, seatKey;
        long since;
        lock (_lock)
        {
            if (_attempt != attempt)
                return;
            attempt.Buffered = [];
            (code, seatKey, since) = (attempt.Code, attempt.SeatKey, attempt.Last);
        }

        JoinReply? reply;
        try
        {
            using var timeout = new CancellationTokenSource(_options.Timeout);
            reply = code is null
                ? await attempt.Connection.InvokeAsync<JoinReply>(TableProtocol.Create, attempt.Name, timeout.Token)
                : await attempt.Connection.InvokeAsync<JoinReply>(TableProtocol.Join, code, attempt.Name, seatKey, since, timeout.Token);
        }
        catch (Exception)
        {
            // A link that dropped again tries again when it is back; one that stands but does not answer is of no use.
            if (attempt.Connection.State == HubConnectionState.Connected)
                Fail(attempt, TableFailure.Unreachable);
            return;
        }

        lock (_lock)
        {
            if (_attempt != attempt)
                return;
            if (reply?.Failure is { } failure || reply?.Code is null || !TableCodes.IsWellFormed(reply.Code))
            {
                Stop(reply?.Failure ?? TableFailure.Refused);
                return;
            }

            attempt.Code = _code = reply.Code;
            attempt.SeatKey = reply.SeatKey ?? attempt.SeatKey;
            Seat(attempt, reply.Players);
            var newest = attempt.Last;
            foreach (var roll in (reply.Rolls ?? []).Where(r => r is not null).OrderBy(r => r.Sequence))
            {
                // After a drop, our own throws that the table kept are ours already.
                if (!rejoin || !SameName(roll.Thrown?.Player, attempt.Name))
                    Take(roll);
                newest = Math.Max(newest, roll.Sequence);
            }

            foreach (var roll in attempt.Buffered ?? [])
            {
                if (roll.Sequence > newest)
                    Take(roll);
            }

            attempt.Buffered = null;
            attempt.Last = Math.Max(attempt.Last, newest);
            _state = TableLinkState.Joined;
            _sittings++;
        }
    }

    private void Arrived(Attempt attempt, TableRoll? roll)
    {
        lock (_lock)
        {
            if (_attempt != attempt || roll is null)
                return;
            if (attempt.Buffered is { } buffered)
                buffered.Add(roll);
            else
            {
                Take(roll);
                attempt.Last = Math.Max(attempt.Last, roll.Sequence);
            }
        }
    }

    private void Seated(Attempt attempt, TablePlayers? players)
    {
        lock (_lock)
        {
            if (_attempt == attempt)
                Seat(attempt, players);
        }
    }

    /// <summary>Takes a list of the table's players (under the lock) unless a newer one came first.</summary>
    private void Seat(Attempt attempt, TablePlayers? players)
    {
        if (players?.Names is null || players.Version < attempt.PlayersVersion)
            return;
        attempt.PlayersVersion = players.Version;
        _players = [.. players.Names.Take(TableLimits.MaxPlayers).Where(p => TableNames.Tidy(p) == p)];
    }

    private void Refused(Attempt attempt, TableFailure failure)
    {
        lock (_lock)
        {
            if (_attempt == attempt && Enum.IsDefined(failure))
                _error = failure;
        }
    }

    private Task Reconnecting(Attempt attempt)
    {
        lock (_lock)
        {
            if (_attempt == attempt)
                _state = TableLinkState.Reconnecting;
        }

        return Task.CompletedTask;
    }

    /// <summary>The link closed for good: its tries to reconnect ran out, or the server closed it.</summary>
    private Task Dropped(Attempt attempt)
    {
        Fail(attempt, TableFailure.Lost);
        return Task.CompletedTask;
    }

    private void Fail(Attempt attempt, TableFailure failure)
    {
        lock (_lock)
        {
            if (_attempt == attempt)
                Stop(failure);
        }
    }

    /// <summary>Leaves the table (under the lock): what came in from it and was not taken goes too.</summary>
    private void Stop(TableFailure? failure)
    {
        var attempt = _attempt;
        _attempt = null;
        _state = TableLinkState.Left;
        _code = null;
        _players = [];
        _error = failure;
        _received.Clear();
        if (attempt is not null)
            // Closed outside the lock: the connection's own handlers take it.
            _stopped = Task.WhenAll(_stopped, Task.Run(() => attempt.Connection.DisposeAsync().AsTask()));
    }

    /// <summary>A throw that came in, checked as the server checks those it receives; what fails is dropped.</summary>
    private void Take(TableRoll roll)
    {
        if (roll.Thrown is { } thrown && ThrowCheck.Problem(thrown) is null && TableNames.Tidy(thrown.Player) is not null)
            _received.Enqueue(thrown);
    }

    private static bool SameName(string? a, string b) => a is not null && TableNames.Key(a) == TableNames.Key(b);

    private static async Task SendAsync(HubConnection connection, TableThrow thrown)
    {
        try
        {
            await connection.SendAsync(TableProtocol.Throw, thrown);
        }
        catch (Exception)
        {
            // The link dropped as it went: the throw is not shared, and the link's state tells so.
        }
    }

    /// <summary>The hub's address on a server given as a player types it: http(s)://host[:port][/path], or host[:port] for http.</summary>
    internal static Uri? HubAddress(string? server)
    {
        var text = server?.Trim() ?? "";
        if (text.Length == 0 || text.Length > 2048)
            return null;
        if (!text.Contains("://", StringComparison.Ordinal))
            text = "http://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            return null;
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + TableProtocol.Path);
    }

    /// <summary>One try at a table: the connection, and what sitting down again after a drop needs.</summary>
    private sealed class Attempt(HubConnection connection, string name)
    {
        public HubConnection Connection { get; } = connection;

        public string Name { get; } = name;

        public string? Code { get; set; }

        public string? SeatKey { get; set; }

        /// <summary>The number of the newest list of players that came in.</summary>
        public long PlayersVersion { get; set; }

        /// <summary>The newest roll's number that came in.</summary>
        public long Last { get; set; }

        /// <summary>Throws that came in while an answer to sitting down was awaited; null otherwise.</summary>
        public List<TableRoll>? Buffered { get; set; }
    }
}
