using DiceTray.Customization.Catalogs;

namespace DiceTray.Statistics;

/// <summary>The saved roll history written as CSV without starting the game, for the command line.</summary>
public static class HistoryExport
{
    /// <summary>
    /// Reads the history file of the current host's data folder as the game would and writes it to
    /// <paramref name="path"/>, used as given; the number of rolls written. A failed write reaches the caller.
    /// </summary>
    public static int ExportSaved(string path)
    {
        var history = new StatisticData { Amount = StatisticContent.HistoryLength };
        PlayerStatisticController.Load(history, StatisticContent.SaveFile, DiceCatalogs.Types);
        HistoryCsv.Export(path, history);
        return history.GetStatistics().Length;
    }
}
