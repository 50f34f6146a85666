namespace DiceTray.Table.Server;

/// <summary>
/// Where the tables live: their codes, their seated players and their last rolls. In one server's memory, or in
/// Redis so that every server on it sees the same tables.
/// </summary>
internal interface ITableStore
{
    /// <summary>Makes a table under a fresh code; null when no more tables fit.</summary>
    Task<string?> CreateAsync();

    /// <summary>
    /// Seats <paramref name="name"/> at the table for <paramref name="connectionId"/>: a free name takes a new seat;
    /// a taken one is handed over only to the holder of its seat key.
    /// </summary>
    Task<SeatOutcome> SeatAsync(string code, string name, string? seatKey, string connectionId);

    /// <summary>Frees the seat, unless another connection has taken it over since.</summary>
    Task UnseatAsync(TableSeat seat);

    /// <summary>The names of the players seated at the table, in name order, with the number of their change.</summary>
    Task<TablePlayers> PlayersAsync(string code);

    /// <summary>Keeps a throw as the table's newest roll (forgetting the oldest beyond the kept ones); null when the table is gone.</summary>
    Task<TableRoll?> AddRollAsync(string code, TableThrow thrown);

    /// <summary>The table's kept rolls numbered after <paramref name="since"/>, oldest first.</summary>
    Task<TableRoll[]> RollsAsync(string code, long since);
}
