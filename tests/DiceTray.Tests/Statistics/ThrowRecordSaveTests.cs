/*
 * Sends a history row with a throw record through XmlSerializer in memory, turns the result back
 * into row data with ToData and compares it with the start. One shared record feeds both the exact
 * round trip and the damage cases. Damage is done to the deserialized save object, between
 * RoundTrip and ToData, so the shared record stays as it was. A damaged record must cost the row
 * only its Throw, never the row itself.
 */
using System.Numerics;
using System.Xml.Serialization;
using DiceTray.Core;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;
using DiceTray.Statistics;

namespace DiceTray.Tests.Statistics;

/// <summary>A history row keeps its throw's record through the save file, to the bit; rows of older files, or with a record that does not read, stay history that cannot be replayed.</summary>
public sealed class ThrowRecordSaveTests
{
    /// <summary>
    /// Values such as 1.2345678f and 1e-7f come back changed if the save writes too few digits. The
    /// d6 has one body and the d100 two, and the pushes ascend; the damage cases break these rules
    /// one at a time.
    /// </summary>
    private static readonly ThrowRecord _record = new(
        Seed: -123456789,
        Lifted: true,
        Dice:
        [
            new ThrownDie("d6", "ruby", Held: false, [new BodyPose(new Vector3(0.1f, 1.2345678f, -3.000001f), Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)))]),
            new ThrownDie("d100", "classic", Held: true,
                [new BodyPose(new Vector3(1e-7f, 0.5f, 2f), Quaternion.Identity), new BodyPose(new Vector3(-1f, 0.5f, 2f), Quaternion.Normalize(new Quaternion(-0.7f, 0f, 0f, 0.7f)))]),
        ],
        Title: "Advantage 2d20kh1",
        Notation: "2d20kh1",
        Pushes: [3, 17]);

    /// <summary>
    /// The returned object is built from the text alone, so a member the serializer skips comes
    /// back at its default and fails the comparison.
    /// </summary>
    private static StatisticRollSave RoundTrip(StatisticRollSave save)
    {
        var serializer = new XmlSerializer(typeof(StatisticRollSave));
        var text = new StringWriter();
        serializer.Serialize(text, save);
        return (StatisticRollSave)serializer.Deserialize(new StringReader(text.ToString()))!;
    }

    private static StatisticRollData Row(ThrowRecord? record) =>
        new("D6 × 1", [new StatisticDiceData(DiceShapes.Get("d6").Type, 4)], new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc), throwRecord: record);

    [Fact]
    public void A_rows_record_comes_back_from_the_file_exactly()
    {
        var back = RoundTrip(new StatisticRollSave(Row(_record))).ToData(DiceCatalogs.Types, 20)!.Throw!;

        Assert.Equal((_record.Seed, _record.Lifted, _record.Title, _record.Notation), (back.Seed, back.Lifted, back.Title, back.Notation));
        Assert.Equal(_record.Pushes!, back.Pushes!);
        Assert.Equal(_record.Dice.Count, back.Dice.Count);
        for (var i = 0; i < _record.Dice.Count; i++)
        {
            Assert.Equal((_record.Dice[i].Type, _record.Dice[i].Color, _record.Dice[i].Held), (back.Dice[i].Type, back.Dice[i].Color, back.Dice[i].Held));
            // No tolerance is given: the poses must be equal as they are, not merely close.
            Assert.Equal(_record.Dice[i].Bodies, back.Dice[i].Bodies);
        }
    }

    [Fact]
    public void A_row_of_a_file_from_before_records_loads_without_one()
    {
        // There is no element for a throw here, and XmlSerializer leaves a member without an
        // element at its initial value.
        const string old = "<StatisticRollSave><Name>D6 x 2</Name><Dices><StatisticDiceSave><Value>3</Value><TypeId>d6</TypeId></StatisticDiceSave>"
            + "<StatisticDiceSave><Value>6</Value><TypeId>d6</TypeId></StatisticDiceSave></Dices><Time>2026-12-01T10:00:00Z</Time>"
            + "<Notation>2d6</Notation><Total>9</Total></StatisticRollSave>";

        var roll = ((StatisticRollSave)new XmlSerializer(typeof(StatisticRollSave)).Deserialize(new StringReader(old))!).ToData(DiceCatalogs.Types, 20)!;

        Assert.Equal(("D6 x 2", 2), (roll.Name, roll.DicesData.Length));
        Assert.Null(roll.Throw);
    }

    /// <summary>
    /// Each function edits the save it is given and returns it. A pose is seven numbers split by
    /// spaces, position first and then rotation; a semicolon parts the bodies of a die. So "0 0 0 0
    /// 0 0 2" has a fair position but a quaternion of length 2, which must be refused.
    /// </summary>
    public static TheoryData<string, Func<ThrowRecordSave, ThrowRecordSave>> Damaged => new()
    {
        { "no dice", s => { s.Dice = []; return s; } },
        { "a die type the game lacks", s => { s.Dice![0].Type = "d7"; return s; } },
        { "a percentile die with one body", s => { s.Dice![1].Poses = s.Dice[1].Poses!.Split(';')[0]; return s; } },
        { "a pose of six numbers", s => { s.Dice![0].Poses = "0 0 0 0 0 1"; return s; } },
        { "a number that is none", s => { s.Dice![0].Poses = "NaN 0 0 0 0 0 1"; return s; } },
        { "a start far off the tray", s => { s.Dice![0].Poses = "1e6 0 0 0 0 0 1"; return s; } },
        { "a rotation that is no rotation", s => { s.Dice![0].Poses = "0 0 0 0 0 0 2"; return s; } },
        { "pushes out of order", s => { s.Pushes = "17 3"; return s; } },
        { "a push past a throw's time", s => { s.Pushes = "999999"; return s; } },
        { "a push that is no number", s => { s.Pushes = "-1"; return s; } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_record_that_does_not_read_leaves_the_row_as_history_that_cannot_be_replayed(string what, Func<ThrowRecordSave, ThrowRecordSave> damage)
    {
        var save = RoundTrip(new StatisticRollSave(Row(_record)));
        save.Throw = damage(save.Throw!);

        var roll = save.ToData(DiceCatalogs.Types, 20);

        Assert.NotNull(roll);
        // The label is the failure message, since the damage function says nothing readable about
        // itself.
        Assert.True(roll.Throw is null, what);
    }
}
