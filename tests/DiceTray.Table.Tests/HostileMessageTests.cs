using DiceTray.Table.Tests.Rigs;

namespace DiceTray.Table.Tests;

/// <summary>What a hostile program sends is dropped, each with one log line naming why, and never reaches the table.</summary>
public sealed class HostileMessageTests
{
    public static TheoryData<string> HostileThrows() => [.. HostileMessages.Throws.Select(h => h.Case)];

    [Theory]
    [MemberData(nameof(HostileThrows))]
    public async Task A_throw_that_fails_its_check_is_refused_with_its_reason_and_reaches_no_one(string hostileCase)
    {
        var (_, payload, reason) = HostileMessages.Throws.Single(h => h.Case == hostileCase);
        await using var server = await ServerRig.StartAsync();
        var ann = server.Link();
        ann.Create(server.Address, "Ann");
        await Poll.Until(() => ann.State == TableLinkState.Joined, "Ann made a table");
        await using var eve = await HostileClient.ConnectAsync(server.Address);
        Assert.Null((await eve.Join(ann.Code!, "Eve")).Failure);

        await eve.Throw(payload);
        await Poll.Until(() => eve.Refused == 1, "Eve was told of the refusal");
        var line = Assert.Single(server.Log.Refusals);
        Assert.Contains("Refused a throw from connection", line);
        Assert.Contains(reason, line);
        Assert.DoesNotContain(ann.Code!, line);
        Assert.True(await Poll.Nothing(ann, TimeSpan.FromMilliseconds(200)));

        // The same connection's honest throw still goes through: a refusal drops the message, not the player.
        await eve.Throw(HostileMessages.Throw([HostileMessages.Die()]));
        var got = await Poll.Receive(ann, 1, "Ann got Eve's honest throw");
        Assert.Equal("Eve", got[0].Player);
    }

    [Fact]
    public async Task A_million_dice_are_more_than_the_hub_reads_and_close_the_connection_with_one_line()
    {
        await using var server = await ServerRig.StartAsync();
        var ann = server.Link();
        ann.Create(server.Address, "Ann");
        await Poll.Until(() => ann.State == TableLinkState.Joined, "Ann made a table");
        await using var eve = await HostileClient.ConnectAsync(server.Address);
        Assert.Null((await eve.Join(ann.Code!, "Eve")).Failure);

        await eve.Throw(HostileMessages.MillionDice);
        await Poll.Until(() => eve.Closed, "the hub closed Eve's connection");
        await Poll.Until(() => ann.Players.Count == 1, "Eve's seat was freed");
        var line = Assert.Single(server.Log.Refusals);
        Assert.Contains($"larger than {TableLimits.MaxMessageBytes} bytes; the connection is closed", line);
        Assert.True(await Poll.Nothing(ann, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public async Task A_throw_in_another_players_name_goes_out_under_its_throwers_own()
    {
        await using var server = await ServerRig.StartAsync();
        var (ann, bob) = (server.Link(), server.Link());
        var code = await TableLinkTests.Seat(server, ann, bob);
        await using var eve = await HostileClient.ConnectAsync(server.Address);
        Assert.Null((await eve.Join(code, "Eve")).Failure);

        await eve.Throw(HostileMessages.Naming("Ann"));
        var got = await Poll.Receive(bob, 1, "Bob got the throw");
        Assert.Equal("Eve", got[0].Player);
        Assert.Contains("named another player", Assert.Single(server.Log.Refusals));
        Assert.Equal("Eve", (await Poll.Receive(ann, 1, "Ann got it too"))[0].Player);
    }

    [Fact]
    public async Task Joins_with_codes_and_names_a_table_cannot_take_are_refused_and_leave_no_seat()
    {
        var clock = new ManualClock();
        await using var server = await ServerRig.StartAsync(clock);
        var ann = server.Link();
        ann.Create(server.Address, "Ann");
        await Poll.Until(() => ann.State == TableLinkState.Joined, "Ann made a table");
        var code = ann.Code!;
        var unknown = code == "222222" ? "333333" : "222222";
        await using var eve = await HostileClient.ConnectAsync(server.Address);

        (string Code, string Name, TableFailure Failure, string Reason)[] joins =
        [
            ("ABC", "Eve", TableFailure.BadCode, "not in a table code's form"),
            (code.ToLowerInvariant(), "Eve", TableFailure.BadCode, "not in a table code's form"),
            (unknown, "Eve", TableFailure.UnknownTable, "no table has the code"),
            (code, "aNN", TableFailure.NameTaken, "a player at the table has the name"),
            (code, new string('e', TableLimits.MaxNameLength + 1), TableFailure.BadName, "a name that is empty"),
            (code, "Eve\nAnn", TableFailure.BadName, "a name that is empty"),
            (code, "\u202Enna", TableFailure.BadName, "a name that is empty"),
            (code, "   ", TableFailure.BadName, "a name that is empty"),
        ];
        foreach (var (tried, name, failure, reason) in joins)
        {
            // Each join counts against the connection's rate of joins, which the clock refills.
            clock.Advance(TimeSpan.FromSeconds(TableLimits.JoinSeconds));
            Assert.Equal(failure, (await eve.Join(tried, name)).Failure);
            Assert.Contains(reason, server.Log.Refusals[^1]);
        }

        Assert.Equal(joins.Length, server.Log.Refusals.Count);
        Assert.All(server.Log.Refusals, line => Assert.DoesNotContain(code, line));
        Assert.Equal(["Ann"], ann.Players);
    }
}
