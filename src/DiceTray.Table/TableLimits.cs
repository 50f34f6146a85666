using DiceTray.Notation;

namespace DiceTray.Table;

/// <summary>
/// What a table takes: every message the hub receives is checked against these before anything else reads it.
/// </summary>
public static class TableLimits
{
    /// <summary>
    /// The largest message the hub reads, in bytes (SignalR's own default). The largest throw the check lets through
    /// (the most dice, each started with the most bodies, every text at its longest and escaped) is under 14 KiB of
    /// JSON, the game's own throws a few KiB; a larger message closes the connection that sent it.
    /// </summary>
    public const int MaxMessageBytes = 32 * 1024;

    /// <summary>The most dice of one throw: as many as a throw of the game holds, rerolls and explosions included.</summary>
    public const int MaxDice = RollNotation.MaxDice;

    /// <summary>The percentile die, which a throw lists as two entries (its tens and its ones body), each with the whole value.</summary>
    public const string PercentileKind = "d100";

    /// <summary>The most entries one die takes in a throw's list: a percentile die's two bodies.</summary>
    public const int MostBodies = 2;

    /// <summary>The longest player's name, in characters (Unicode scalar values).</summary>
    public const int MaxNameLength = 40;

    /// <summary>The longest throw title, in characters: a preset's name or a typed roll fits with room to spare.</summary>
    public const int MaxTitleLength = 80;

    /// <summary>The longest typed roll, as the game's notation field takes it.</summary>
    public const int MaxNotationLength = 60;

    /// <summary>The longest colour set's id.</summary>
    public const int MaxColorLength = 32;

    /// <summary>
    /// The largest magnitude of a total: twenty percentile dice and the largest modifiers a typed roll of the
    /// longest notation can write stay far below it.
    /// </summary>
    public const int MaxTotal = 100_000;

    /// <summary>How far from the tray's centre a resting die may lie on any axis; the tray itself is a few units across.</summary>
    public const float MaxCoordinate = 1000f;

    /// <summary>How far a resting rotation's quaternion may stray from unit length.</summary>
    public const float RotationTolerance = 0.01f;

    /// <summary>The most players one table seats.</summary>
    public const int MaxPlayers = 20;

    /// <summary>The rolls a table keeps for a player who joins late.</summary>
    public const int KeptRolls = 50;

    /// <summary>The most tables one server holds in its memory (with Redis, tables expire instead).</summary>
    public const int MaxTables = 10_000;

    /// <summary>A player's throws: a burst of this many, then <see cref="ThrowsPerSecond"/>.</summary>
    public const int ThrowBurst = 5;

    /// <summary>A player's sustained throws a second: faster than anyone throws a die and waits for it to rest.</summary>
    public const double ThrowsPerSecond = 2;

    /// <summary>A connection's creates and joins: a burst of this many, then one every <see cref="JoinSeconds"/> seconds.</summary>
    public const int JoinBurst = 5;

    /// <summary>The seconds between a connection's creates and joins after its burst.</summary>
    public const double JoinSeconds = 5;

    /// <summary>Joins with a code no table has, from one address: a burst of this many, then one a second.</summary>
    public const int MissBurst = 20;

    /// <summary>The hours a table outlives its last activity once no player sits at it (with Redis: its last activity at all).</summary>
    public const int IdleHours = 24;

    /// <summary>The die kinds a throw may hold, each with its highest value (the lowest is 1).</summary>
    public static IReadOnlyDictionary<string, int> Kinds { get; } = RollNotation.Sides.ToDictionary(sides => $"d{sides}", sides => sides, StringComparer.Ordinal);
}
