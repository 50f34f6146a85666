namespace DiceTray.Table.Tests.Rigs;

/// <summary>Throws as the game sends them.</summary>
internal static class Throws
{
    /// <summary>A throw of <paramref name="dice"/> d6 numbered by its seed, resting in a row, each die upright.</summary>
    public static TableThrow Of(int seed, int dice = 2, string player = "") => new(
        player,
        seed,
        "2d6+1",
        "2d6+1",
        seed % 13,
        [.. Enumerable.Range(0, dice).Select(i => new TableDie("d6", "bone", i % 6 + 1, i % 3 != 2, [i * 1.25f, 0.5f, -2f], [0f, 0.3826834f, 0f, 0.9238795f]))]);

    /// <summary>Whether two throws carry the same fields, dice and poses included (arrays compare by content).</summary>
    public static void Same(TableThrow expected, TableThrow actual, string player)
    {
        Assert.Equal(player, actual.Player);
        Assert.Equal(expected.Seed, actual.Seed);
        Assert.Equal(expected.Notation, actual.Notation);
        Assert.Equal(expected.Title, actual.Title);
        Assert.Equal(expected.Total, actual.Total);
        Assert.Equal(expected.Dice.Length, actual.Dice.Length);
        for (var i = 0; i < expected.Dice.Length; i++)
        {
            var (e, a) = (expected.Dice[i], actual.Dice[i]);
            Assert.Equal((e.Type, e.Color, e.Value, e.Counts), (a.Type, a.Color, a.Value, a.Counts));
            Assert.Equal(e.Position, a.Position);
            Assert.Equal(e.Rotation, a.Rotation);
        }
    }
}
