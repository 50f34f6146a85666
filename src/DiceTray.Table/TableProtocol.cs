namespace DiceTray.Table;

/// <summary>The hub's address and the names of its methods and of the messages it sends, shared by the hub and the link.</summary>
public static class TableProtocol
{
    /// <summary>The hub's path on the server.</summary>
    public const string Path = "/table";

    /// <summary>Client to hub: <c>Create(name)</c> → <see cref="JoinReply"/>.</summary>
    public const string Create = "Create";

    /// <summary>Client to hub: <c>Join(code, name, seatKey, since)</c> → <see cref="JoinReply"/>.</summary>
    public const string Join = "Join";

    /// <summary>Client to hub: <c>Leave()</c>.</summary>
    public const string Leave = "Leave";

    /// <summary>Client to hub: <c>Throw(TableThrow)</c>, no answer.</summary>
    public const string Throw = "Throw";

    /// <summary>Hub to client: <c>Thrown(TableRoll)</c>, another player's throw.</summary>
    public const string Thrown = "Thrown";

    /// <summary>Hub to client: <c>Players(TablePlayers)</c>, the table's players whenever they change.</summary>
    public const string Players = "Players";

    /// <summary>Hub to client: <c>Refused(TableFailure)</c>, our last throw was not shared.</summary>
    public const string Refused = "Refused";
}
