using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Interface;
using DiceTray.Services;

namespace DiceTray.Table;

/// <summary>
/// The Table screen: the server's address, our name and the table's code with Create, Join and Leave under them;
/// where we stand (not at a table, joining, at a table with its code to share, reconnecting), what went wrong,
/// the players at the table, and the table's log of rolls, newest first.
/// </summary>
public sealed class TableView : BasePanel
{
    private DisplayList<TableLogDisplay>? _rows;

    public required Button CloseButton { get; init; }

    public required InputField ServerField { get; init; }

    public required InputField NameField { get; init; }

    public required InputField CodeField { get; init; }

    public required Button CreateButton { get; init; }

    public required Button JoinButton { get; init; }

    public required Button LeaveButton { get; init; }

    public required LocalizedFormat State { get; init; }

    public required LocalizedFormat Problem { get; init; }

    public required LocalizedFormat Players { get; init; }

    public required Node LogRoot { get; init; }

    public required Template LogRowPrefab { get; init; }

    /// <summary>Shown instead of the log while it holds no roll.</summary>
    public required Node LogEmpty { get; init; }

    /// <summary>The log's rows made so far, newest roll first; surplus rows are inactive.</summary>
    public IReadOnlyList<TableLogDisplay> Rows => LogRows.Displays;

    private DisplayList<TableLogDisplay> LogRows => _rows ??= new(LogRowPrefab, LogRoot);

    public void ShowState(string textId, params object?[] arguments)
    {
        State.TextId = textId;
        State.SetArguments(arguments);
    }

    /// <summary>The problem line, or none.</summary>
    public void ShowProblem(string? textId, params object?[] arguments)
    {
        Problem.Node.SetActive(textId is not null);
        if (textId is null)
            return;
        Problem.TextId = textId;
        Problem.SetArguments(arguments);
    }

    /// <summary>The players at the table, or nothing while we sit at none.</summary>
    public void ShowPlayers(IReadOnlyList<string>? players)
    {
        Players.Node.SetActive(players is { Count: > 0 });
        if (players is { Count: > 0 })
            Players.SetArguments(string.Join(", ", players));
    }

    /// <summary>The log's rolls (oldest first, as the log keeps them) in rows, the newest on top.</summary>
    public void ShowLog(IReadOnlyCollection<TableLogEntry> entries)
    {
        var n = entries.Count;
        LogEmpty.SetActive(n == 0);
        LogRows.Prepare(n);
        var row = n - 1;
        foreach (var entry in entries)
            LogRows.Displays[row--].SetData(entry);
    }

    /// <summary>
    /// Create and Join while not at a table, Leave while at one (or on the way), none without the table. The code's
    /// field stays open at a table, so its code can be selected and copied to share.
    /// </summary>
    public void ShowButtons(bool available, bool seated)
    {
        CreateButton.Interactable = available && !seated;
        JoinButton.Interactable = available && !seated;
        LeaveButton.Interactable = available && seated;
        ServerField.Interactable = available && !seated;
        NameField.Interactable = available && !seated;
        CodeField.Interactable = available;
    }
}
