/*
 * Checks how throws get from play into the history, and from there into the save file and back.
 * The first test plays in a PlayRig; the others build the scene with Scene, which can put a
 * history file in place before the scene reads it, and reach the live StatisticData through
 * History. A test that needs the file at once calls NotifyPause(true) before it reads SavePath.
 * The test class is created anew for each test, so each has a folder of its own, which Dispose
 * removes.
 */
using System.Xml.Linq;
using DiceTray.Core.Player;
using DiceTray.Engine;
using DiceTray.Play;
using DiceTray.Statistics;
using DiceTray.Storage;
using DiceTray.Tests.Play.Presenter;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Statistics;

public sealed class PlayerStatisticControllerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dicetray-history-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Must name the same file that the scene uses under _folder, since tests both plant a file
    /// here and read what the scene wrote.
    /// </summary>
    private string SavePath => Path.Combine(_folder, SaveLoadManager.SaveDirectory, StatisticContent.SaveFile);

    public void Dispose()
    {
        // A test that stops before anything is written has no folder, and Directory.Delete throws
        // on a missing one. The rigs are disposed when their test method ends, before this runs.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_throw_lands_in_the_history_exactly_once_across_rerolls_and_rethrows()
    {
        using var rig = new PlayRig();
        var history = History(rig.Host);

        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        // Thrown once more in mid-air (dice thrown from where they lie touch within a few frames): still one throw, one completion.
        rig.Step(2);
        Assert.True(rig.Click(PlayScreenBuilder.RollButtonName));
        rig.RunToResult();
        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        rig.RunToResult();
        // Three more seconds give a late second completion of the last throw time to show up in
        // the counts below.
        rig.Run(3f);

        Assert.Equal(3, rig.Completions);
        Assert.Equal(3, history.RollCount);
        var rolls = history.GetStatistics();
        Assert.Equal(3, rolls.Length);
        Assert.All(rolls, roll => Assert.Equal(("D6 x 2", 2), (roll.Name, roll.DicesData.Length)));
        // Compared in order, die for die, with what the field reports for the last throw.
        Assert.Equal(rig.Player.Field.GetResult().Values.Select(v => v.Value), rolls[^1].DicesData.Select(d => d.Value));
        Assert.True(rolls[0].Time < rolls[^1].Time);
        // Saved a moment after the last roll, without waiting for a pause. The write of an earlier
        // roll may still be on the disk's queue; the last roll's write starts in the frame after it.
        var saver = rig.Host.Scene.FindFirst<PlayerStatisticController>()!.Saver;
        saver.WaitForWrites();
        rig.Step(2);
        // Without this second wait the file on disk could still be the one with 2 rolls.
        saver.WaitForWrites();
        var saved = XDocument.Load(Path.Combine(rig.Host.DataDirectory, SaveLoadManager.SaveDirectory, StatisticContent.SaveFile)).Root!;
        Assert.Equal("3", saved.Element("RollCount")!.Value);
    }

    [Fact]
    public void A_longer_file_loads_its_newest_rolls_up_to_the_length_and_its_total_and_saves_back_the_same()
    {
        // Ten rolls more than the history holds, oldest first, so "roll 1" to "roll 10" must go
        // and "roll 11" becomes the oldest one kept.
        var rolls = Enumerable.Range(1, StatisticContent.HistoryLength + 10)
            .Select(i => new StatisticRollSave { Name = $"roll {i}", Dices = [new StatisticDiceSave { Value = i % 6 + 1, TypeId = "d6" }] })
            .ToArray();
        using var rig = Scene(new StatisticSave { RollCount = 500, RollsSave = rolls });
        var host = rig.Host;
        var history = History(host);

        // The total comes from the file's RollCount and is not counted again from the rolls that
        // were loaded.
        Assert.Equal(500, history.RollCount);
        Assert.Equal(Enumerable.Range(11, StatisticContent.HistoryLength).Select(i => $"roll {i}"), history.GetStatistics().Select(r => r.Name));

        host.NotifyPause(true);
        var saved = XDocument.Load(SavePath).Root!;
        Assert.Equal("500", saved.Element("RollCount")!.Value);
        Assert.Equal(StatisticContent.HistoryLength, saved.Element("RollsSave")!.Elements("StatisticRollSave").Count());
        // The order of the elements is checked too. A roll without notation, total or throw writes
        // these three and no empty elements for the rest.
        Assert.Equal(["Name", "Dices", "Time"], saved.Element("RollsSave")!.Elements().First().Elements().Select(e => e.Name.LocalName));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Rolls_the_game_cannot_have_made_are_dropped_with_one_line_and_the_rest_load()
    {
        static StatisticDiceSave Die(string type, int value) => new() { Value = value, TypeId = type };
        using var rig = Scene(new StatisticSave
        {
            RollCount = int.MaxValue,
            RollsSave =
            [
                new StatisticRollSave { Name = "unknown type", Dices = [Die("d7", 3)] },
                new StatisticRollSave { Name = "no dice" },
                new StatisticRollSave { Name = "kept", Dices = [Die("d6", 6), Die("d20", 20)] },
                new StatisticRollSave { Name = "a typed roll of twenty", Dices = [.. Enumerable.Repeat(Die("d100", 100), 20)] },
                new StatisticRollSave { Name = "no such face", Dices = [Die("d6", 7)] },
                new StatisticRollSave { Name = "past the int range", Dices = [Die("d6", int.MaxValue), Die("d6", int.MaxValue)] },
                new StatisticRollSave { Name = "more than a hand", Dices = [.. Enumerable.Repeat(Die("d6", 1), 1000)] },
            ],
        });
        var host = rig.Host;
        var rolls = History(host).GetStatistics();

        Assert.Equal(["kept", "a typed roll of twenty"], rolls.Select(r => r.Name));
        var roll = rolls[0];
        Assert.Equal(("kept", "d6", 6, "d20", 20), (roll.Name, roll.DicesData[0].Type.ID, roll.DicesData[0].Value, roll.DicesData[1].Type.ID, roll.DicesData[1].Value));
        // The five are the unknown d7, the roll without dice, the d6 showing 7, the pair at
        // int.MaxValue and the roll of 1000 dice. They share a single log entry.
        Assert.Contains("5 of 7 rolls were dropped", Assert.Single(host.Log.Entries).Message);
        Assert.Equal(int.MaxValue, History(host).RollCount);

        // The next roll counts on past the int range, and the file keeps it.
        History(host).AddStatistic(StatisticDataTests.Roll("D6 x 1", 4));
        host.NotifyPause(true);
        // This is int.MaxValue + 1, so a count kept or written as an int would show here.
        Assert.Equal("2147483648", XDocument.Load(SavePath).Root!.Element("RollCount")!.Value);
    }

    [Fact]
    public void An_unreadable_file_leaves_the_history_as_it_was_with_one_logged_error()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // The RollCount of 4 stands complete before the text breaks off, so the 0 expected below
        // shows that nothing from a half-read file is taken over.
        File.WriteAllText(SavePath, "<StatisticSave><RollCount>4</RollCount><RollsSave>");

        using var rig = Scene();
        var host = rig.Host;
        var history = History(host);

        Assert.Empty(history.GetStatistics());
        Assert.Equal(0, history.RollCount);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void Two_pauses_write_the_same_file_and_resuming_writes_nothing()
    {
        using var rig = Scene();
        var host = rig.Host;
        History(host).AddStatistic(StatisticDataTests.Roll("D6 x 1", 4));

        host.NotifyPause(true);
        var first = File.ReadAllText(SavePath);
        host.NotifyPause(true);
        Assert.Equal(first, File.ReadAllText(SavePath));

        // With the file gone, a write on resuming would bring it back and be seen.
        File.Delete(SavePath);
        host.NotifyPause(false);
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// Hands out the controller's own history and not a copy, so a roll added through it is part of
    /// the next save.
    /// </summary>
    private static StatisticData History(Host host) =>
        host.Scene.FindFirst<PlayerStatisticController>()!.Statistic;

    /// <summary>The game scene over the test's data folder, with <paramref name="save"/> as the history file when given.</summary>
    private GameRig Scene(StatisticSave? save = null) =>
        new(dataDirectory: _folder, prepare: _ =>
        {
            // Save takes only a file name, so the folder has to be set up by the rig before it
            // calls prepare. Without a save nothing is written, which leaves a broken file planted
            // by the test in place.
            if (save is not null)
                SaveLoadManager.Save(save, StatisticContent.SaveFile);
        });
}
