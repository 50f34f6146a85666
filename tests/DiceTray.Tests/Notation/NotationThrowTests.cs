/*
 * Checks NotationThrow, which follows a parsed roll from its first dice to its total. ReadValues
 * takes the values of the dice now waiting, adds the rerolls and explosions they call for, and
 * returns how many dice to throw next; at 0 the roll is complete. Only then may Reread replace the
 * values, and only for a roll whose terms neither reroll nor explode. Describe, Total and ToJson
 * report the result, with dice that do not count marked as such.
 */
using System.Text.Json;
using DiceTray.Notation;

namespace DiceTray.Tests.Notation;

public class NotationThrowTests
{
    /// <summary>
    /// Parses the text and feeds the batches in order, one call for each round of dice. A test that
    /// gives too few batches fails on Complete here, before its own checks.
    /// </summary>
    private static NotationThrow Throw(string text, params int[][] batches)
    {
        var roll = new NotationThrow(NotationParser.Parse(text).Roll!);
        foreach (var batch in batches)
            roll.ReadValues(batch);
        Assert.True(roll.Complete);
        return roll;
    }

    // The values read in each batch of dice thrown, the line told and the total.
    [Theory]
    [InlineData("2d6+3", new[] { 4, 5 }, null, null, "2d6+3: 4 + 5 + 3 = 12", 12)]
    [InlineData("4d6kh3", new[] { 6, 1, 4, 3 }, null, null, "4d6kh3: 6 + ~1~ + 4 + 3 = 13", 13)]
    [InlineData("4d6dl1+2", new[] { 2, 5, 2, 6 }, null, null, "4d6dl1+2: ~2~ + 5 + 2 + 6 + 2 = 15", 15)]
    [InlineData("4d6dh1", new[] { 6, 1, 6, 3 }, null, null, "4d6dh1: ~6~ + 1 + 6 + 3 = 10", 10)]
    [InlineData("2d20kl1", new[] { 17, 4 }, null, null, "2d20kl1: ~17~ + 4 = 4", 4)]
    [InlineData("adv", new[] { 9, 14 }, null, null, "2d20kh1: ~9~ + 14 = 14", 14)]
    [InlineData("dis-1", new[] { 9, 14 }, null, null, "2d20kl1-1: 9 + ~14~ - 1 = 8", 8)]
    [InlineData("d20-d4", new[] { 12, 3 }, null, null, "d20-d4: 12 - 3 = 9", 9)]
    [InlineData("2d20r1", new[] { 1, 8 }, new[] { 1 }, null, "2d20r1: ~1~ + 8 + 1 = 9", 9)]
    [InlineData("2d20r2", new[] { 3, 2 }, new[] { 15 }, null, "2d20r2: 3 + ~2~ + 15 = 18", 18)]
    [InlineData("3d6!", new[] { 6, 2, 6 }, new[] { 6, 1 }, new[] { 3 }, "3d6!: 6 + 2 + 6 + 6 + 1 + 3 = 24", 24)]
    [InlineData("2d6r1!", new[] { 1, 3 }, new[] { 6 }, new[] { 2 }, "2d6r1!: ~1~ + 3 + 6 + 2 = 11", 11)]
    [InlineData("3d6!kh2", new[] { 6, 2, 1 }, new[] { 5 }, null, "3d6!kh2: 6 + ~2~ + ~1~ + 5 = 11", 11)]
    public void A_roll_throws_what_its_dice_call_for_and_counts_the_kept_ones(
        string text, int[] first, int[]? second, int[]? third, string line, int total)
    {
        // The table pads rolls of fewer rounds with null, which must go before the values reach
        // ReadValues.
        var batches = new[] { first, second, third }.Where(b => b is not null).Cast<int[]>().ToArray();

        var roll = Throw(text, batches);

        // Kept dice are chosen over the whole term, explosions included: 3d6!kh2 reading 6, 2, 1
        // and then 5 keeps 6 + 5 = 11.
        Assert.Equal(line, roll.Describe());
        Assert.Equal(total, roll.Total);
        Assert.False(roll.Capped);
    }

    [Fact]
    public void Each_batch_calls_for_exactly_the_dice_still_to_throw()
    {
        var roll = new NotationThrow(NotationParser.Parse("2d20r1+d6!").Roll!);
        Assert.Equal(3, roll.Dice.Count);

        Assert.Equal(2, roll.ReadValues([1, 20, 6]));
        Assert.False(roll.Complete);
        // New dice follow the first three. Source is the index of the die that caused each one:
        // the 1 at index 0 and the 6 at index 2.
        Assert.Equal([(0, 20, NotationDieOrigin.Reroll, 0), (1, 6, NotationDieOrigin.Explosion, 2)],
            roll.Dice.Skip(3).Select(d => (d.Term, d.Sides, d.Origin, d.Source)));

        // A reroll showing 1 again is not thrown a third time; the explosion's 6 explodes again.
        Assert.Equal(1, roll.ReadValues([1, 6]));
        Assert.Equal(0, roll.ReadValues([2]));
        Assert.True(roll.Complete);
        // The leading 1 is the reroll's own value; the 1 it replaced does not count.
        Assert.Equal(1 + 20 + 6 + 6 + 2, roll.Total);
        Assert.Throws<ArgumentException>(() => roll.ReadValues([3]));
    }

    [Fact]
    public void Explosions_stop_when_the_throw_holds_twenty_dice()
    {
        var roll = new NotationThrow(NotationParser.Parse("18d6!").Roll!);

        // Eighteen sixes call for eighteen more dice, but only two fit under twenty, so the throw
        // is already capped after this batch.
        Assert.Equal(2, roll.ReadValues(Enumerable.Repeat(6, 18).ToArray()));
        Assert.True(roll.Capped);
        // These sixes add nothing, as the throw is full, and the total is 20 × 6 = 120.
        Assert.Equal(0, roll.ReadValues([6, 6]));
        Assert.Equal(20, roll.Dice.Count);
        Assert.Equal(120, roll.Total);
    }

    [Fact]
    public void A_value_a_die_cannot_show_is_refused()
    {
        var roll = new NotationThrow(NotationParser.Parse("2d6").Roll!);

        // Both batches go to the same roll, so a refused batch must leave it ready to judge the
        // next one.
        Assert.Throws<ArgumentOutOfRangeException>(() => roll.ReadValues([7, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => roll.ReadValues([0, 1]));
    }

    [Fact]
    public void The_json_tells_every_die_kept_or_dropped_and_the_total()
    {
        var roll = Throw("4d6kh3+2", [6, 1, 4, 3]);

        using var json = JsonDocument.Parse(roll.ToJson());
        var root = json.RootElement;
        Assert.Equal("4d6kh3+2", root.GetProperty("notation").GetString());
        Assert.Equal(15, root.GetProperty("total").GetInt32());
        Assert.Equal(2, root.GetProperty("modifier").GetInt32());
        // Dice stand in throw order with the dropped 1 in its place; the modifier is a property of
        // its own, not a die.
        Assert.Equal([(6, true), (1, false), (4, true), (3, true)],
            root.GetProperty("dice").EnumerateArray().Select(d => (d.GetProperty("value").GetInt32(), d.GetProperty("kept").GetBoolean())));
        Assert.Equal("dropped", root.GetProperty("dice")[1].GetProperty("fate").GetString());
    }

    // A die thrown again by itself changes which dice its term keeps and the total; the other terms and the whole
    // numbers stand. A die's term decides: every die of 4d6kh3 may be thrown alone, none of a rerolling or exploding roll.
    [Theory]
    [InlineData("4d6kh3+2", new[] { 6, 1, 4, 3 }, new[] { 6, 5, 4, 3 }, "4d6kh3+2: 6 + 5 + 4 + ~3~ + 2 = 17", 17)]
    [InlineData("4d6dl1", new[] { 2, 5, 2, 6 }, new[] { 2, 5, 1, 6 }, "4d6dl1: 2 + 5 + ~1~ + 6 = 13", 13)]
    [InlineData("adv", new[] { 9, 14 }, new[] { 20, 14 }, "2d20kh1: 20 + ~14~ = 20", 20)]
    [InlineData("d20-d4+3", new[] { 12, 3 }, new[] { 12, 4 }, "d20-d4+3: 12 - 4 + 3 = 11", 11)]
    public void A_complete_roll_read_again_chooses_its_kept_dice_anew(string text, int[] first, int[] again, string line, int total)
    {
        var roll = Throw(text, first);
        Assert.True(roll.RethrowsSingly);

        // Takes a value for each die in throw order, changed or not. In the first row the second
        // die goes from 1 to 5, so the 3 is dropped instead and the total is 6 + 5 + 4 + 2 = 17.
        roll.Reread(again);

        Assert.Equal(line, roll.Describe());
        Assert.Equal(total, roll.Total);
        Assert.Equal(again, roll.Dice.Select(d => d.Value));
    }

    [Theory]
    [InlineData("2d20r1", new[] { 1, 8 }, new[] { 5 })]
    [InlineData("3d6!", new[] { 6, 2, 1 }, new[] { 3 })]
    [InlineData("3d6!+d20", new[] { 2, 2, 1, 17 }, null)]
    public void A_roll_that_throws_dice_of_its_own_is_read_again_only_whole(string text, int[] first, int[]? more)
    {
        var roll = more is null ? Throw(text, first) : Throw(text, first, more);

        // The rules decide, not the outcome: 3d6!+d20 shows no 6 and throws nothing more, yet is
        // refused.
        Assert.False(roll.RethrowsSingly);
        // Hands back the roll's own values, right in number and range, so the refusal can only
        // come from its rules.
        Assert.Throws<InvalidOperationException>(() => roll.Reread([.. roll.Dice.Select(d => d.Value)]));
    }

    [Fact]
    public void Reading_again_takes_every_die_and_only_values_they_can_show()
    {
        var unfinished = new NotationThrow(NotationParser.Parse("2d6").Roll!);
        // Two values would fit two dice, but first values belong to ReadValues.
        Assert.Throws<InvalidOperationException>(() => unfinished.Reread([1, 2]));
        var roll = Throw("2d6kh1", [3, 4]);

        // Assert.Throws wants the exact type, so a wrong count must give ArgumentException itself
        // and a wrong value the derived ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => roll.Reread([3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => roll.Reread([3, 7]));
        // Still the higher of 3 and 4: a refused reading must not leave its 7 behind.
        Assert.Equal(4, roll.Total);
    }
}
