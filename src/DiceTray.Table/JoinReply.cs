namespace DiceTray.Table;

/// <summary>
/// The hub's answer to a create or a join: the failure, or the table's code, its players, the table's last rolls
/// after the one the player asked from (oldest first) and the seat key that takes the seat back after a dropped link.
/// </summary>
public sealed record JoinReply(TableFailure? Failure, string? Code, TablePlayers Players, TableRoll[] Rolls, string? SeatKey)
{
    public static JoinReply Failed(TableFailure failure) => new(failure, null, TablePlayers.None, [], null);
}
