namespace DiceTray.Table;

/// <summary>A throw as a table keeps it: numbered by the table in the order it took them, so a player getting back after a drop asks only for what it missed.</summary>
public sealed record TableRoll(long Sequence, TableThrow Thrown);
