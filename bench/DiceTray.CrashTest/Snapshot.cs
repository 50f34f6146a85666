using System.Numerics;
using DiceTray.Core;
using DiceTray.Customization;
using DiceTray.DiceModels;
using DiceTray.Statistics;
using DiceTray.Storage;

namespace DiceTray.CrashTest;

/// <summary>
/// What the child writes in save number n: preference entries and a preset file that all carry n, so
/// that any mix of two saves, or a file cut short, shows up as a mismatch; and a roll history as the game
/// keeps it, its total n and its rolls the last ones up to n.
/// </summary>
internal static class Snapshot
{
    public const string FileName = "crash_presets.xml";
    public const string HistoryFileName = "crash_history.xml";
    public const string CounterKey = "counter";

    /// <summary>Rolls the history keeps, as the game's does.</summary>
    public const int HistoryLength = StatisticContent.HistoryLength;

    private const int Keys = 40;
    private const int Presets = 24;

    public static void Write(IStorage storage, int n)
    {
        storage.SetInt(CounterKey, n);
        storage.SetFloat("ratio", n / 7f);
        storage.SetTime("time", new DateTime(n * 1_000L));
        storage.SetBool("odd", n % 2 == 1);
        for (var i = 0; i < Keys; i++)
            storage.SetString($"text_{i}", Text(n, i));
    }

    public static PresetCollectionSave Record(int n) => new()
    {
        Presets = Enumerable.Range(0, Presets).Select(i => new PresetSave
        {
            Name = Text(n, i),
            Dices = Enumerable.Range(0, 1 + (i % 5)).Select(d => new PresetDiceSave { TypeId = $"d{n}", ColorId = $"c{d}" }).ToArray(),
        }).ToArray(),
    };

    /// <summary>Roll number k of the history: a name, dice and a throw's record that all carry k.</summary>
    public static StatisticRollData Roll(int k)
    {
        var d6 = DiceShapes.Get("d6").Type;
        var dice = Enumerable.Range(0, 9).Select(i => new StatisticDiceData(d6, (k + i) % 6 + 1)).ToArray();
        var thrown = Enumerable.Range(0, 9)
            .Select(i => new ThrownDie("d6", $"c{i}", false, [new BodyPose(new Vector3(k % 100 / 10f, i / 3f, -i / 7f), Quaternion.Identity)]))
            .ToArray();
        return new StatisticRollData(Text(k, 0), dice, new DateTime(k * 1_000L, DateTimeKind.Utc), throwRecord: new ThrowRecord(k, false, thrown, Text(k, 1)));
    }

    /// <summary>Why the history is not that of save number n (its total n, its rolls the last ones up to n), or none.</summary>
    public static string? Mismatch(StatisticData history)
    {
        var n = (int)history.RollCount;
        var rolls = history.GetStatistics();
        var whole = rolls.Length is > 0 and <= HistoryLength
            && rolls.Select((roll, i) => (roll, k: n - rolls.Length + 1 + i)).All(p =>
            {
                var expected = Roll(p.k);
                return p.roll.Name == expected.Name && p.roll.Time == expected.Time
                    && p.roll.DicesData.Select(d => d.Value).SequenceEqual(expected.DicesData.Select(d => d.Value))
                    && p.roll.Throw is { } record && record.Seed == p.k && record.Title == expected.Throw!.Title
                    && record.Dice.Select(d => d.Bodies[0]).SequenceEqual(expected.Throw.Dice.Select(d => d.Bodies[0]));
            });
        return whole ? null : $"the history does not belong to save {n}";
    }

    /// <summary>Why the stored entries are not save number n, or none.</summary>
    public static string? Mismatch(IStorage storage, int n)
    {
        var whole = storage.GetFloat("ratio", -1f) == n / 7f
            && storage.GetTime("time").Ticks == n * 1_000L
            && storage.GetBool("odd", n % 2 == 0) == (n % 2 == 1)
            && Enumerable.Range(0, Keys).All(i => storage.GetString($"text_{i}", "") == Text(n, i));
        return whole ? null : $"the preference entries do not all belong to save {n}";
    }

    /// <summary>Why the record is not save number n, or none.</summary>
    public static string? Mismatch(PresetCollectionSave record, int n)
    {
        var expected = Record(n);
        var whole = record.Presets.Length == expected.Presets.Length
            && record.Presets.Zip(expected.Presets).All(p => p.First.Name == p.Second.Name
                && p.First.Dices.Select(d => (d.TypeId, d.ColorId)).SequenceEqual(p.Second.Dices.Select(d => (d.TypeId, d.ColorId))));
        return whole ? null : $"the save file does not belong to save {n}";
    }

    // Long enough that a save spans several disk blocks.
    private static string Text(int n, int i) => $"{n}:{i}:" + new string((char)('a' + ((n + i) % 26)), 60);
}
