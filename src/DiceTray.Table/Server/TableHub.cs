/*
 * Handles the calls of the shared table's SignalR clients. SignalR makes a new hub object for each
 * call, so what a connection carries between calls (seat, pace of throws and joins, count of
 * refusals) sits in Context.Items. Create and Join pass their checks, give up the old seat and
 * meet in Sit, which takes the new one. Throw needs that seat; Leave and a disconnect end in
 * LeaveSeat. Refusals run through RefuseJoin or RefuseThrow into CountRefusal.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace DiceTray.Table.Server;

/// <summary>
/// The shared table's hub. A connection creates a table or joins one by its code and a name, then sends its throws,
/// which go to the table's other players under the name it sat down with. Every message is checked against
/// <see cref="TableLimits"/>; what fails is dropped with one log line that names the reason, and a connection that
/// keeps sending what fails is closed. Nothing received is run, opened or written anywhere but the table's kept rolls.
/// </summary>
internal sealed class TableHub(ITableStore store, TableGuard guard, ILogger<TableHub> logger) : Hub
{
    /// <summary>The refusals a connection may earn before it is closed, so a hostile one cannot fill the log.</summary>
    public const int MaxRefusals = 20;

    private const string SeatItem = "seat";
    private const string ThrowsItem = "throws";
    private const string JoinsItem = "joins";
    private const string RefusalsItem = "refusals";

    /// <summary>
    /// Null both before the first seat and after LeaveSeat, which stores null under the key rather
    /// than removing it.
    /// </summary>
    private TableSeat? Seat
    {
        get => Context.Items.TryGetValue(SeatItem, out var seat) ? seat as TableSeat : null;
        set => Context.Items[SeatItem] = value;
    }

    public static string Group(string code) => "table:" + code;

    /// <summary>
    /// The name is checked before LeaveSeat, so a bad one costs a join token but neither the
    /// current seat nor a new table. A full store is found out only after the old seat is given up.
    /// </summary>
    public async Task<JoinReply> Create(string? name)
    {
        if (!Joins.TryTake())
            return RefuseJoin(TableFailure.ServerBusy, "creates and joins come faster than one every " + TableLimits.JoinSeconds + " seconds");
        if (TableNames.Tidy(name) is not { } tidy)
            return RefuseJoin(TableFailure.BadName, BadNameReason);
        await LeaveSeat();
        if (await store.CreateAsync() is not { } code)
            return RefuseJoin(TableFailure.ServerBusy, "the server holds as many tables as it takes");
        logger.LogInformation("Connection {Connection} made table {Table}", Context.ConnectionId, guard.Tag(code));
        return await Sit(code, tidy, null, 0);
    }

    /// <summary>
    /// MayTry only looks; the miss itself is counted in Sit, once the store reports the table
    /// unknown. A malformed code is refused earlier and does not count against the address, only as
    /// a refusal. The form check also rules out null, which code! relies on.
    /// </summary>
    public async Task<JoinReply> Join(string? code, string? name, string? seatKey, long since)
    {
        if (!Joins.TryTake())
            return RefuseJoin(TableFailure.ServerBusy, "creates and joins come faster than one every " + TableLimits.JoinSeconds + " seconds");
        if (!TableCodes.IsWellFormed(code))
            return RefuseJoin(TableFailure.BadCode, "a code not in a table code's form");
        if (!guard.MayTry(Address))
            return RefuseJoin(TableFailure.ServerBusy, "its address tried too many codes that no table has");
        if (TableNames.Tidy(name) is not { } tidy)
            return RefuseJoin(TableFailure.BadName, BadNameReason);
        await LeaveSeat();
        return await Sit(code!, tidy, seatKey, since);
    }

    public Task Leave() => LeaveSeat();

    public async Task Throw(TableThrow? thrown)
    {
        if (Seat is not { } seat)
        {
            await RefuseThrow(null, TableFailure.Refused, "the connection is not at a table");
            return;
        }

        // The token goes before the throw is checked, so malformed throws use up the pace too.
        if (!Throws.TryTake())
        {
            await RefuseThrow(seat, TableFailure.TooFast, $"throws come faster than {TableLimits.ThrowsPerSecond} a second");
            return;
        }

        if (ThrowCheck.Problem(thrown) is { } problem)
        {
            await RefuseThrow(seat, TableFailure.Refused, problem);
            return;
        }

        // The thrower is who sat down on this connection, whatever the throw says.
        if (thrown!.Player is { Length: > 0 } claimed && TableNames.Key(claimed) != seat.NameKey)
            logger.LogWarning("A throw from connection {Connection} at table {Table} named another player; it is shared under its thrower's own name", Context.ConnectionId, guard.Tag(seat.Code));
        // The seat's name replaces whatever Player held, which is why ThrowCheck leaves that field
        // alone. A null answer is taken as the table being gone.
        if (await store.AddRollAsync(seat.Code, thrown with { Player = seat.Name }) is not { } roll)
        {
            await RefuseThrow(seat, TableFailure.UnknownTable, "its table is gone");
            return;
        }

        await Clients.OthersInGroup(Group(seat.Code)).SendAsync(TableProtocol.Thrown, roll);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // SignalR closes a connection whose message is larger than the hub reads; the reason arrives here.
        if (exception is InvalidDataException)
            logger.LogWarning("Refused a message from connection {Connection}: larger than {Bytes} bytes; the connection is closed", Context.ConnectionId, TableLimits.MaxMessageBytes);
        await LeaveSeat();
        await base.OnDisconnectedAsync(exception);
    }

    /// <summary>
    /// The 40 is TableLimits.MaxNameLength written out, so the two must change together.
    /// </summary>
    private const string BadNameReason = "a name that is empty, longer than 40 characters or holds characters that do not print";

    private TokenBucket Throws => Bucket(ThrowsItem, TableLimits.ThrowBurst, TableLimits.ThrowsPerSecond);

    /// <summary>
    /// The bucket wants a rate per second: one join in 5 seconds is 1 / 5 = 0.2.
    /// </summary>
    private TokenBucket Joins => Bucket(JoinsItem, TableLimits.JoinBurst, 1 / TableLimits.JoinSeconds);

    private string Address => Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>
    /// Burst and rate matter only when the bucket is first made; later calls get the kept one. A
    /// bucket made anew for each call would forget what was taken and limit nothing.
    /// </summary>
    private TokenBucket Bucket(string item, double burst, double perSecond)
    {
        if (Context.Items.TryGetValue(item, out var bucket) && bucket is TokenBucket kept)
            return kept;
        var made = new TokenBucket(guard.Clock, burst, perSecond);
        Context.Items[item] = made;
        return made;
    }

    /// <summary>
    /// The seat is recorded before the later awaits, so if one of them fails LeaveSeat can still
    /// free it. Joining the group comes before reading the rolls: a roll stored after the read
    /// arrives as a message, and one stored in between may come both ways, under the same Sequence.
    /// </summary>
    private async Task<JoinReply> Sit(string code, string name, string? seatKey, long since)
    {
        var outcome = await store.SeatAsync(code, name, seatKey, Context.ConnectionId);
        if (outcome.Failure is { } failure)
        {
            if (failure == TableFailure.UnknownTable)
                guard.Missed(Address);
            return RefuseJoin(failure, failure switch
            {
                TableFailure.UnknownTable => "no table has the code",
                TableFailure.NameTaken => "a player at the table has the name",
                TableFailure.TableFull => $"the table seats {TableLimits.MaxPlayers} players already",
                _ => "the seat kept changing",
            });
        }

        Seat = outcome.Seat;
        await Groups.AddToGroupAsync(Context.ConnectionId, Group(code));
        var players = await store.PlayersAsync(code);
        await Clients.OthersInGroup(Group(code)).SendAsync(TableProtocol.Players, players);
        return new JoinReply(null, code, players, await store.RollsAsync(code, Math.Max(0, since)), outcome.SeatKey);
    }

    /// <summary>
    /// Seat is cleared first, so a second call finds nothing to give up. The player list is read
    /// after UnseatAsync, to show the departure, and goes to those still in the group.
    /// </summary>
    private async Task LeaveSeat()
    {
        if (Seat is not { } seat)
            return;
        Seat = null;
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, Group(seat.Code));
        await store.UnseatAsync(seat);
        await Clients.Group(Group(seat.Code)).SendAsync(TableProtocol.Players, await store.PlayersAsync(seat.Code));
    }

    private JoinReply RefuseJoin(TableFailure failure, string reason)
    {
        logger.LogWarning("Refused a join from connection {Connection}: {Reason}", Context.ConnectionId, reason);
        CountRefusal();
        return JoinReply.Failed(failure);
    }

    /// <summary>
    /// Throw returns nothing, so the failure goes out as a message, and before CountRefusal, which
    /// may abort the connection.
    /// </summary>
    private async Task RefuseThrow(TableSeat? seat, TableFailure failure, string reason)
    {
        logger.LogWarning("Refused a throw from connection {Connection} at table {Table}: {Reason}", Context.ConnectionId, seat is null ? "-" : guard.Tag(seat.Code), reason);
        await Clients.Caller.SendAsync(TableProtocol.Refused, failure);
        CountRefusal();
    }

    /// <summary>
    /// The count only grows; accepted calls do not lower it. The test is for equality, so closing
    /// happens once: the 20th refusal logs and aborts, and a 21st from a call already waiting does
    /// neither.
    /// </summary>
    private void CountRefusal()
    {
        var refusals = (Context.Items.TryGetValue(RefusalsItem, out var count) && count is int n ? n : 0) + 1;
        Context.Items[RefusalsItem] = refusals;
        if (refusals != MaxRefusals)
            return;
        logger.LogWarning("Closed connection {Connection}: {Refusals} of its messages were refused", Context.ConnectionId, refusals);
        Context.Abort();
    }
}
