/*
 * Checks the CSV form of the roll history by filling a StatisticData in memory, writing it through
 * HistoryCsv.Write into a StringWriter and comparing the rows split at CRLF. There is one row per
 * die, so the number, time, notation and total of a roll repeat on each of its rows.
 * HistoryCsv.Quote is checked alone, cell by cell. Export is held to the text that Write gives for
 * the same history, so its test relies on the row tests for what that text should be.
 */
using DiceTray.DiceModels;
using DiceTray.Statistics;

namespace DiceTray.Tests.Statistics;

public sealed class HistoryCsvTests
{
    [Fact]
    public void One_row_per_die_numbered_among_all_rolls_ever_made_with_crlf_line_ends()
    {
        var d6 = DiceShapes.Get("d6").Type;
        var d20 = DiceShapes.Get("d20").Type;
        var at = new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Utc);
        // With room for 2 rolls, the third pushes "old" out while the total goes to 3, so the
        // numbering of the rows left starts at 2 and not at 1.
        var history = new StatisticData { Amount = 2 };
        history.AddStatistic(new StatisticRollData("old", [new StatisticDiceData(d6, 1)], at));
        history.AddStatistic(new StatisticRollData("mixed", [new StatisticDiceData(d6, 4), new StatisticDiceData(d20, 17)], at.AddSeconds(10)));
        history.AddStatistic(new StatisticRollData("saved long ago", [new StatisticDiceData(d6, 2)]));

        var writer = new StringWriter();
        HistoryCsv.Write(writer, history);
        var lines = writer.ToString().Split("\r\n");

        Assert.Equal("roll,time,type,value,notation,total,kept", lines[0]);
        // The text ends in CRLF, so the split leaves an empty string as the fourth entry. The
        // mixed roll gives two rows numbered 2.
        Assert.Equal(["2", "2", "3", ""], lines[1..].Select(line => line.Split(',')[0]));
        // Compared as a moment in UTC, so the check holds whatever offset the cell is written
        // with.
        Assert.Equal(at.AddSeconds(10), DateTimeOffset.Parse(lines[1].Split(',')[1]).UtcDateTime);
        Assert.Equal(["D6", "4", "", "", ""], lines[1].Split(',')[2..]);
        Assert.Equal(["D20", "17", "", "", ""], lines[2].Split(',')[2..]);
        // A roll from a file without times keeps an empty time cell.
        Assert.Equal("3,,D6,2,,,", lines[3]);
        Assert.DoesNotContain('\n', writer.ToString().Replace("\r\n", "", StringComparison.Ordinal));
    }

    [Fact]
    public void A_typed_roll_gives_its_notation_its_total_and_which_dice_count_on_each_of_its_rows()
    {
        var d6 = DiceShapes.Get("d6").Type;
        var history = new StatisticData { Amount = 2 };
        // The total is 3 + 4 + 6 + 2 = 15. The 1 does not count, so its row must end in 0 where
        // the others end in 1.
        history.AddStatistic(new StatisticRollData("4d6kh3+2", [new(d6, 1, counts: false), new(d6, 3), new(d6, 4), new(d6, 6)], default, "4d6kh3+2", 15));

        var writer = new StringWriter();
        HistoryCsv.Write(writer, history);

        Assert.Equal(["1,,D6,1,4d6kh3+2,15,0", "1,,D6,3,4d6kh3+2,15,1", "1,,D6,4,4d6kh3+2,15,1", "1,,D6,6,4d6kh3+2,15,1", ""], writer.ToString().Split("\r\n")[1..]);
    }

    /// <summary>
    /// A percentile die is one row, as every die is: its type D100 and its value 1–100 as it was read
    /// (00 and 0 as 100), the number a player rolled; the tens and ones it lay as follow from it.
    /// </summary>
    [Fact]
    public void A_percentile_die_is_one_row_of_its_kind_with_the_value_it_read()
    {
        var d100 = DiceShapes.Percentile;
        var d6 = DiceShapes.Get("d6").Type;
        var history = new StatisticData { Amount = 2 };
        history.AddStatistic(new StatisticRollData("D100 x 2", [new StatisticDiceData(d100, 7), new StatisticDiceData(d100, 100), new StatisticDiceData(d6, 3)]));

        var writer = new StringWriter();
        HistoryCsv.Write(writer, history);

        Assert.Equal(["1,,D100,7,,,", "1,,D100,100,,,", "1,,D6,3,,,", ""], writer.ToString().Split("\r\n")[1..]);
    }

    [Theory]
    [InlineData("d6", "d6")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("", "")]
    public void A_cell_is_quoted_only_when_it_must_be(string cell, string written) =>
        Assert.Equal(written, HistoryCsv.Quote(cell));

    [Fact]
    public void An_export_replaces_an_older_longer_file_whole()
    {
        // A new name for each run keeps two runs from meeting in one folder.
        var folder = Path.Combine(Path.GetTempPath(), "dicetray-export-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "history.csv");
        try
        {
            Directory.CreateDirectory(folder);
            // These 4096 characters are longer than the export of one roll, so writing over the
            // file without cutting it would leave a tail of x and fail the comparison.
            File.WriteAllText(path, new string('x', 4096));
            var history = new StatisticData { Amount = 5 };
            history.AddStatistic(StatisticDataTests.Roll("x", 3));
            var expected = new StringWriter();
            HistoryCsv.Write(expected, history);

            HistoryCsv.Export(path, history);

            Assert.Equal(expected.ToString(), File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
