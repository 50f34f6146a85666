using System.Globalization;
using DiceTray.Customization;
using DiceTray.Engine;
using DiceTray.Storage;

namespace DiceTray.CrashTest;

/// <summary>The save numbers found in the store and in the save file after a kill.</summary>
internal readonly record struct Observed(int Store, int SaveFile)
{
    /// <summary>
    /// Reads both as the game would. Each must parse without a logged error and hold one whole save;
    /// the store is written first in every save, so it is never behind the save file; neither goes back.
    /// </summary>
    public static (Observed Found, string? Problem) Inspect(string folder, Observed before)
    {
        using var host = new Host(new HostOptions { Seed = 1, DataDirectory = folder });
        var storage = new PlayerPrefsStorage();
        var store = storage.GetInt(Snapshot.CounterKey, 0);
        var record = SaveLoadManager.Load<PresetCollectionSave>(Snapshot.FileName);
        var saveFile = record is null ? 0 : CounterOf(record);
        var found = new Observed(store, saveFile);
        var problem = host.Log.Errors.Select(e => e.ToString()).FirstOrDefault()
            ?? (store > 0 ? Snapshot.Mismatch(storage, store) : null)
            ?? (record is null ? null : Snapshot.Mismatch(record, saveFile))
            ?? Order(found, before);
        return (found, problem);
    }

    private static string? Order(Observed found, Observed before) =>
        found.SaveFile <= found.Store && found.Store >= before.Store && found.SaveFile >= before.SaveFile
            ? null
            : $"save numbers out of order: store {found.Store}, save file {found.SaveFile}, before {before.Store}/{before.SaveFile}";

    private static int CounterOf(PresetCollectionSave record) =>
        record.Presets.Length > 0 && int.TryParse(record.Presets[0].Name?.Split(':')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
}
