using System.Globalization;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine;
using DiceTray.Statistics;
using DiceTray.Storage;

namespace DiceTray.CrashTest;

/// <summary>The save numbers found in the store, in the save file and in the history after a kill.</summary>
internal readonly record struct Observed(int Store, int SaveFile, int History)
{
    /// <summary>
    /// Reads both as the game would. Each must parse without a logged error and hold one whole save;
    /// the store is written first in every save, then the save file, then the history, so none is ahead of
    /// the one written before it; none goes back.
    /// </summary>
    public static (Observed Found, string? Problem) Inspect(string folder, Observed before)
    {
        using var host = new Host(new HostOptions { Seed = 1, DataDirectory = folder });
        var storage = new PlayerPrefsStorage();
        var store = storage.GetInt(Snapshot.CounterKey, 0);
        var record = SaveLoadManager.Load<PresetCollectionSave>(Snapshot.FileName);
        var saveFile = record is null ? 0 : CounterOf(record);
        var history = new StatisticData { Amount = Snapshot.HistoryLength };
        var historyRead = PlayerStatisticController.Load(history, Snapshot.HistoryFileName, DiceCatalogs.Types);
        var found = new Observed(store, saveFile, (int)history.RollCount);
        var problem = host.Log.Errors.Select(e => e.ToString()).FirstOrDefault()
            ?? (store > 0 ? Snapshot.Mismatch(storage, store) : null)
            ?? (record is null ? null : Snapshot.Mismatch(record, saveFile))
            ?? (historyRead ? Snapshot.Mismatch(history) : null)
            ?? Order(found, before);
        return (found, problem);
    }

    private static string? Order(Observed found, Observed before) =>
        found.History <= found.SaveFile && found.SaveFile <= found.Store
            && found.Store >= before.Store && found.SaveFile >= before.SaveFile && found.History >= before.History
            ? null
            : $"save numbers out of order: store {found.Store}, save file {found.SaveFile}, history {found.History}, "
              + $"before {before.Store}/{before.SaveFile}/{before.History}";

    private static int CounterOf(PresetCollectionSave record) =>
        record.Presets.Length > 0 && int.TryParse(record.Presets[0].Name?.Split(':')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
}
