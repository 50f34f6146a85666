using System.Xml.Serialization;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine;
using DiceTray.Statistics;
using DiceTray.Storage;

namespace DiceTray.CrashTest;

/// <summary>
/// The process that is killed: it saves the store, one save file and the roll history (one roll more each time,
/// written as the game writes it, from the kept text of the rolls before) as fast as it can, forever.
/// </summary>
internal static class SavingChild
{
    public const string ReadyLine = "ready";

    public static int Run(string folder)
    {
        using var host = new Host(new HostOptions { Seed = 1, DataDirectory = folder });
        var storage = new PlayerPrefsStorage();
        var n = storage.GetInt(Snapshot.CounterKey, 0);
        // The serializer of a record type is generated on first use: warm it up outside the kill window.
        new XmlSerializer(typeof(PresetCollectionSave)).Serialize(Stream.Null, Snapshot.Record(n));
        new XmlSerializer(typeof(StatisticSave)).Serialize(Stream.Null, new StatisticSave(n, [Snapshot.Roll(n)]));
        var history = new StatisticData { Amount = Snapshot.HistoryLength };
        PlayerStatisticController.Load(history, Snapshot.HistoryFileName, DiceCatalogs.Types);

        // The history saved may be behind the store (a kill between the two): it goes on from its own total.
        var historyFile = new StatisticSaveFile();
        Console.Out.WriteLine(ReadyLine);
        Console.Out.Flush();
        while (true)
        {
            n++;
            Snapshot.Write(storage, n);
            storage.Save();
            SaveLoadManager.Save(Snapshot.Record(n), Snapshot.FileName);
            while (history.RollCount < n)
                history.AddStatistic(Snapshot.Roll((int)history.RollCount + 1));
            var (count, kept) = (history.RollCount, history.GetStatistics());
            SaveLoadManager.PrepareWrite(Snapshot.HistoryFileName, path => historyFile.Write(path, count, kept))();
        }
    }
}
