using DiceTray.Table.Tests.Rigs;

namespace DiceTray.Table.Tests;

/// <summary>The hub's rate limits and its cap on refusals, on the test's clock.</summary>
public sealed class LimitTests
{
    [Fact]
    public async Task Throws_beyond_the_burst_are_refused_until_the_rate_refills_them()
    {
        var clock = new ManualClock();
        await using var server = await ServerRig.StartAsync(clock);
        var (ann, bob) = (server.Link(), server.Link());
        await TableLinkTests.Seat(server, ann, bob);

        for (var seed = 1; seed <= TableLimits.ThrowBurst + 3; seed++)
            ann.Send(Throws.Of(seed));
        var got = await Poll.Receive(bob, TableLimits.ThrowBurst, "Bob got the burst");
        Assert.Equal(Enumerable.Range(1, TableLimits.ThrowBurst), got.Select(t => t.Seed));
        await Poll.Until(() => server.Log.Refusals.Count == 3, "three throws were refused");
        Assert.All(server.Log.Refusals, line => Assert.Contains("throws come faster than 2 a second", line));
        await Poll.Until(() => ann.Error == TableFailure.TooFast, "Ann was told her throws came too fast");
        Assert.True(await Poll.Nothing(bob, TimeSpan.FromMilliseconds(200)));

        // A second refills two throws: of three, the third is refused.
        clock.Advance(TimeSpan.FromSeconds(1));
        for (var seed = 100; seed < 103; seed++)
            ann.Send(Throws.Of(seed));
        Assert.Equal([100, 101], (await Poll.Receive(bob, 2, "Bob got the refilled two")).Select(t => t.Seed));
        await Poll.Until(() => server.Log.Refusals.Count == 4, "the third was refused");
        Assert.Equal(TableLinkState.Joined, ann.State);
    }

    [Fact]
    public async Task A_connection_that_keeps_sending_what_is_refused_is_closed_and_its_seat_freed()
    {
        await using var server = await ServerRig.StartAsync();
        var ann = server.Link();
        ann.Create(server.Address, "Ann");
        await Poll.Until(() => ann.State == TableLinkState.Joined, "Ann made a table");
        await using var eve = await HostileClient.ConnectAsync(server.Address);
        Assert.Null((await eve.Join(ann.Code!, "Eve")).Failure);

        // Refused for what they hold, then for coming too fast: refusals all the same.
        for (var i = 0; i < Server.TableHub.MaxRefusals; i++)
            await eve.Throw(HostileMessages.Throws[0].Payload);
        await Poll.Until(() => eve.Closed, "the hub closed Eve's connection");
        await Poll.Until(() => ann.Players.Count == 1, "Eve's seat was freed");
        Assert.Equal(Server.TableHub.MaxRefusals + 1, server.Log.Refusals.Count);
        Assert.Contains($"{Server.TableHub.MaxRefusals} of its messages were refused", server.Log.Refusals[^1]);
        Assert.True(await Poll.Nothing(ann, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public async Task A_seat_is_taken_back_only_with_its_key_and_joins_come_at_the_connections_rate()
    {
        var clock = new ManualClock();
        await using var server = await ServerRig.StartAsync(clock);
        await using var ann = await HostileClient.ConnectAsync(server.Address);
        var made = await ann.Create("Ann");
        Assert.Null(made.Failure);
        Assert.NotNull(made.SeatKey);
        await using var other = await HostileClient.ConnectAsync(server.Address);

        Assert.Equal(TableFailure.NameTaken, (await other.Join(made.Code!, "Ann", "not the key")).Failure);
        var back = await other.Join(made.Code!, "ann", made.SeatKey);
        Assert.Null(back.Failure);
        Assert.Equal(["ann"], back.Players.Names);

        for (var i = 2; i < TableLimits.JoinBurst; i++)
            Assert.Equal(TableFailure.BadCode, (await other.Join("x", "Ann")).Failure);
        Assert.Equal(TableFailure.ServerBusy, (await other.Join(made.Code!, "Ann")).Failure);
        Assert.Contains("creates and joins come faster", server.Log.Refusals[^1]);
        clock.Advance(TimeSpan.FromSeconds(TableLimits.JoinSeconds));
        Assert.Equal(TableFailure.BadCode, (await other.Join("x", "Ann")).Failure);
    }

    [Fact]
    public async Task An_address_that_tries_too_many_unknown_codes_is_refused_even_on_new_connections()
    {
        var clock = new ManualClock();
        await using var server = await ServerRig.StartAsync(clock);
        var misses = 0;
        while (misses < TableLimits.MissBurst)
        {
            await using var guesser = await HostileClient.ConnectAsync(server.Address);
            for (var i = 0; i < TableLimits.JoinBurst && misses < TableLimits.MissBurst; i++, misses++)
                Assert.Equal(TableFailure.UnknownTable, (await guesser.Join(Guess(misses), "Eve")).Failure);
        }

        await using var last = await HostileClient.ConnectAsync(server.Address);
        Assert.Equal(TableFailure.ServerBusy, (await last.Join(Guess(misses), "Eve")).Failure);
        Assert.Contains("tried too many codes that no table has", server.Log.Refusals[^1]);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(TableFailure.UnknownTable, (await last.Join(Guess(misses + 1), "Eve")).Failure);
    }

    private static string Guess(int n) => string.Concat(Enumerable.Range(0, TableCodes.Length).Select(i => TableCodes.Alphabet[(n >> (i * 5)) % TableCodes.Alphabet.Length]));
}
