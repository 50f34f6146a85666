using DiceTray.Table;

namespace DiceTray.Tests.Table;

/// <summary>
/// A table server in memory for the game's tests: tables by code, their players, their last rolls, and throws
/// handed from one link to the others' queues as the real hub does (the thrower's name set from the link, never
/// from what it sent). Joins go through at once unless <see cref="HoldJoins"/> keeps them waiting for <see cref="Admit"/>.
/// </summary>
internal sealed class FakeTable
{
    private readonly Dictionary<string, List<FakeTableLink>> _tables = [];
    private readonly Dictionary<string, List<TableThrow>> _rolls = [];
    private int _made;

    /// <summary>Joins wait in <see cref="TableLinkState.Joining"/> until <see cref="Admit"/>.</summary>
    public bool HoldJoins { get; set; }

    /// <summary>Throws are shared without how they began, as from a thrower that does not tell it.</summary>
    public bool DropStarts { get; set; }

    /// <summary>Every throw the server was sent, in order, as it shared them.</summary>
    public List<TableThrow> Sent { get; } = [];

    public FakeTableLink Link() => new(this);

    /// <summary>Seats every link still joining.</summary>
    public void Admit()
    {
        foreach (var links in _tables.Values)
        {
            foreach (var link in links)
            {
                if (link.State == TableLinkState.Joining)
                    link.Seat(_rolls[link.Code!]);
            }
        }
    }

    internal string NewTable()
    {
        var code = $"TBL{++_made:D3}";
        _tables[code] = [];
        _rolls[code] = [];
        return code;
    }

    internal bool Sit(FakeTableLink link, string code)
    {
        if (!_tables.TryGetValue(code, out var links))
            return false;
        links.Add(link);
        if (!HoldJoins)
            link.Seat(_rolls[code]);
        return true;
    }

    internal void Stand(FakeTableLink link)
    {
        foreach (var links in _tables.Values)
            links.Remove(link);
    }

    internal IReadOnlyList<string> PlayersOf(string code) =>
        [.. _tables[code].Where(l => l.State is TableLinkState.Joined or TableLinkState.Reconnecting).Select(l => l.Name!)];

    internal void Share(FakeTableLink from, TableThrow thrown)
    {
        var shared = thrown with { Player = from.Name!, Start = DropStarts ? null : thrown.Start };
        Sent.Add(shared);
        _rolls[from.Code!].Add(shared);
        foreach (var link in _tables[from.Code!])
        {
            if (link != from && link.State == TableLinkState.Joined)
                link.Incoming.Enqueue(shared);
        }
    }
}

/// <summary>One game's link to a <see cref="FakeTable"/>.</summary>
internal sealed class FakeTableLink(FakeTable server) : ITableLink
{
    public FakeTable Server => server;

    public Queue<TableThrow> Incoming { get; } = new();

    public TableLinkState State { get; private set; }

    public string? Code { get; private set; }

    public string? Name { get; private set; }

    public TableFailure? Error { get; set; }

    public IReadOnlyList<string> Players => Code is { } code && State is TableLinkState.Joined or TableLinkState.Reconnecting ? server.PlayersOf(code) : [];

    /// <summary>The failure the next create or join meets, instead of a seat.</summary>
    public TableFailure? Refuse { get; set; }

    public void Create(string address, string name) => Join(address, server.NewTable(), name);

    public void Join(string address, string code, string name)
    {
        (Code, Name, State, Error) = (code, name, TableLinkState.Joining, null);
        if (Refuse is { } failure)
            (Code, State, Error, Refuse) = (null, TableLinkState.Left, failure, null);
        else if (!server.Sit(this, code))
            (Code, State, Error) = (null, TableLinkState.Left, TableFailure.UnknownTable);
    }

    internal void Seat(IReadOnlyList<TableThrow> rolls)
    {
        State = TableLinkState.Joined;
        foreach (var roll in rolls)
            Incoming.Enqueue(roll);
    }

    public void Leave()
    {
        server.Stand(this);
        (Code, State) = (null, TableLinkState.Left);
        Incoming.Clear();
    }

    /// <summary>The link drops (the network went away); <see cref="Restore"/> brings it back to the same table.</summary>
    public void Drop() => State = TableLinkState.Reconnecting;

    public void Restore() => State = TableLinkState.Joined;

    public void Send(TableThrow thrown)
    {
        if (State == TableLinkState.Joined)
            server.Share(this, thrown);
    }

    public bool TryReceive(out TableThrow thrown) => Incoming.TryDequeue(out thrown!);
}
