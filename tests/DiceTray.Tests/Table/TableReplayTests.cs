/*
 * Runs two whole games in one process against one `FakeTable` and compares what they show. In the
 * usual path Anna creates the table and Boris joins with the code her link was given; her throw is
 * then shared by the server into Boris's queue, where his game picks it up as he is stepped. A
 * received throw is logged on arrival but shown only when his tray is free, so the tests call
 * `Back` to free it before expecting the next one. `Session.Waiting`, `Shown`, `Replaying` and
 * `LastGlide` tell how far a received throw has come.
 */
using System.Numerics;
using DiceTray.Core.Player;
using DiceTray.Table;

namespace DiceTray.Tests.Table;

/// <summary>
/// Two games at one table: a throw on one is shown on the other with the thrower's result, its dice where the
/// thrower's came to rest and the thrower's name, never in the other's history but in both tables' logs.
/// </summary>
public sealed class TableReplayTests
{
    /// <summary>
    /// The rows with `tellsStart` false make the server blank out `Start`. Values, names and
    /// resting poses must match either way; only the size of the final glide tells the two cases
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(1, "d20", true)]
    [InlineData(5, "d6", true)]
    [InlineData(3, "d100", true)]
    [InlineData(5, "d6", false)]
    [InlineData(3, "d100", false)]
    public void A_throw_on_one_game_shows_on_the_other_with_the_throwers_result_and_poses(int dice, string type, bool tellsStart)
    {
        var server = new FakeTable { DropStarts = !tellsStart };
        // Seeds and hands differ on purpose: Boris holds two d8, so Anna's dice and values on his
        // tray can only have come through the table.
        using var anna = new TableRig(server, seed: 11, dice: dice, type: type);
        using var boris = new TableRig(server, seed: 29, dice: 2, type: "d8");
        anna.Sit(null, "Anna");
        // Anna has to sit first. Her null code creates the table, and the code Boris joins with is
        // read from her link.
        boris.Sit(anna.Link!.Code, "Boris");

        anna.ThrowToResult();
        // `Sent` holds the very object the server put in Boris's queue, which is why `Assert.Same`
        // can later compare it by reference with what his session shows.
        var thrown = Assert.Single(server.Sent);
        var annas = anna.Player.Field.GetResult().Values.Select(v => (v.DiceType.ID, v.Value)).ToArray();
        // Boris throws nothing himself here, so the result that reaches `Shown` is the replay.
        boris.RunToResult();

        Assert.Equal("Anna", thrown.Player);
        Assert.Equal(annas, boris.Player.Field.GetResult().Values.Select(v => (v.DiceType.ID, v.Value)).ToArray());
        // The plain sum equals the total because this hand has no notation; a typed roll may drop
        // dice or add a modifier.
        Assert.Equal(annas.Sum(v => v.Value), thrown.Total);
        Assert.Same(thrown, boris.Session.Shown);
        // The thrower's name says whose it is; the tag of a replayed roll of one's own does not stand beside it.
        Assert.Null(boris.Find<DiceTray.Play.Result.ResultView>().ReplayMark!.Shown);
        var badge = boris.Find<TableThrowerBadge>();
        // One more step is run before the badge is read, since a label that has just appeared gets
        // its text a frame later.
        boris.Step();
        Assert.True(badge.Plate.Node.ActiveInHierarchy);
        Assert.Equal("Anna threw", badge.Name.Node.GetRequiredComponent<DiceTray.Engine.UI.Text>().Value);
        // Each of the thrower's bodies has a body of its kind resting at its pose on Boris's tray.
        var bodies = boris.Player.Field.Dices!;
        // The count is checked against the bodies in the message, not against `dice`, because the
        // poses below are matched body by body.
        Assert.Equal(thrown.Dice.Length, bodies.Count);
        foreach (var die in thrown.Dice)
        {
            var (position, rotation) = TableThrowCheck.PoseOf(die);
            // A quaternion and its negative describe the same rotation, hence the absolute value
            // of the dot product. A dot above 0.9999 allows a turn of about 1.6 degrees (twice the
            // arc cosine of 0.9999). The order of the bodies is left free.
            Assert.Contains(bodies, b => b.Kind.ID == die.Type && Vector3.Distance(position, b.CachedTransform.Position) < 1e-4f
                && MathF.Abs(Quaternion.Dot(rotation, b.CachedTransform.Rotation)) > 0.9999f);
        }

        // Told how the throw began, the replay tumbles as the thrower's did and rests where it rested; else it
        // tumbles its own way and only the glide brings the dice there.
        if (tellsStart)
            Assert.True(boris.Session.LastGlide < 1e-3f, $"the replay rested {boris.Session.LastGlide} units from the thrower's dice");
        else
            Assert.True(boris.Session.LastGlide > 0.1f, $"a replay from our own hand rested only {boris.Session.LastGlide} from the thrower's dice");

        // The name goes with the thrower's dice.
        boris.Back();
        // `Back` returns once the hand is at rest, so the badge is given further time to go.
        boris.Run(1f);
        Assert.False(badge.Plate.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// These rolls have totals that need not be the sum of the dice on the tray. In the usual
    /// reading, 4d6kh3+2 landing on 6, 5, 3 and 2 drops the last die and gives 14 + 2 = 16. Total
    /// and counted dice are therefore compared through `Note`.
    /// </summary>
    [Theory]
    [InlineData("4d6kh3+2")]
    [InlineData("3d6!")]
    [InlineData("2d20r1+3")]
    public void A_typed_roll_shows_on_the_other_tray_with_the_throwers_dropped_dice_and_total(string typed)
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 5);
        using var boris = new TableRig(server, seed: 8);
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");

        // Boris's game was the last one run, so Anna's host is made current before her game is
        // called directly, as `TableRig.Sit` does.
        anna.Host.MakeCurrent();
        // Null from `Fill` means the text was accepted; the hand then has to settle with its new
        // dice before it can be thrown.
        Assert.Null(anna.Find<DiceTray.Play.Notation.NotationRoller>().Fill(typed));
        anna.Settle();
        anna.ThrowToResult();
        var thrown = Assert.Single(server.Sent);
        boris.RunToResult();

        Assert.Equal(typed, thrown.Notation);
        Assert.Equal(anna.Player.Field.Note!.Total, thrown.Total);
        var note = boris.Player.Field.Note!;
        Assert.Equal(thrown.Total, note.Total);
        Assert.Equal(anna.Player.Field.Note.Counts, note.Counts);
        Assert.Equal(thrown.Total, boris.Find<DiceTray.Play.Result.ResultView>().Notation!.Total);
        Assert.True(boris.Session.LastGlide < 1e-3f, $"the replay rested {boris.Session.LastGlide} units from the thrower's dice");
        Assert.Empty(boris.History.GetStatistics());
    }

    /// <summary>
    /// Boris both receives and throws, so a replay that leaked into his history or back to the
    /// server would show up as an extra entry in the counts below.
    /// </summary>
    [Fact]
    public void A_received_throw_is_in_the_table_log_not_in_the_history_and_is_not_sent_back()
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11);
        using var boris = new TableRig(server, seed: 29);
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");

        anna.ThrowToResult();
        boris.RunToResult();
        // Anna's dice are still on Boris's tray; he takes his own hand back before he can throw
        // it.
        boris.Back();
        boris.ThrowToResult();
        // One step is enough for Anna to log Boris's throw, although her own result is still on
        // her tray.
        anna.Step();

        Assert.Equal(["Anna", "Boris"], server.Sent.Select(t => t.Player));
        Assert.Single(anna.History.GetStatistics());
        Assert.Single(boris.History.GetStatistics());
        // `Entries` runs from oldest to newest, and `Ours` is relative to the game: the same two
        // throws carry opposite flags in the two logs.
        Assert.Equal([("Anna", false), ("Boris", true)], boris.Session.Log.Entries.Select(e => (e.Player, e.Ours)));
        Assert.Equal([("Anna", true), ("Boris", false)], anna.Session.Log.Entries.Select(e => (e.Player, e.Ours)));
        Assert.Equal(server.Sent[0].Total, boris.Session.Log.Entries.First().Total);
    }

    [Fact]
    public void A_reroll_and_a_single_die_reroll_go_out_as_new_throws_and_replay_from_where_the_dice_lay()
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11, dice: 3);
        using var boris = new TableRig(server, seed: 29);
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");

        anna.ThrowToResult();
        boris.RunToResult();
        Assert.True(anna.Click(DiceTray.Play.ResultPanelBuilder.RerollButtonName));
        anna.RunToResult();
        anna.Host.MakeCurrent();
        // Only the first result die is picked up again. The other two stay where they lie and go
        // out marked `Held`, which the count of one unheld die below relies on.
        Assert.True(anna.Controller.Presenter!.RerollDice([anna.Player.Field.GetResultDices()[0]]));
        anna.RunToResult();

        Assert.Equal(3, server.Sent.Count);
        // The first throw leaves the hand, so `Lifted` is false; both rerolls start from dice
        // already on the tray.
        Assert.Equal([false, true, true], server.Sent.Select(t => t.Start!.Lifted));
        Assert.Equal(1, server.Sent[2].Start!.Dice.Count(d => !d.Held));
        // Boris looks at the first; the two rerolls wait, then each is thrown again from where Anna's dice lay.
        boris.Step();
        Assert.Equal(2, boris.Session.Waiting.Count);
        for (var i = 1; i <= 2; i++)
        {
            boris.Back();
            // Waiting for this exact throw to be `Shown` comes before reading `LastGlide`, so that
            // the glide measured belongs to throw `i + 1` and not to the one before.
            boris.RunUntil(() => boris.Session.Shown == server.Sent[i], 30f, $"Anna's throw {i + 1} on Boris's tray");
            boris.RunToResult();
            Assert.True(boris.Session.LastGlide < 1e-3f, $"throw {i + 1} rested {boris.Session.LastGlide} units from Anna's dice");
        }

        Assert.Empty(boris.History.GetStatistics());
    }

    [Fact]
    public void A_throw_that_comes_mid_throw_waits_until_the_tray_is_free_and_back_brings_our_hand_again()
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11, dice: 4);
        using var boris = new TableRig(server, seed: 29, dice: 2, type: "d12");
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");

        // Boris's throw is started without waiting for its result, and ten steps leave it under
        // way when Anna's arrives.
        Assert.True(boris.Controller.Presenter!.Throw());
        boris.Step(10);
        anna.ThrowToResult();
        boris.Step(5);

        // Boris's own throw goes on; Anna's waits, listed in his log already.
        Assert.Single(boris.Session.Waiting);
        Assert.Null(boris.Session.Replaying);
        Assert.Single(boris.Session.Log.Entries);
        boris.RunToResult();
        // The number of values tells whose dice are on the tray: two for Boris's d12, four for
        // Anna's d6.
        Assert.Equal(2, boris.Player.Field.GetResult().Values.Length);
        // His own result carries no thrower's name.
        Assert.False(boris.Find<TableThrowerBadge>().Plate.Node.ActiveInHierarchy);
        // A finished result still occupies the tray. Thirty more steps must not start the replay;
        // only `Back` does.
        boris.Step(30);
        Assert.Single(boris.Session.Waiting);

        boris.Back();
        boris.RunUntil(() => boris.Session.Shown is not null, 30f, "Anna's throw shown on Boris's tray");
        Assert.Empty(boris.Session.Waiting);
        Assert.Equal(4, boris.Player.Field.GetResult().Values.Length);
        boris.RunToResult();
        boris.Back();
        // The replay filled the hand with Anna's dice, so the test waits for `HandFilled` to clear
        // as well as for the count of two.
        boris.RunUntil(() => !boris.Player.HandFilled && boris.Player.Hand.Count == 2, 10f, "Boris's own two d12 back in his hand");
        Assert.Contains("d12", boris.Player.GetHandInfo(), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Throws_wait_while_a_screen_covers_the_tray_and_at_most_a_few_of_them()
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11, dice: 1);
        using var boris = new TableRig(server, seed: 29);
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");
        Assert.True(boris.Click(GameSceneTableName));
        boris.Run(1f);

        // Three throws more than the queue holds are made. The log keeps them, while the queue
        // sheds `Sent[0]` to `Sent[2]`, which leaves `Sent[3]` as the oldest still waiting and the
        // first shown afterwards. Anna calls `Back` each round to have a hand to throw.
        for (var i = 0; i < TableContent.MostWaiting + 3; i++)
        {
            anna.ThrowToResult();
            anna.Back();
        }

        boris.Run(2f);
        Assert.Null(boris.Session.Replaying);
        Assert.Equal(TableContent.MostWaiting, boris.Session.Waiting.Count);
        Assert.Equal(TableContent.MostWaiting + 3, boris.Session.Log.Count);
        // The oldest gave way: the newest waits last.
        Assert.Same(server.Sent[^1], boris.Session.Waiting.Last());

        // The key that stands for the Table screen also closes it, and that frees the tray for the
        // waiting throw.
        boris.Press(DiceTray.Keys.GameKeys.Of(DiceTray.Keys.KeyAction.Table));
        boris.RunUntil(() => boris.Session.Shown is not null, 30f, "a waiting throw shown once the screen closed");
        Assert.Same(server.Sent[3], boris.Session.Shown);
    }

    /// <summary>
    /// An open notation field holds a throw back just as a covering screen does, even though no
    /// dice of Boris's are in play.
    /// </summary>
    [Fact]
    public void A_throw_waits_while_a_roll_is_being_typed()
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11, dice: 1);
        using var boris = new TableRig(server, seed: 29);
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");
        boris.Press(DiceTray.Keys.GameKeys.Of(DiceTray.Keys.KeyAction.TypeRoll));
        boris.Run(0.5f);
        Assert.True(boris.Controller.PlayView.NotationField!.IsOpen);

        anna.ThrowToResult();
        boris.Run(2f);
        Assert.Null(boris.Session.Replaying);
        Assert.Single(boris.Session.Waiting);

        // Escape closes the field here; the replay must then start without any further key.
        boris.Press(DiceTray.Engine.Input.Key.Escape);
        boris.RunUntil(() => boris.Session.Shown is not null, 30f, "the waiting throw shown once the field closed");
    }

    private const string GameSceneTableName = DiceTray.Play.GameScene.TableName;
}
