using System.Security.Cryptography;
using System.Text;

namespace DiceTray.Table.Server;

/// <summary>
/// Seat keys: a random key handed to the player who takes a seat, which alone takes the same name back after the
/// link dropped (the old connection may linger on the server). The store keeps the key's hash, never the key.
/// </summary>
internal static class SeatKeys
{
    private const int KeyBytes = 16;
    private const int MaxKeyLength = 64;

    public static string New() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));

    public static string Hash(string key) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)));

    /// <summary>Whether the key presented hashes to the hash kept, compared in constant time.</summary>
    public static bool Matches(string? presented, string keptHash) =>
        presented is { Length: > 0 and <= MaxKeyLength }
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(presented)), Encoding.ASCII.GetBytes(keptHash));

    /// <summary>What a store keeps for a seat: names hold no line breaks, so the parts split back unambiguously.</summary>
    public static string Holder(string connectionId, string keyHash, string name) => $"{connectionId}\n{keyHash}\n{name}";

    /// <summary>The key hash and the name of a holder, or null for one that is not in the holder's form.</summary>
    public static (string KeyHash, string Name)? Read(string holder)
    {
        var parts = holder.Split('\n', 3);
        return parts.Length == 3 ? (parts[1], parts[2]) : null;
    }
}
