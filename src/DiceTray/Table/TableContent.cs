namespace DiceTray.Table;

/// <summary>The shared table's authored values and the preference keys the Table screen remembers its fields in.</summary>
public static class TableContent
{
    /// <summary>Where `dicetray table serve` listens when told nothing else: a table on this very machine.</summary>
    public const string DefaultServer = "http://127.0.0.1:5170";

    public const string ServerKey = "table_server";
    public const string NameKey = "table_name";

    /// <summary>The table's last rolls the log shows, as many as the server keeps for a late joiner.</summary>
    public const int LogLength = 50;

    /// <summary>
    /// Received throws that wait for our tray while it is busy. A table of eight throwing once every few seconds
    /// fills it only when we look at one result for minutes; then the oldest waiting throw gives way (the log still
    /// lists it), since a tray that replayed a backlog of minutes would show nothing of the table's present.
    /// </summary>
    public const int MostWaiting = 8;

    /// <summary>
    /// How long a replayed throw's dice take to glide to where the thrower's came to rest when ours came to rest
    /// elsewhere: long enough to read as a settling, short against the two or three seconds of the tumble.
    /// </summary>
    public const float SettleSeconds = 0.45f;
}
