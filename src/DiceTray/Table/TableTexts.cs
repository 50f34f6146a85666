/*
 * Fixed string keys stand in for the table's wording, so code here handles identifiers and not the
 * text a player reads. A failure from the link becomes a key through Of, a switch that returns the
 * constant of the same name. A value without an arm throws ArgumentOutOfRangeException, so a new
 * TableFailure member needs a constant and an arm before the link may report it.
 */
using DiceTray.Services;

namespace DiceTray.Table;

/// <summary>The shared table's text identifiers: its menu button, its screen, its states and what it tells of a failure.</summary>
[TextIdentifiers]
internal static class TableTexts
{
    public const string Open = "menu.table";
    public const string Title = "table.title";
    public const string Server = "table.server";
    public const string Name = "table.name";
    public const string Code = "table.code";
    public const string ServerHint = "table.server.hint";
    public const string NameHint = "table.name.hint";
    public const string CodeHint = "table.code.hint";
    public const string Create = "table.create";
    public const string Join = "table.join";
    public const string Leave = "table.leave";
    /// <summary>
    /// Left, Joining, Joined and Reconnecting match the members of TableLinkState by name, but Of
    /// takes failures only, so a state's key has to be picked by whoever shows it.
    /// </summary>
    public const string Left = "table.state.left";
    public const string Joining = "table.state.joining";
    public const string Joined = "table.state.joined";
    public const string Reconnecting = "table.state.reconnecting";
    /// <summary>
    /// TableLinkState has no member of this name, so the link's State alone cannot lead to this
    /// key.
    /// </summary>
    public const string Unavailable = "table.state.unavailable";
    public const string Players = "table.players";
    public const string Log = "table.log";
    public const string LogEmpty = "table.log.empty";
    public const string You = "table.log.you";
    public const string Someone = "table.log.player";
    public const string Roll = "table.log.roll";
    public const string Dropped = "table.log.dropped";
    public const string Thrower = "table.thrower";
    /// <summary>
    /// No arm of Of returns this key or the next two, NameTooLong and CodeMissing: they stand for
    /// problems that no TableFailure reports.
    /// </summary>
    public const string NameMissing = "table.problem.name_missing";
    public const string NameTooLong = "table.problem.name_too_long";
    public const string CodeMissing = "table.problem.code_missing";
    /// <summary>
    /// From here to Lost each key is the result of one arm of Of: TableFailure.BadCode, for
    /// example, gives "table.problem.bad_code".
    /// </summary>
    public const string BadCode = "table.problem.bad_code";
    public const string BadAddress = "table.problem.bad_address";
    public const string Unreachable = "table.problem.unreachable";
    public const string UnknownTable = "table.problem.unknown_table";
    public const string BadName = "table.problem.bad_name";
    public const string NameTaken = "table.problem.name_taken";
    public const string TableFull = "table.problem.table_full";
    public const string ServerBusy = "table.problem.server_busy";
    public const string TooFast = "table.problem.too_fast";
    public const string Refused = "table.problem.refused";
    public const string Lost = "table.problem.lost";

    /// <summary>What the screen says of a failure the link reports.</summary>
    public static string Of(TableFailure failure) => failure switch
    {
        TableFailure.BadAddress => BadAddress,
        TableFailure.Unreachable => Unreachable,
        TableFailure.BadCode => BadCode,
        TableFailure.UnknownTable => UnknownTable,
        TableFailure.BadName => BadName,
        TableFailure.NameTaken => NameTaken,
        TableFailure.TableFull => TableFull,
        TableFailure.ServerBusy => ServerBusy,
        TableFailure.TooFast => TooFast,
        TableFailure.Refused => Refused,
        TableFailure.Lost => Lost,
        _ => throw new ArgumentOutOfRangeException(nameof(failure), failure, "no text tells this failure"),
    };
}
