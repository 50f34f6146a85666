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
    [Theory]
    [InlineData(1, "d20")]
    [InlineData(5, "d6")]
    [InlineData(3, "d100")]
    public void A_throw_on_one_game_shows_on_the_other_with_the_throwers_result_and_poses(int dice, string type)
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11, dice: dice, type: type);
        using var boris = new TableRig(server, seed: 29, dice: 2, type: "d8");
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");

        anna.ThrowToResult();
        var thrown = Assert.Single(server.Sent);
        var annas = anna.Player.Field.GetResult().Values.Select(v => (v.DiceType.ID, v.Value)).ToArray();
        boris.RunToResult();

        Assert.Equal("Anna", thrown.Player);
        Assert.Equal(annas, boris.Player.Field.GetResult().Values.Select(v => (v.DiceType.ID, v.Value)).ToArray());
        Assert.Equal(annas.Sum(v => v.Value), thrown.Total);
        Assert.Same(thrown, boris.Session.Shown);
        var bodies = boris.Player.Field.Dices!;
        Assert.Equal(thrown.Dice.Length, bodies.Count);
        for (var i = 0; i < bodies.Count; i++)
        {
            var (position, rotation) = TableThrowCheck.PoseOf(thrown.Dice[i]);
            Assert.True(Vector3.Distance(position, bodies[i].CachedTransform.Position) < 1e-4f, $"body {i} rests {bodies[i].CachedTransform.Position}, the thrower's at {position}");
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, bodies[i].CachedTransform.Rotation)) > 0.9999f, $"body {i} is turned otherwise than the thrower's");
        }
    }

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
        boris.Back();
        boris.ThrowToResult();
        anna.Step();

        Assert.Equal(["Anna", "Boris"], server.Sent.Select(t => t.Player));
        Assert.Single(anna.History.GetStatistics());
        Assert.Single(boris.History.GetStatistics());
        Assert.Equal([("Anna", false), ("Boris", true)], boris.Session.Log.Entries.Select(e => (e.Player, e.Ours)));
        Assert.Equal([("Anna", true), ("Boris", false)], anna.Session.Log.Entries.Select(e => (e.Player, e.Ours)));
        Assert.Equal(server.Sent[0].Total, boris.Session.Log.Entries.First().Total);
    }

    [Fact]
    public void A_throw_that_comes_mid_throw_waits_until_the_tray_is_free_and_back_brings_our_hand_again()
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11, dice: 4);
        using var boris = new TableRig(server, seed: 29, dice: 2, type: "d12");
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");

        Assert.True(boris.Controller.Presenter!.Throw());
        boris.Step(10);
        anna.ThrowToResult();
        boris.Step(5);

        // Boris's own throw goes on; Anna's waits, listed in his log already.
        Assert.Single(boris.Session.Waiting);
        Assert.Null(boris.Session.Replaying);
        Assert.Single(boris.Session.Log.Entries);
        boris.RunToResult();
        Assert.Equal(2, boris.Player.Field.GetResult().Values.Length);
        boris.Step(30);
        Assert.Single(boris.Session.Waiting);

        boris.Back();
        boris.RunUntil(() => boris.Session.Shown is not null, 30f, "Anna's throw shown on Boris's tray");
        Assert.Empty(boris.Session.Waiting);
        Assert.Equal(4, boris.Player.Field.GetResult().Values.Length);
        boris.RunToResult();
        boris.Back();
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

        boris.Press(DiceTray.Keys.GameKeys.Of(DiceTray.Keys.KeyAction.Table));
        boris.RunUntil(() => boris.Session.Shown is not null, 30f, "a waiting throw shown once the screen closed");
        Assert.Same(server.Sent[3], boris.Session.Shown);
    }

    private const string GameSceneTableName = DiceTray.Play.GameScene.TableName;
}
