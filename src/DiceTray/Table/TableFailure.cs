namespace DiceTray.Table;

/// <summary>
/// Why a table link failed or dropped something, for the Table screen to tell the player in the game's own words.
/// </summary>
public enum TableFailure
{
    /// <summary>The server's address is not one the link can use (an http or https address is expected).</summary>
    BadAddress,

    /// <summary>No server answered at the address.</summary>
    Unreachable,

    /// <summary>The code is not in the form a table code takes.</summary>
    BadCode,

    /// <summary>No table has the code.</summary>
    UnknownTable,

    /// <summary>The name is empty, too long or holds characters a name may not.</summary>
    BadName,

    /// <summary>A player at the table already has the name.</summary>
    NameTaken,

    /// <summary>The table already seats as many players as it takes.</summary>
    TableFull,

    /// <summary>The server already holds as many tables as it takes, or refuses more attempts from us for a while.</summary>
    ServerBusy,

    /// <summary>Our throws came faster than the table takes them: the last one was not shared.</summary>
    TooFast,

    /// <summary>The server refused our throw as malformed: it was not shared.</summary>
    Refused,

    /// <summary>The link dropped and could not get back to the table.</summary>
    Lost,
}
