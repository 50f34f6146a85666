/*
 * Runs real SignalR links against a table server in the test's own process and checks joining,
 * delivery of throws, history, reconnecting and a full table. Each test starts a ServerRig, takes
 * its links from it and drives them with calls that return before the network has answered, so
 * results are awaited through Poll before they are asserted. Seat gives the two-player start that
 * the history and restart tests share. The rig owns the links and closes them before it stops the
 * server.
 */
using DiceTray.Table.Client;
using DiceTray.Table.Tests.Rigs;

namespace DiceTray.Table.Tests;

public sealed class TableLinkTests
{
    [Fact]
    public async Task A_throw_at_a_table_reaches_the_other_player_with_every_field_and_the_throwers_name()
    {
        await using var server = await ServerRig.StartAsync();
        var (ann, bob) = (server.Link(), server.Link());
        ann.Create(server.Address, "Ann");
        await Poll.Until(() => ann.State == TableLinkState.Joined, "Ann made a table");
        Assert.True(TableCodes.IsWellFormed(ann.Code));
        // The code goes in lower case and the name with spaces around it, yet the lists below
        // expect plain "Bob", so both must be tidied on the way.
        bob.Join(server.Address, ann.Code!.ToLowerInvariant(), "  Bob ");
        await Poll.Until(() => bob.State == TableLinkState.Joined && ann.Players.Count == 2, "Bob sat down and Ann saw him");
        Assert.Equal(["Ann", "Bob"], ann.Players);
        Assert.Equal(["Ann", "Bob"], bob.Players);

        // The throw's own player field stays empty; "Ann" in the check below can only come from
        // her seat at the table.
        var thrown = Throws.Of(seed: 1234, dice: 20);
        ann.Send(thrown);
        var got = await Poll.Receive(bob, 1, "Bob got Ann's throw");
        Throws.Same(thrown, got[0], "Ann");
        // Our own throws are not handed back.
        Assert.True(await Poll.Nothing(ann, TimeSpan.FromMilliseconds(300)));

        bob.Leave();
        // Read without a poll: Leave must change the leaver's own state before it returns, while
        // Ann hears of it over the network.
        Assert.Equal(TableLinkState.Left, bob.State);
        await Poll.Until(() => ann.Players.Count == 1, "Ann saw Bob leave");
    }

    [Fact]
    public async Task A_late_joiner_gets_the_tables_last_fifty_rolls_in_order_and_only_those()
    {
        var clock = new ManualClock();
        await using var server = await ServerRig.StartAsync(clock);
        var (ann, bob, cat) = (server.Link(), server.Link(), server.Link());
        var code = await Seat(server, ann, bob);
        // With fifty rolls kept this makes 55 throws, so the first five must drop out of the
        // history.
        const int thrown = TableLimits.KeptRolls + 5;
        for (var seed = 1; seed <= thrown; seed++)
        {
            // A throw a second keeps within the rate; each arrives before the next goes.
            clock.Advance(TimeSpan.FromSeconds(1));
            ann.Send(Throws.Of(seed));
            var got = await Poll.Receive(bob, 1, $"Bob got throw {seed}");
            Assert.Equal(seed, got[0].Seed);
        }

        cat.Join(server.Address, code, "Cat");
        var history = await Poll.Receive(cat, TableLimits.KeptRolls, "Cat got the kept rolls");
        // The first seed expected is 55 - 50 + 1 = 6, and the seeds then rise to 55, oldest first.
        Assert.Equal(Enumerable.Range(thrown - TableLimits.KeptRolls + 1, TableLimits.KeptRolls), history.Select(t => t.Seed));
        Assert.All(history, t => Assert.Equal("Ann", t.Player));
        Assert.True(await Poll.Nothing(cat, TimeSpan.FromMilliseconds(300)));
        Assert.Equal(["Ann", "Bob", "Cat"], cat.Players);
    }

    [Fact]
    public async Task A_link_that_drops_when_the_server_restarts_sits_down_again_and_takes_no_roll_twice()
    {
        await using var server = await ServerRig.StartAsync();
        var (ann, bob) = (server.Link(), server.Link());
        var code = await Seat(server, ann, bob);
        ann.Send(Throws.Of(1));
        await Poll.Receive(bob, 1, "Bob got the throw before the restart");

        // Taken before the restart: read later, the counts could already include the new sitting,
        // and the poll would wait for one more that never comes.
        var sat = (ann.Sittings, bob.Sittings);
        // The same store and address are used again, so the table and its code outlive the server.
        // The rig's links retry every 200 ms, up to 50 times.
        await server.RestartAsync();
        // Both were still joined as the server went; only a new sitting says each got back.
        await Poll.Until(() => ann.Sittings > sat.Item1 && bob.Sittings > sat.Item2
            && ann.State == TableLinkState.Joined && bob.State == TableLinkState.Joined && ann.Players.Count == 2, "both sat down again");
        Assert.Equal((code, code), (ann.Code, bob.Code));
        Assert.Null(ann.Error);
        // The store still holds throw 1 when Bob sits down again, so this fails if the kept rolls
        // are handed out a second time.
        Assert.True(await Poll.Nothing(bob, TimeSpan.FromMilliseconds(300)), "the roll before the drop came again");

        bob.Send(Throws.Of(2));
        var got = await Poll.Receive(ann, 1, "Ann got Bob's throw after the restart");
        Throws.Same(Throws.Of(2), got[0], "Bob");
    }

    [Fact]
    public async Task Players_who_sit_down_at_once_all_end_with_the_whole_table_whatever_order_the_lists_arrive_in()
    {
        await using var server = await ServerRig.StartAsync();
        var host = server.Link();
        host.Create(server.Address, "Host");
        await Poll.Until(() => host.State == TableLinkState.Joined, "the host made a table");
        // The host has one seat, so this many guests fill the table exactly.
        var guests = Enumerable.Range(1, TableLimits.MaxPlayers - 1).Select(_ => server.Link()).ToArray();
        // No join waits for the one before, so the joins overlap and the player lists may arrive
        // in any order.
        for (var i = 0; i < guests.Length; i++)
            guests[i].Join(server.Address, host.Code!, $"Guest {i + 1}");
        await Poll.Until(() => guests.Append(host).All(l => l.State == TableLinkState.Joined && l.Players.Count == TableLimits.MaxPlayers), "every player saw the whole table");

        // The table is full.
        var late = server.Link();
        late.Join(server.Address, host.Code!, "Late");
        await Poll.Until(() => late.Error is not null, "the late player was refused");
        // Left is also the state after a plain Leave; the error is what marks a refusal.
        Assert.Equal((TableLinkState.Left, TableFailure.TableFull), (late.State, late.Error));
    }

    /// <summary>Ann makes a table and Bob joins it; the table's code.</summary>
    internal static async Task<string> Seat(ServerRig server, SignalRTableLink ann, SignalRTableLink bob)
    {
        ann.Create(server.Address, "Ann");
        await Poll.Until(() => ann.State == TableLinkState.Joined, "Ann made a table");
        bob.Join(server.Address, ann.Code!, "Bob");
        // Bob's state speaks only for his own link. Waiting for Ann's count as well means that
        // both ends know of each other before a caller throws.
        await Poll.Until(() => bob.State == TableLinkState.Joined && ann.Players.Count == 2, "Bob sat down and Ann saw him");
        return ann.Code!;
    }
}
