namespace DiceTray.Table.Tests;

/// <summary>The hub counts a throw's dice as the game throws them: a percentile die is two entries of its list, yet one die.</summary>
public sealed class ThrowCheckTests
{
    [Theory]
    [InlineData("d100", 20, null)]
    [InlineData("d100", 21, "42 entries, more than 20 dice take")]
    [InlineData("d6", 41, "41 entries, more than 20 dice take")]
    [InlineData("d6", 20, null)]
    [InlineData("d6", 21, "21 dice, more than 20")]
    public void The_most_dice_of_a_throw_are_counted_by_die_not_by_body(string type, int dice, string? problem)
    {
        var bodies = type == "d100" ? 2 : 1;
        var entries = Enumerable.Range(0, dice * bodies)
            .Select(i => new TableDie(type, "classic", type == "d100" ? 47 : 3, true, [i * 0.1f, 0.5f, 0f], [0f, 0f, 0f, 1f]))
            .ToArray();

        Assert.Equal(problem, ThrowCheck.Problem(new TableThrow("", 1, null, $"{dice}{type}", dice, entries)));
    }
}
