using System.Net;
using System.Net.Sockets;
using DiceTray.Table.Client;
using DiceTray.Table.Tests.Rigs;

namespace DiceTray.Table.Tests;

/// <summary>What the link tells the Table screen when it cannot get to a table, and what it keeps from a hostile server.</summary>
public sealed class LinkFailureTests
{
    [Theory]
    [InlineData("ftp://127.0.0.1:5170", "ABCDEF", "Ann", TableFailure.BadAddress)]
    [InlineData("http://user:secret@127.0.0.1:5170", "ABCDEF", "Ann", TableFailure.BadAddress)]
    [InlineData("", "ABCDEF", "Ann", TableFailure.BadAddress)]
    [InlineData("127.0.0.1:5170", "ABCDE0", "Ann", TableFailure.BadCode)]
    [InlineData("127.0.0.1:5170", "ABCDEFG", "Ann", TableFailure.BadCode)]
    [InlineData("127.0.0.1:5170", "ABCDEF", "", TableFailure.BadName)]
    [InlineData("127.0.0.1:5170", "ABCDEF", "Ann\u0000", TableFailure.BadName)]
    public async Task What_cannot_be_a_join_fails_at_once_without_the_network(string server, string code, string name, TableFailure failure)
    {
        await using var link = new SignalRTableLink();
        link.Join(server, code, name);
        Assert.Equal((TableLinkState.Left, failure), (link.State, link.Error));
        Assert.Null(link.Code);
    }

    [Fact]
    public async Task A_server_that_does_not_answer_is_unreachable_and_a_lost_table_leaves_the_link()
    {
        await using var link = new SignalRTableLink(new TableLinkOptions { Timeout = TimeSpan.FromSeconds(5), RetryDelays = [TimeSpan.Zero] });
        link.Create($"127.0.0.1:{FreePort()}", "Ann");
        Assert.Equal(TableLinkState.Joining, link.State);
        await Poll.Until(() => link.State == TableLinkState.Left, "the link gave up");
        Assert.Equal(TableFailure.Unreachable, link.Error);

        // A server that comes back without the table (its memory gone) cannot seat us again.
        var server = await ServerRig.StartAsync();
        try
        {
            link.Create(server.Address, "Ann");
            await Poll.Until(() => link.State == TableLinkState.Joined, "Ann made a table");
        }
        finally
        {
            await server.DisposeAsync();
        }

        await Poll.Until(() => link.State == TableLinkState.Left, "the link gave up on the table");
        Assert.Equal(TableFailure.Lost, link.Error);
    }

    [Fact]
    public async Task Leaving_drops_what_came_in_unread_and_the_server_frees_the_seat()
    {
        await using var server = await ServerRig.StartAsync();
        var (ann, bob) = (server.Link(), server.Link());
        var code = await TableLinkTests.Seat(server, ann, bob);
        ann.Send(Throws.Of(5));
        await Poll.Until(() => server.Log.All.Count > 0 && bob.Players.Count == 2, "the throw went");
        bob.Leave();
        Assert.False(bob.TryReceive(out _));
        await Poll.Until(() => ann.Players.Count == 1, "Ann saw Bob leave");

        // The name is free again: a new link sits down under it, and gets the table's roll.
        var again = server.Link();
        again.Join(server.Address, code, "Bob");
        Assert.Equal(5, (await Poll.Receive(again, 1, "Bob's new link got the kept roll"))[0].Seed);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
