/*
 * Checks which throws from the table the tray accepts, from two sides. The theory feeds malformed
 * throws through a seated rig's incoming queue, steps it, and expects no trace in the session's
 * log, waiting list or replay. The fact calls TableThrowCheck.Problem directly with the real
 * catalogs and expects null, its answer for a sound throw. Both build their dice with Die, so a
 * bad case differs from a good die only where the row says.
 */
using DiceTray.Customization.Catalogs;
using DiceTray.Table;

namespace DiceTray.Tests.Table;

/// <summary>A throw that comes from the table is another program's word: one our tray cannot throw as it says is dropped, unlisted and unthrown.</summary>
public sealed class TableThrowCheckTests
{
    private static readonly float[] _at = [0.5f, 0.8f, -0.3f];
    private static readonly float[] _upright = [0f, 0f, 0f, 1f];

    /// <summary>
    /// The oversized row uses valid d6 dice, MostDice + 1 of them, so only the count can cause the
    /// drop.
    /// </summary>
    public static TheoryData<string, TableDie[]> Hostile => new()
    {
        { "no dice", [] },
        { "a kind the game lacks", [Die("d7", 3)] },
        { "a value no face shows", [Die("d6", 7)] },
        { "a value of nought", [Die("d20", 0)] },
        { "a place that is not a number", [Die("d6", 3) with { Position = [float.NaN, 0f, 0f] }] },
        { "an endless place", [Die("d6", 3) with { Position = [0f, float.PositiveInfinity, 0f] }] },
        { "a turn of nothing", [Die("d6", 3) with { Rotation = [0f, 0f, 0f, 0f] }] },
        { "a place of two numbers", [Die("d6", 3) with { Position = [0f, 0f] }] },
        { "a percentile die of one body", [Die("d100", 47)] },
        { "a percentile die whose bodies disagree", [Die("d100", 47), Die("d100", 48)] },
        { "more dice than a throw holds", [.. Enumerable.Range(0, TableThrowCheck.MostDice + 1).Select(_ => Die("d6", 2))] },
        { "a colour set with no name", [Die("d6", 2) with { Color = null! }] },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_throw_the_tray_cannot_throw_as_it_says_is_dropped(string what, TableDie[] dice)
    {
        var server = new FakeTable();
        using var rig = new TableRig(server);
        rig.Sit(null, "Boris");

        rig.Link!.Incoming.Enqueue(new TableThrow("Mallory", 1, null, what, 3, dice));
        // Here the die is sound and only the fourth argument is null, so this throw must be
        // dropped for that alone, in every row.
        rig.Link.Incoming.Enqueue(new TableThrow("Mallory", 1, null, null!, 3, [Die("d6", 3)]));
        rig.Step(3);

        Assert.Equal(0, rig.Session.Log.Count);
        Assert.Empty(rig.Session.Waiting);
        Assert.Null(rig.Session.Replaying);
    }

    [Fact]
    public void A_sound_throw_of_every_kind_passes_and_an_unknown_colour_set_takes_the_default()
    {
        // A d100 takes two bodies with equal values: 100 and 100 pass here, while 47 and 48 are
        // dropped above.
        TableDie[] dice =
        [
            Die("d4", 4), Die("d6", 6), Die("d8", 1), Die("d10", 10), Die("d12", 7), Die("d20", 20), Die("d100", 100), Die("d100", 100),
            Die("d6", 2) with { Color = "a-set-we-lack" },
        ];

        Assert.Null(TableThrowCheck.Problem(new TableThrow("Anna", 5, null, "mixed", 150, dice), DiceCatalogs.Types, DiceCatalogs.Colors));
    }

    private static TableDie Die(string type, int value) => new(type, "classic", value, true, _at, _upright);
}
