using System.Xml.Serialization;
using DiceTray.Customization;
using DiceTray.Engine;
using DiceTray.Storage;

namespace DiceTray.CrashTest;

/// <summary>The process that is killed: it saves the store and one save file as fast as it can, forever.</summary>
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
        Console.Out.WriteLine(ReadyLine);
        Console.Out.Flush();
        while (true)
        {
            n++;
            Snapshot.Write(storage, n);
            storage.Save();
            SaveLoadManager.Save(Snapshot.Record(n), Snapshot.FileName);
        }
    }
}
