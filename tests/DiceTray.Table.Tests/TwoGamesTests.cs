using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Play;
using DiceTray.Statistics;
using DiceTray.Table.Tests.Rigs;
using DiceTray.Tests.Rigs;

namespace DiceTray.Table.Tests;

/// <summary>
/// Two whole games, headless on their manual clocks, at one table of a hub in this process on 127.0.0.1: a throw on
/// one shows on the other with the same result, its dice resting where the thrower's did. The games step a frame
/// at each poll of the network, every wait bounded.
/// </summary>
public sealed class TwoGamesTests
{
    [Fact]
    public async Task A_throw_on_one_game_shows_on_the_other_with_the_same_result_and_poses()
    {
        await using var server = await ServerRig.StartAsync();
        using var anna = Game(server, seed: 11);
        using var boris = Game(server, seed: 29);
        var (annas, boriss) = (Session(anna), Session(boris));

        anna.Host.MakeCurrent();
        annas.Create(server.Address, "Anna");
        await Poll.Until(() => Step(anna) && annas.Link!.State == TableLinkState.Joined, "Anna at her new table");
        boris.Host.MakeCurrent();
        boriss.Join(server.Address, annas.Link!.Code!, "Boris");
        await Poll.Until(() => Step(boris) && boriss.Link!.State == TableLinkState.Joined && Step(anna) && annas.Link.Players.Count == 2, "Boris at Anna's table");

        Assert.True(Presenter(anna).Throw());
        await Poll.Until(() => Step(anna, 10) && Shown(anna), "Anna's result");
        var values = anna.Find<PlayerController>().Player.Field.GetResult().Values.Select(v => (v.DiceType.ID, v.Value)).ToArray();
        await Poll.Until(() => Step(boris, 10) && boriss.Shown is not null && Shown(boris), "Anna's throw on Boris's tray");

        var field = boris.Find<PlayerController>().Player.Field;
        Assert.Equal(values, field.GetResult().Values.Select(v => (v.DiceType.ID, v.Value)).ToArray());
        Assert.Equal("Anna", boriss.Shown!.Player);
        Assert.True(boriss.LastGlide < 1e-3f, $"Boris's replay rested {boriss.LastGlide} units from Anna's dice");
        foreach (var die in boriss.Shown.Dice)
        {
            var at = new Vector3(die.Position[0], die.Position[1], die.Position[2]);
            Assert.Contains(field.Dices!, b => b.Kind.ID == die.Type && Vector3.Distance(at, b.CachedTransform.Position) < 1e-4f);
        }

        Assert.Empty(boris.Find<PlayerStatisticController>().Statistic.GetStatistics());
        Assert.Single(anna.Find<PlayerStatisticController>().Statistic.GetStatistics());
        Assert.Equal([("Anna", false)], boriss.Log.Entries.Select(e => (e.Player, e.Ours)));
    }

    private static GameRig Game(ServerRig server, int seed)
    {
        var game = new GameRig(seed: seed, scene: new GameSceneOptions { TableLink = server.Link() });
        game.RunUntil(() => Presenter(game) is { CanThrow: true }, 10f, "the hand ready");
        return game;
    }

    private static TableSession Session(GameRig game) => game.Find<TableSession>();

    private static PlayPresenter Presenter(GameRig game) => game.Find<PlayerController>().Presenter!;

    private static bool Shown(GameRig game) => game.Find<PlayerController>().PlayView.ResultViewEffect.State == ShowHideState.Shown;

    /// <summary>Steps the game's frames and holds, so a poll runs the game as it waits.</summary>
    private static bool Step(GameRig game, int frames = 1)
    {
        game.Step(frames);
        return true;
    }
}
