/*
 * Checks the limits put on table messages: the throw check, the player name rule and the form of
 * table codes. Two tests tie those limits to other code, so that a change on one side alone fails
 * here: the largest accepted throw must fit the hub's message size, and the game's dice kinds and
 * colours must all pass. The tests call static methods directly and need no server.
 * ThrowCheck.Problem answers null for a good throw, whereas TableNames.Tidy answers null for a
 * refused name.
 */
using System.Text;
using System.Text.Json;
using DiceTray.Core;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;

namespace DiceTray.Table.Tests;

/// <summary>The rules the hub checks messages by, against what the game throws and what the wire can carry.</summary>
public sealed class ThrowCheckTests
{
    [Fact]
    public void The_largest_throw_the_check_lets_through_fits_in_the_largest_message_the_hub_reads()
    {
        // Four-byte characters each escaped to twelve bytes of JSON, floats of the longest form.
        var text = (int length) => string.Concat(Enumerable.Repeat("\U0001F3B2", length / 2));
        // Seven floats a body: indexes 0 to 2 are the position and 3 to 6 the rotation. The last
        // is 1 and the other three tiny, so the rotation has unit length to float precision while
        // its numbers still print long.
        var pose = (int bodies) => Enumerable.Repeat(-123.456789f, 7 * bodies).Select((x, i) => i % 7 < 3 ? x : i % 7 == 6 ? 1f : -1.23456791E-07f).ToArray();
        var color = new string('z', TableLimits.MaxColorLength);
        // The d100 has two entries a die, so it gives the longest dice list: 20 dice make 40
        // entries.
        var largest = new TableThrow(
            text(TableLimits.MaxNameLength), int.MinValue, text(TableLimits.MaxNotationLength), text(TableLimits.MaxTitleLength), -TableLimits.MaxTotal,
            [.. Enumerable.Repeat(new TableDie("d100", color, 100, false, pose(1)[..3], pose(1)[3..]), TableLimits.MaxDice * TableLimits.MostBodies)],
            new TableStart(true, [.. Enumerable.Repeat(new TableStartDie("d100", color, true, pose(DiceTypeData.MaxBodies)), TableLimits.MaxDice)],
                text(TableLimits.MaxNotationLength), [.. Enumerable.Repeat(ThrowRecord.MostPushSteps, ThrowRecord.MostPushes)], [.. Enumerable.Range(0, TableLimits.MaxDice)]));
        // Must hold before the size is measured, since the size of a refused throw would prove
        // nothing about the limit.
        Assert.Null(ThrowCheck.Problem(largest));

        // SignalR's frame around the argument: the invocation's type, target and arguments, well under a kilobyte.
        var bytes = JsonSerializer.SerializeToUtf8Bytes(largest, new JsonSerializerOptions(JsonSerializerDefaults.Web)).Length;
        Assert.InRange(bytes, 1, TableLimits.MaxMessageBytes - 1024);
    }

    [Fact]
    public void Every_die_kind_and_colour_set_of_the_game_passes_and_every_face_value_is_in_range()
    {
        // Compares both ways, so a kind added on one side only, or a changed number of sides,
        // fails.
        Assert.Equal(DiceShapes.Kinds.Select(k => (k.ID, k.Sides)).Order(), TableLimits.Kinds.Select(k => (k.Key, k.Value)).Order());
        var colors = DiceCatalogs.Colors.Groups.SelectMany(g => g.Sets).Select(s => s.ID).ToArray();
        // With no colours the loops below would check nothing and still pass.
        Assert.NotEmpty(colors);
        foreach (var kind in DiceShapes.Kinds)
        {
            // The number of sides is added so that the top value is tried even if no face shows
            // it.
            foreach (var value in kind.Faces.Select(f => f.Value).Append(kind.Sides))
            {
                // A percentile 0 is sent as 100, and any other value below 1 as 1.
                foreach (var color in colors)
                    Assert.Null(ThrowCheck.Problem(new TableThrow("", 1, null, kind.ID, value, [new TableDie(kind.ID, color, kind.Reading == DieReading.Percentile && value == 0 ? 100 : Math.Max(value, 1), true, [0f, 0f, 0f], [0f, 0f, 0f, 1f])])));
            }
        }
    }

    /// <summary>
    /// The digit rows stand on both sides of the limit, with 40 and 41 characters. The last three
    /// hold a tab, an invisible direction mark and a private-use character.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("Анна", "Анна")]
    [InlineData("1234567890123456789012345678901234567890", "1234567890123456789012345678901234567890")]
    [InlineData("12345678901234567890123456789012345678901", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("Ann\tBob", null)]
    [InlineData("Ann\u200EBob", null)]
    [InlineData("\uE000", null)]
    public void A_name_is_printable_text_of_at_most_forty_characters(string name, string? tidy) => Assert.Equal(tidy, TableNames.Tidy(name));

    [Fact]
    public void A_name_of_forty_characters_outside_the_basic_plane_is_forty_characters_and_half_a_pair_is_none()
    {
        Assert.Null(TableNames.Tidy("Ann" + '\uD800'));
        Assert.Null(TableNames.Tidy('\uDC00' + "Ann"));
        // Each of these characters takes two UTF-16 units, so the string's Length is 80 for 40
        // characters; a limit on Length would refuse it.
        var dice = string.Concat(Enumerable.Repeat("\U0001F3B2", TableLimits.MaxNameLength));
        Assert.Equal(dice, TableNames.Tidy(dice));
        Assert.Null(TableNames.Tidy(dice + "\U0001F3B2"));
    }

    [Fact]
    public void Codes_are_of_the_codes_form_and_the_form_is_exact()
    {
        var codes = Enumerable.Range(0, 2000).Select(_ => TableCodes.New()).ToArray();
        Assert.All(codes, code => Assert.True(TableCodes.IsWellFormed(code), code));
        // 2 000 of 887 million: a repeat would mean the generator is not drawing from the whole alphabet.
        Assert.Equal(codes.Length, codes.Distinct(StringComparer.Ordinal).Count());
        // The codes hold 12,000 letters, about 387 for each of the 31, so a missing letter points
        // to one that is never drawn.
        Assert.Equal(TableCodes.Alphabet.Length, codes.SelectMany(c => c).Distinct().Count());
        // Wrong lengths, lower case, characters outside the alphabet, and a Cyrillic letter that
        // looks like a Latin A. Lower case is refused here although Tidy would mend it.
        foreach (var bad in new[] { "", "ABCDE", "ABCDEFG", "abcdef", "ABCDE0", "ABCDEI", "ABCDEL", "ABCDEO", "ABC DE", "ABCDE\u0410" })
            Assert.False(TableCodes.IsWellFormed(bad), bad);
        Assert.Equal("ABCDEF", TableCodes.Tidy(" abcdef\n"));
        Assert.Equal(31, TableCodes.Alphabet.Distinct().Count());
        Assert.Equal(TableCodes.Alphabet.Length, Encoding.ASCII.GetByteCount(TableCodes.Alphabet));
    }

    /// <summary>A percentile die is two entries of a throw's list, yet one die.</summary>
    [Theory]
    [InlineData("d100", 20, null)]
    [InlineData("d100", 21, "42 entries, more than 20 dice take")]
    [InlineData("d6", 41, "41 entries, more than 20 dice take")]
    [InlineData("d6", 20, null)]
    [InlineData("d6", 21, "21 dice, more than 20")]
    public void The_most_dice_of_a_throw_are_counted_by_die_not_by_body(string type, int dice, string? problem)
    {
        // 21 d100 make 42 entries, over the 40 that twenty two-body dice take. 21 d6 make only 21
        // entries, so the count by die has to refuse them; 41 d6 break both limits and get the
        // message about entries.
        var bodies = type == "d100" ? 2 : 1;
        var entries = Enumerable.Range(0, dice * bodies)
            .Select(i => new TableDie(type, "classic", type == "d100" ? 47 : 3, true, [i * 0.1f, 0.5f, 0f], [0f, 0f, 0f, 1f]))
            .ToArray();

        Assert.Equal(problem, ThrowCheck.Problem(new TableThrow("", 1, null, $"{dice}{type}", dice, entries)));
    }
}
