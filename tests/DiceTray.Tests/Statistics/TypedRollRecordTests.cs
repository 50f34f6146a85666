/*
 * Checks what a typed roll adds to a history row: notation, total and a counts flag on each die.
 * One test sends such a row through XML text and ToData; the other loads a literal text that lacks
 * these elements and expects defaults that leave the old row's meaning unchanged.
 */
using System.Xml.Serialization;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;
using DiceTray.Statistics;

namespace DiceTray.Tests.Statistics;

/// <summary>A typed roll in the history: its notation, its total and which dice count survive the save file; old files read as before.</summary>
public sealed class TypedRollRecordTests
{
    private static StatisticRollSave RoundTrip(StatisticRollSave save)
    {
        var serializer = new XmlSerializer(typeof(StatisticRollSave));
        var text = new StringWriter();
        serializer.Serialize(text, save);
        return (StatisticRollSave)serializer.Deserialize(new StringReader(text.ToString()))!;
    }

    [Fact]
    public void A_typed_roll_keeps_its_notation_total_and_dropped_dice_through_the_file()
    {
        var d6 = DiceShapes.Get("d6").Type;
        // Keeping the three highest of 1, 5, 5 and 6 gives 16, plus 2 is 18. The total and the
        // dropped die are stated by hand, so the test covers storage and not the evaluation of
        // notation.
        var roll = new StatisticRollData("4d6kh3+2", [new(d6, 1, counts: false), new(d6, 5), new(d6, 5), new(d6, 6)], new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc), "4d6kh3+2", 18);

        var back = RoundTrip(new StatisticRollSave(roll)).ToData(DiceCatalogs.Types, 20)!;

        Assert.Equal(("4d6kh3+2", (int?)18), (back.Notation, back.Total));
        // The order is checked too: the dropped die must still be the first.
        Assert.Equal([false, true, true, true], back.DicesData.Select(d => d.Counts));
    }

    [Fact]
    public void A_roll_of_a_file_from_before_typed_rolls_counts_every_die_and_has_no_notation()
    {
        const string old = "<StatisticRollSave><Name>D6 x 2</Name><Dices><StatisticDiceSave><Value>3</Value><TypeId>d6</TypeId></StatisticDiceSave>"
            + "<StatisticDiceSave><Value>6</Value><TypeId>d6</TypeId></StatisticDiceSave></Dices><Time>2026-12-01T10:00:00Z</Time></StatisticRollSave>";

        var save = (StatisticRollSave)new XmlSerializer(typeof(StatisticRollSave)).Deserialize(new StringReader(old))!;
        var roll = save.ToData(DiceCatalogs.Types, 20)!;

        Assert.Equal(("D6 x 2", (string?)null, (int?)null), (roll.Name, roll.Notation, roll.Total));
        // With no element to read, the flag keeps its initial value, so absence has to mean that
        // the die counts.
        Assert.All(roll.DicesData, d => Assert.True(d.Counts));
    }
}
