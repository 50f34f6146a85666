/*
 * Holds StatisticSaveFile, which reuses what it serialized for earlier saves, to the exact bytes
 * that XmlRecordFile.Serialize gives for the whole history. Serialized supplies the expected
 * bytes, and Roll makes varied but repeatable rolls from an index. RollsSerialized shows the work
 * saved: it may rise by only one per save, however many rolls the file holds. For the way back,
 * Text turns a roll into one line, so that rolls read from the file can be compared with those
 * written.
 */
using System.Numerics;
using DiceTray.Core;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;
using DiceTray.Engine.Storage;
using DiceTray.Statistics;

namespace DiceTray.Tests.Statistics;

public sealed class StatisticSaveFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dicetray-historyfile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_save_of_a_growing_history_is_the_serializers_own_file_byte_for_byte_and_serializes_only_the_new_roll()
    {
        // The seventh of the twenty rolls passes this length, so the loop covers a file that grows
        // as well as one that loses its oldest roll with each save.
        const int length = 6;
        var file = new StatisticSaveFile();
        var history = new List<StatisticRollData>();
        // Starting 20 below the top, the count changes in each of the twenty passes and reaches
        // long.MaxValue in the last.
        var count = long.MaxValue - 20;
        for (var i = 0; i < 20; i++)
        {
            history.Add(Roll(i));
            if (history.Count > length)
                history.RemoveAt(0);
            count = Math.Min(long.MaxValue, count + 1);
            // A new array in each pass over the same roll objects, so reuse in the writer cannot
            // depend on getting the same array again.
            var rolls = history.ToArray();
            // The counter runs on over the life of the writer, so only its rise during this one
            // save is compared.
            var before = file.RollsSerialized;

            Assert.Equal(Serialized(count, rolls), file.Bytes(count, rolls));
            Assert.Equal(1, file.RollsSerialized - before);
        }

        // Saved again unchanged (a pause): the same bytes, the newest roll alone serialized for the head.
        var last = history.ToArray();
        var again = file.RollsSerialized;
        Assert.Equal(Serialized(count, last), file.Bytes(count, last));
        Assert.Equal(1, file.RollsSerialized - again);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void A_history_loaded_from_a_file_saves_as_the_serializer_does_and_reads_back_the_same(int rollCount)
    {
        var path = Path.Combine(_folder, "history.xml");
        // Nine rolls have the indices 0 to 8, which take in the roll without a throw (4) and two
        // without a time (3 and 7). Zero gives the file of an empty history.
        var rolls = Enumerable.Range(0, rollCount).Select(Roll).ToArray();
        // The rolls are new to this writer, as those of a history loaded at start are.
        new StatisticSaveFile().Write(path, rollCount + 3, rolls);

        Assert.Equal(Serialized(rollCount + 3, rolls), File.ReadAllBytes(path));
        // No temporary file may stay behind beside the finished one.
        Assert.False(File.Exists(path + DurableFile.TemporarySuffix));
        var (read, total) = XmlRecordFile.Read<StatisticSave>(path)!.ToData(DiceCatalogs.Types, 20);
        Assert.Equal(rollCount + 3, total);
        Assert.Equal(rolls.Select(Text), read.Select(Text));
    }

    /// <summary>
    /// Builds a new StatisticSave on each call, so nothing kept from an earlier save can reach the
    /// expected bytes.
    /// </summary>
    private static byte[] Serialized(long rollCount, StatisticRollData[] rolls)
    {
        using var stream = new MemoryStream();
        XmlRecordFile.Serialize(stream, new StatisticSave(rollCount, rolls));
        return stream.ToArray();
    }

    /// <summary>Everything a roll holds, as one line to compare; a control character XML cannot hold is not kept by any save.</summary>
    private static string Text(StatisticRollData roll) => Line(roll).Replace("\u0001", "");

    /// <summary>
    /// The O format keeps the ticks and the kind of the time, so one that came back as local time
    /// would differ. A die that does not count is marked with x, and a roll without a throw ends in
    /// "none".
    /// </summary>
    private static string Line(StatisticRollData roll) =>
        $"{roll.Name}|{roll.Time:O}|{roll.Notation}|{roll.Total}|{string.Join(",", roll.DicesData.Select(d => $"{d.Type.ID}={d.Value}{(d.Counts ? "" : "x")}"))}|"
        + (roll.Throw is { } t
            ? $"{t.Seed} {t.Lifted} {t.Title} {t.Notation} [{string.Join(" ", t.Pushes ?? [])}] "
              + string.Join(";", t.Dice.Select(d => $"{d.Type}/{d.Color}/{d.Held}/{string.Join(" ", d.Bodies)}"))
            : "none");

    /// <summary>Rolls of every kind the history holds: plain and typed, with dropped dice, held dice and pushes, without a throw, with names the file must escape.</summary>
    private static StatisticRollData Roll(int i)
    {
        var d6 = DiceShapes.Get("d6").Type;
        var d20 = DiceShapes.Get("d20").Type;
        var names = new[] { "D6 x 2", "a <RollsSave> & </StatisticRollSave> name", "line\r\nbreak\u0001", "", "Ж \"quoted\" 'x'" };
        // Steps of 7.25 seconds give fractions of a second, and at i = 9 the 65.25 seconds carry
        // the time into the next year. At 3, 7, 11 and so on the roll has no time.
        var time = i % 4 == 3 ? default : new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Utc).AddSeconds(i * 7.25);
        var typed = i % 3 == 1;
        // In a typed roll the d20 counts only at an even index: rolls 1 and 7 drop it, roll 4
        // keeps it.
        var dice = new[] { new StatisticDiceData(d6, i % 6 + 1), new StatisticDiceData(d20, i % 20 + 1, counts: !typed || i % 2 == 0) };
        // Roll 0 has the seed -3, so a negative number is written too. Values such as 1e-7 and a
        // third need an exponent or many digits, which shows whether floats come back unchanged.
        ThrowRecord? record = i % 5 == 4
            ? null
            : new ThrowRecord(
                i * 7919 - 3,
                i % 2 == 0,
                [
                    new ThrownDie("d6", "red", i % 3 == 0, [new BodyPose(new Vector3(0.1f * i, 1e-7f, -3.3333333f), Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, i + 1f)))]),
                    new ThrownDie("d20", "", false, [new BodyPose(new Vector3(-i, 2.5f, 1f / 3f), Quaternion.Identity)]),
                ],
                names[i % names.Length],
                typed ? "d6+d20kh1" : null,
                i % 2 == 1 ? [3, 17, 17] : null);
        // The total is i + 5 and not the sum of the dice, so a total worked out anew on saving or
        // loading would not match.
        return new StatisticRollData(names[i % names.Length], dice, time, typed ? "d6+d20kh1" : null, typed ? i + 5 : null, record);
    }
}
