/*
 * Maps each table code to its seats, kept rolls and counters, and does its work synchronously
 * under the lock, so the returned tasks are already complete. SeatAsync stores a holder string
 * under the name's key and returns the same string in the seat, which UnseatAsync later compares
 * before removing anything. AddRollAsync numbers the rolls that RollsAsync filters by. Idle tables
 * are swept only when CreateAsync runs.
 */
namespace DiceTray.Table.Server;

/// <summary>The tables of a single server, in its memory. One lock guards them: a table's work is a few dictionary operations.</summary>
internal sealed class MemoryTableStore(TimeProvider clock) : ITableStore
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Table> _tables = new(StringComparer.Ordinal);

    public Task<string?> CreateAsync()
    {
        lock (_lock)
        {
            // Swept before the count, so that idle tables do not use up the limit.
            ForgetIdle();
            if (_tables.Count >= TableLimits.MaxTables)
                return Task.FromResult<string?>(null);
            string code;
            do
                code = TableCodes.New();
            while (_tables.ContainsKey(code));
            _tables.Add(code, new Table { LastActive = clock.GetTimestamp() });
            return Task.FromResult<string?>(code);
        }
    }

    public Task<SeatOutcome> SeatAsync(string code, string name, string? seatKey, string connectionId)
    {
        lock (_lock)
        {
            if (!_tables.TryGetValue(code, out var table))
                return Task.FromResult(SeatOutcome.Failed(TableFailure.UnknownTable));
            var key = TableNames.Key(name);
            string keyHash;
            // The name is looked up before the seats are counted, so a returning player gets back
            // in at a full table.
            if (table.Players.TryGetValue(key, out var holder))
            {
                if (SeatKeys.Read(holder) is not { } kept || !SeatKeys.Matches(seatKey, kept.KeyHash))
                    return Task.FromResult(SeatOutcome.Failed(TableFailure.NameTaken));
                keyHash = kept.KeyHash;
            }
            else if (table.Players.Count >= TableLimits.MaxPlayers)
                return Task.FromResult(SeatOutcome.Failed(TableFailure.TableFull));
            else
            {
                seatKey = SeatKeys.New();
                keyHash = SeatKeys.Hash(seatKey);
            }

            holder = SeatKeys.Holder(connectionId, keyHash, name);
            table.Players[key] = holder;
            // Raised on a retake too; clients ignore a player list numbered below the one they
            // hold.
            table.PlayersVersion++;
            table.LastActive = clock.GetTimestamp();
            return Task.FromResult(new SeatOutcome(null, new TableSeat(code, name, key, holder), seatKey));
        }
    }

    public Task UnseatAsync(TableSeat seat)
    {
        lock (_lock)
        {
            // If c1 drops and c2 retakes the seat, the stored holder names c2, so c1's late unseat
            // matches nothing and c2 stays seated.
            if (_tables.TryGetValue(seat.Code, out var table) && table.Players.TryGetValue(seat.NameKey, out var holder) && holder == seat.Holder)
            {
                table.Players.Remove(seat.NameKey);
                table.PlayersVersion++;
                table.LastActive = clock.GetTimestamp();
            }
        }

        return Task.CompletedTask;
    }

    public Task<TablePlayers> PlayersAsync(string code)
    {
        lock (_lock)
        {
            if (!_tables.TryGetValue(code, out var table))
                return Task.FromResult(TablePlayers.None);
            // An unreadable holder becomes an empty name, which keeps one entry per seat.
            var names = table.Players.Values.Select(h => SeatKeys.Read(h)?.Name ?? "").ToArray();
            Array.Sort(names, StringComparer.OrdinalIgnoreCase);
            return Task.FromResult(new TablePlayers(table.PlayersVersion, names));
        }
    }

    public Task<TableRoll?> AddRollAsync(string code, TableThrow thrown)
    {
        lock (_lock)
        {
            if (!_tables.TryGetValue(code, out var table))
                return Task.FromResult<TableRoll?>(null);
            // Incremented before use: the first roll is number 1, so asking since 0 returns all
            // the kept rolls.
            var roll = new TableRoll(++table.Sequence, thrown);
            table.Rolls.Enqueue(roll);
            while (table.Rolls.Count > TableLimits.KeptRolls)
                table.Rolls.Dequeue();
            table.LastActive = clock.GetTimestamp();
            return Task.FromResult<TableRoll?>(roll);
        }
    }

    public Task<TableRoll[]> RollsAsync(string code, long since)
    {
        // The queue is already in number order, so no sort is needed; an unknown table gives an
        // empty array.
        lock (_lock)
            return Task.FromResult(_tables.TryGetValue(code, out var table) ? table.Rolls.Where(r => r.Sequence > since).ToArray() : []);
    }

    /// <summary>Tables that no one has sat at for a day are forgotten, so codes are not held for ever.</summary>
    private void ForgetIdle()
    {
        var now = clock.GetTimestamp();
        // Dictionary allows Remove during enumeration, but an Add here would throw.
        foreach (var (code, table) in _tables)
        {
            if (table.Players.Count == 0 && clock.GetElapsedTime(table.LastActive, now).TotalHours >= TableLimits.IdleHours)
                _tables.Remove(code);
        }
    }

    private sealed class Table
    {
        /// <summary>
        /// Holder strings by name key.
        /// </summary>
        public Dictionary<string, string> Players { get; } = new(StringComparer.Ordinal);

        public Queue<TableRoll> Rolls { get; } = new();

        public long Sequence { get; set; }

        public long PlayersVersion { get; set; }

        /// <summary>
        /// A clock timestamp, meaningful only through the same clock's GetElapsedTime.
        /// </summary>
        public long LastActive { get; set; }
    }
}
