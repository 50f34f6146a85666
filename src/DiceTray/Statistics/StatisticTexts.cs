/*
 * Keys for the history screen's wording, kept as compile-time constants so that code names a text
 * by identifier and not by the words shown; a mistyped value still compiles, so each must match
 * its text entry exactly.
 */
using DiceTray.Services;

namespace DiceTray.Statistics;

/// <summary>The history screen's text identifiers.</summary>
[TextIdentifiers]
internal static class StatisticTexts
{
    /// <summary>
    /// Keyed under "menu." and not "statistics.", so a search by the screen's own prefix misses it.
    /// </summary>
    public const string Open = "menu.statistics";
    public const string Title = "statistics.title";
    public const string Total = "statistics.total";
    public const string Empty = "statistics.empty";
    public const string RollNumber = "statistics.roll_number";
    public const string Lowest = "statistics.lowest";
    public const string Highest = "statistics.highest";
    public const string Sum = "statistics.sum";
    public const string RollTotal = "statistics.roll_total";
    public const string TimeToday = "statistics.time.today";
    public const string TimeEarlier = "statistics.time.earlier";
    public const string Export = "statistics.export";
    public const string OpenFolder = "statistics.export.open_folder";
    /// <summary>
    /// StatisticView.ShowExportStatus gives the done and the failed text the same single argument,
    /// the detail, so both wordings have to fit one value.
    /// </summary>
    public const string ExportDone = "statistics.export.done";
    public const string ExportFailed = "statistics.export.failed";
    public const string FairnessTitle = "statistics.fairness.title";
    public const string Fair = "statistics.fairness.fair";
    public const string Uneven = "statistics.fairness.uneven";
    public const string TooFew = "statistics.fairness.too_few";
    public const string Tens = "statistics.fairness.tens";
    public const string Ones = "statistics.fairness.ones";
    public const string ReplayMissing = "statistics.replay.missing";
    /// <summary>
    /// The "common." prefix also falls outside a search for "statistics.".
    /// </summary>
    public const string Close = "common.close";
}
