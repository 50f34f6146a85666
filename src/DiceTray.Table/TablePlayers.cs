namespace DiceTray.Table;

/// <summary>
/// A table's players by name, in name order, numbered by the table each time they change: lists sent by different
/// joins may arrive in another order than they were taken, and the link keeps the newest.
/// </summary>
public sealed record TablePlayers(long Version, string[] Names)
{
    public static TablePlayers None { get; } = new(0, []);
}
