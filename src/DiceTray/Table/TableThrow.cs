namespace DiceTray.Table;

/// <summary>
/// One die of a throw shared at a table: what it is, how it looks, what it showed and where it came to rest.
/// </summary>
/// <param name="Type">The die type's id (<c>d6</c>, <c>d100</c> …), as the type catalog names it.</param>
/// <param name="Color">The colour set's id the die wears.</param>
/// <param name="Value">The value the thrower's tray read from it (the whole percentile value on each of its two bodies).</param>
/// <param name="Counts">Whether it counts in the total (false when a typed roll drops it or throws it again).</param>
/// <param name="Position">Where the die rested on the thrower's tray: x, y, z.</param>
/// <param name="Rotation">How it rested: the quaternion's x, y, z, w.</param>
public sealed record TableDie(string Type, string Color, int Value, bool Counts, float[] Position, float[] Rotation);

/// <summary>
/// A throw as it travels to the other players of a table: enough to throw it again the same way on their trays
/// (the throw's seed and how it began) and the thrower's result, which stays the result wherever it is replayed.
/// </summary>
/// <param name="Player">The thrower's name at the table; the server sets it from the connection, never from the sender's word.</param>
/// <param name="Seed">The throw's own seed: the same hand thrown with it tumbles the same way.</param>
/// <param name="Notation">The roll as typed, for a typed roll; null for the simple and preset hands.</param>
/// <param name="Title">The hand's description as the thrower's result shows it (the notation, the preset's name, "5 × d6").</param>
/// <param name="Total">The result's total.</param>
/// <param name="Dice">Every die of the throw in the result's order, with its resting pose.</param>
/// <param name="Start">
/// How the throw began: the dice in the hand spin and bob, so the seed alone does not throw them the same way; none
/// from a thrower who did not tell it (the throw is then thrown from our own hand and settles to the thrower's poses).
/// </param>
public sealed record TableThrow(string Player, int Seed, string? Notation, string Title, int Total, TableDie[] Dice, TableStart? Start = null);

/// <summary>Where the game's link to a table stands.</summary>
public enum TableLinkState
{
    /// <summary>Not at a table.</summary>
    Left,

    /// <summary>Creating or joining a table.</summary>
    Joining,

    /// <summary>At a table: throws go out and come in.</summary>
    Joined,

    /// <summary>The link dropped; trying to get back to the same table.</summary>
    Reconnecting,
}

/// <summary>
/// The game's side of a shared table. The game polls it once a frame on its own thread (nothing arrives on
/// another thread), so a link may run its network work anywhere and hand over what came in here.
/// </summary>
public interface ITableLink
{
    TableLinkState State { get; }

    /// <summary>The table's code while joining or joined; null when not at a table.</summary>
    string? Code { get; }

    /// <summary>The last failure (refused code, unreachable server …), which the Table screen tells in its own words; null when none.</summary>
    TableFailure? Error { get; }

    /// <summary>The table's players by name, while joined.</summary>
    IReadOnlyList<string> Players { get; }

    /// <summary>Makes a new table on the server at <paramref name="server"/> and joins it as <paramref name="name"/>.</summary>
    void Create(string server, string name);

    /// <summary>Joins the table <paramref name="code"/> on the server at <paramref name="server"/> as <paramref name="name"/>.</summary>
    void Join(string server, string code, string name);

    /// <summary>Leaves the table; nothing when not at one.</summary>
    void Leave();

    /// <summary>Sends our own throw to the table (its <see cref="TableThrow.Player"/> is ignored by the server); nothing when not joined.</summary>
    void Send(TableThrow thrown);

    /// <summary>
    /// Takes the next throw that came in from the table, oldest first: the table's last rolls on joining, then
    /// other players' throws as they come. Our own throws are not handed back.
    /// </summary>
    bool TryReceive(out TableThrow thrown);
}
