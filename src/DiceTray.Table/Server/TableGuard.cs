using System.Security.Cryptography;
using System.Text;

namespace DiceTray.Table.Server;

/// <summary>
/// What the hub shares between connections to keep codes from being guessed and kept out of its log: a limit on
/// joins with codes no table has, per address, and the tags that stand for tables in log lines.
/// </summary>
internal sealed class TableGuard(TimeProvider clock)
{
    /// <summary>Beyond this many addresses the limits start again from nothing, so a flood of addresses cannot fill the memory.</summary>
    private const int MaxAddresses = 10_000;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, TokenBucket> _misses = new(StringComparer.Ordinal);

    // A key of this process: a tag of a table cannot be turned back into its code (six characters are quickly tried).
    private readonly byte[] _tagKey = RandomNumberGenerator.GetBytes(32);

    public TimeProvider Clock => clock;

    /// <summary>Whether the address may try another code.</summary>
    public bool MayTry(string address)
    {
        lock (_lock)
            return !_misses.TryGetValue(address, out var misses) || misses.Available;
    }

    /// <summary>Counts a join with a code no table has against the address.</summary>
    public void Missed(string address)
    {
        lock (_lock)
        {
            if (!_misses.TryGetValue(address, out var misses))
            {
                if (_misses.Count >= MaxAddresses)
                    _misses.Clear();
                _misses[address] = misses = new TokenBucket(clock, TableLimits.MissBurst, 1);
            }

            misses.TryTake();
        }
    }

    /// <summary>What stands for a table in the log: the code is the table's key and is never written there.</summary>
    public string Tag(string code) => Convert.ToHexString(HMACSHA256.HashData(_tagKey, Encoding.UTF8.GetBytes(code)), 0, 4).ToLowerInvariant();
}
