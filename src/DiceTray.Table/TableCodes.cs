using System.Security.Cryptography;

namespace DiceTray.Table;

/// <summary>
/// Table codes: the only way into a table, so they are drawn from the operating system's cryptographic generator,
/// from letters and digits no one confuses when reading them aloud (no 0/O, 1/I/L), and compared exactly.
/// </summary>
public static class TableCodes
{
    /// <summary>The characters of a code: 31 letters and digits, so a code of six is one of about 887 million.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    public const int Length = 6;

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>Whether the text is a code's form: exactly <see cref="Length"/> characters of <see cref="Alphabet"/>.</summary>
    public static bool IsWellFormed(string? code)
    {
        if (code is null || code.Length != Length)
            return false;
        foreach (var c in code)
        {
            if (!Alphabet.Contains(c, StringComparison.Ordinal))
                return false;
        }

        return true;
    }

    /// <summary>A code as a player types it, made into the code's form where it can be (spaces around it, lower case); the server does no such thing.</summary>
    public static string Tidy(string? typed) => (typed ?? "").Trim().ToUpperInvariant();
}
