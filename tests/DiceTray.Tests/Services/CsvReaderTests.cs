/*
 * Checks how CsvReader.Read turns table text into rows of cells. The theory takes each sample line
 * as one row and compares its cells; the two facts pass several lines at once to pin down where a
 * row ends.
 */
using DiceTray.Services;

namespace DiceTray.Tests.Services;

public sealed class CsvReaderTests
{
    public static TheoryData<string, string[]> Cells => new()
    {
        { "\"Hello, world\",x", ["Hello, world", "x"] },
        { @"one\ntwo,x", ["one\ntwo", "x"] },
        { "\"say \"\"hi\"\"\",x", ["say hi", "x"] },
        { "a,,b", ["a", "", "b"] },
        { "a,", ["a", ""] },
        // What follows a closing quote up to the next comma belongs to no cell.
        { "\"ab\"cd,e", ["ab", "e"] },
        { "a b ,  c", ["a b ", "  c"] },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_line_splits_into_the_cells_of_the_pattern(string line, string[] cells) =>
        Assert.Equal(cells, Assert.Single(CsvReader.Read(line)));

    [Fact]
    public void Every_line_ending_ends_a_row_and_a_final_one_starts_none()
    {
        // The pair \r\n counts as one ending, while the empty line between c and d is a row
        // holding one empty cell.
        var rows = CsvReader.Read("a\r\nb\rc\n\nd,e\n").ToArray();

        Assert.Equal([["a"], ["b"], ["c"], [""], ["d", "e"]], rows);
    }

    [Fact]
    public void A_line_break_inside_quotes_still_ends_the_row_so_tables_write_it_as_backslash_n()
    {
        var rows = CsvReader.Read("id,\"one\ntwo\",x").ToArray();

        Assert.Equal([["id", "one"], ["two", "x"]], rows);
        Assert.Equal(["id", "one\ntwo"], Assert.Single(CsvReader.Read("id,\"one\\ntwo\"")));
    }
}
