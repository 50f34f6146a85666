using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Interface;
using DiceTray.Services;

namespace DiceTray.Statistics;

/// <summary>
/// The history screen: the total, the rolls newest first in a scrolling list, the fairness line of
/// every die type in the history, and the export button with the outcome of the last export.
/// </summary>
public sealed class StatisticView : BasePanel
{
    private DisplayList<StatisticRollDisplay>? _rolls;
    private DisplayList<StatisticFairnessDisplay>? _fairness;

    public required Button CloseButton { get; init; }

    public required Button ExportButton { get; init; }

    /// <summary>Opens the folder the last export went to; shown only after an export that worked.</summary>
    public required Button OpenFolderButton { get; init; }

    public required LocalizedFormat TotalRolls { get; init; }

    /// <summary>Shown instead of the list while no roll has been recorded.</summary>
    public required Node EmptyHint { get; init; }

    public required Node RollStatisticRoot { get; init; }

    public required Template RollStatisticPrefab { get; init; }

    /// <summary>The fairness part, hidden with an empty history.</summary>
    public required Node FairnessPanel { get; init; }

    public required Node FairnessRoot { get; init; }

    public required Template FairnessPrefab { get; init; }

    public required LocalizedFormat ExportStatus { get; init; }

    /// <summary>Says why some rows' replay buttons are off, under the last row; shown while the history holds a roll kept without its throw's record.</summary>
    public required Node ReplayNote { get; init; }

    /// <summary>A row's replay button was pressed, with its roll.</summary>
    public event Action<StatisticRollData>? ReplayClicked;

    /// <summary>Identifiers of the export outcome's texts.</summary>
    public required (string Done, string Failed) ExportTexts { get; init; }

    /// <summary>The roll rows made so far, newest roll first; surplus rows are inactive.</summary>
    public IReadOnlyList<StatisticRollDisplay> Displays => Rolls.Displays;

    public IReadOnlyList<StatisticFairnessDisplay> FairnessDisplays => Fairness.Displays;

    private DisplayList<StatisticRollDisplay> Rolls => _rolls ??= new(RollStatisticPrefab, RollStatisticRoot);

    private DisplayList<StatisticFairnessDisplay> Fairness => _fairness ??= new(FairnessPrefab, FairnessRoot);

    /// <summary>Roll j of <paramref name="rollStatistics"/> (oldest first) goes to row n − 1 − j, so the newest is on top.</summary>
    public void SetData(long totalCount, StatisticRollData[] rollStatistics)
    {
        TotalRolls.SetArguments(totalCount);
        var n = rollStatistics.Length;
        EmptyHint.SetActive(n == 0);
        // An empty history would export a file of headers alone.
        ExportButton.Interactable = n > 0;
        PrepareDisplays(n);
        // The newest roll is the total'th one ever made; the history holds the last n of them.
        var today = DateTime.SpecifyKind(Host.Device.UtcNow, DateTimeKind.Utc).ToLocalTime();
        var missing = false;
        for (var j = 0; j < n; j++)
        {
            var row = Rolls.Displays[n - 1 - j];
            row.SetData(rollStatistics[j], totalCount - n + 1 + j, today);
            row.Replayed = Relay;
            row.ReplayButton.Node.Name = StatisticScreenBuilder.ReplayButtonName(n - j);
            missing |= rollStatistics[j].Throw is null;
        }

        // Rows made now come after it: it goes back under the last of them.
        ReplayNote.SiblingIndex = int.MaxValue;
        ReplayNote.SetActive(missing);
    }

    private Action<StatisticRollData>? _relay;

    private Action<StatisticRollData> Relay => _relay ??= roll => ReplayClicked?.Invoke(roll);

    public void PrepareDisplays(int count) => Rolls.Prepare(count);

    public void SetFairness(DiceFairness[] fairness)
    {
        FairnessPanel.SetActive(fairness.Length > 0);
        Fairness.Prepare(fairness.Length);
        for (var i = 0; i < fairness.Length; i++)
            Fairness.Displays[i].SetData(fairness[i]);
    }

    /// <summary>Clears the export line, as at every opening.</summary>
    public void ClearExportStatus()
    {
        ExportStatus.Node.SetActive(false);
        OpenFolderButton.Node.SetActive(false);
    }

    public void ShowExportStatus(bool done, string detail)
    {
        ExportStatus.Node.SetActive(true);
        OpenFolderButton.Node.SetActive(done);
        ExportStatus.TextId = done ? ExportTexts.Done : ExportTexts.Failed;
        ExportStatus.SetArguments(detail);
    }
}
