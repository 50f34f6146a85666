using System.Text.Json;
using StackExchange.Redis;

namespace DiceTray.Table.Server;

/// <summary>
/// The tables in Redis, shared by every server on it: per table a marker key (its code exists), a hash of seated
/// players, a list of its last rolls (trimmed to the kept ones) and a roll counter; all four expire a day after the
/// table's last activity (and a counter of the players' changes). Seats change in transactions conditioned on what was read, so two servers never seat two
/// players under one name.
/// </summary>
internal sealed class RedisTableStore(IConnectionMultiplexer redis) : ITableStore
{
    private const int Attempts = 8;
    private static readonly TimeSpan _idle = TimeSpan.FromHours(TableLimits.IdleHours);
    private static readonly JsonSerializerOptions _json = new(JsonSerializerDefaults.Web);

    private IDatabase Db => redis.GetDatabase();

    public async Task<string?> CreateAsync()
    {
        for (var i = 0; i < Attempts; i++)
        {
            var code = TableCodes.New();
            if (await Db.StringSetAsync(Marker(code), 1, _idle, When.NotExists))
                return code;
        }

        return null;
    }

    public async Task<SeatOutcome> SeatAsync(string code, string name, string? seatKey, string connectionId)
    {
        var key = TableNames.Key(name);
        for (var i = 0; i < Attempts; i++)
        {
            if (!await Db.KeyExistsAsync(Marker(code)))
                return SeatOutcome.Failed(TableFailure.UnknownTable);
            var kept = await Db.HashGetAsync(Players(code), key);
            var transaction = Db.CreateTransaction();
            transaction.AddCondition(Condition.KeyExists(Marker(code)));
            string holder, givenKey;
            if (kept.HasValue)
            {
                if (SeatKeys.Read(kept!) is not { } held || !SeatKeys.Matches(seatKey, held.KeyHash))
                    return SeatOutcome.Failed(TableFailure.NameTaken);
                givenKey = seatKey!;
                holder = SeatKeys.Holder(connectionId, held.KeyHash, name);
                transaction.AddCondition(Condition.HashEqual(Players(code), key, kept));
            }
            else
            {
                givenKey = SeatKeys.New();
                holder = SeatKeys.Holder(connectionId, SeatKeys.Hash(givenKey), name);
                transaction.AddCondition(Condition.HashNotExists(Players(code), key));
                transaction.AddCondition(Condition.HashLengthLessThan(Players(code), TableLimits.MaxPlayers));
            }

            _ = transaction.HashSetAsync(Players(code), key, holder);
            _ = transaction.StringIncrementAsync(PlayersVersion(code));
            Touch(transaction, code);
            if (await transaction.ExecuteAsync())
                return new SeatOutcome(null, new TableSeat(code, name, key, holder), givenKey);
            if (!kept.HasValue && await Db.HashLengthAsync(Players(code)) >= TableLimits.MaxPlayers)
                return SeatOutcome.Failed(TableFailure.TableFull);
        }

        // Others kept changing the seat between our read and our write.
        return SeatOutcome.Failed(TableFailure.ServerBusy);
    }

    public async Task UnseatAsync(TableSeat seat)
    {
        var transaction = Db.CreateTransaction();
        transaction.AddCondition(Condition.HashEqual(Players(seat.Code), seat.NameKey, seat.Holder));
        _ = transaction.HashDeleteAsync(Players(seat.Code), seat.NameKey);
        _ = transaction.StringIncrementAsync(PlayersVersion(seat.Code));
        await transaction.ExecuteAsync();
    }

    public async Task<TablePlayers> PlayersAsync(string code)
    {
        // The names and their number read together, in one transaction.
        var transaction = Db.CreateTransaction();
        var version = transaction.StringGetAsync(PlayersVersion(code));
        var holders = transaction.HashValuesAsync(Players(code));
        await transaction.ExecuteAsync();
        var names = (await holders).Select(h => SeatKeys.Read(h!)?.Name ?? "").ToArray();
        Array.Sort(names, StringComparer.OrdinalIgnoreCase);
        return new TablePlayers((long?)await version ?? 0, names);
    }

    public async Task<TableRoll?> AddRollAsync(string code, TableThrow thrown)
    {
        if (!await Db.KeyExistsAsync(Marker(code)))
            return null;
        var roll = new TableRoll(await Db.StringIncrementAsync(Counter(code)), thrown);
        var transaction = Db.CreateTransaction();
        transaction.AddCondition(Condition.KeyExists(Marker(code)));
        _ = transaction.ListRightPushAsync(Rolls(code), JsonSerializer.Serialize(roll, _json));
        _ = transaction.ListTrimAsync(Rolls(code), -TableLimits.KeptRolls, -1);
        Touch(transaction, code);
        return await transaction.ExecuteAsync() ? roll : null;
    }

    public async Task<TableRoll[]> RollsAsync(string code, long since)
    {
        var rolls = new List<TableRoll>();
        foreach (var stored in await Db.ListRangeAsync(Rolls(code)))
        {
            if (Read(stored) is { } roll && roll.Sequence > since)
                rolls.Add(roll);
        }

        // Two servers may push in the other order than they counted.
        return [.. rolls.OrderBy(r => r.Sequence)];
    }

    private static TableRoll? Read(RedisValue stored)
    {
        try
        {
            return JsonSerializer.Deserialize<TableRoll>((string)stored!, _json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Touch(ITransaction transaction, string code)
    {
        _ = transaction.KeyExpireAsync(Marker(code), _idle);
        _ = transaction.KeyExpireAsync(Players(code), _idle);
        _ = transaction.KeyExpireAsync(Rolls(code), _idle);
        _ = transaction.KeyExpireAsync(Counter(code), _idle);
        _ = transaction.KeyExpireAsync(PlayersVersion(code), _idle);
    }

    // The code in braces keeps a table's keys on one node of a Redis cluster.
    private static RedisKey Marker(string code) => $"dicetray:table:{{{code}}}";

    private static RedisKey Players(string code) => $"dicetray:table:{{{code}}}:players";

    private static RedisKey Rolls(string code) => $"dicetray:table:{{{code}}}:rolls";

    private static RedisKey Counter(string code) => $"dicetray:table:{{{code}}}:counter";

    private static RedisKey PlayersVersion(string code) => $"dicetray:table:{{{code}}}:players-version";
}
