namespace DiceTray.Table.Server;

/// <summary>
/// A player's seat at a table, held by one connection: <paramref name="Holder"/> is what the store keeps for it
/// (the connection, the seat key's hash and the name), so only the connection that holds it can give it up.
/// </summary>
internal sealed record TableSeat(string Code, string Name, string NameKey, string Holder);
