/*
 * Prepares a data folder with obstacles, runs the real game on it and checks both the log lines
 * and what is left on disk. The obstacles are planted objects at the game's file names, unusable
 * stored values, and read-only or full mounts. They must be in place before PlayTwice, which
 * starts the game twice on the same folder and returns the log of each start. Two starts show
 * whether a problem is reported again or settled by the first. The export test needs no game and
 * uses a bare host.
 */
using DiceTray.Analytics;
using DiceTray.Core.Player;
using DiceTray.Play;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Storage;
using DiceTray.Engine.Tests.Storage;
using DiceTray.Statistics;
using DiceTray.Storage;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Storage;

/// <summary>
/// The whole game, started twice in a data folder an attacker prepared, throwing dice and quitting each
/// time: it never throws or blocks, never writes through a link or over what is not its file, and says
/// each problem in one short line.
/// </summary>
public sealed class HostileGameStartTests : IDisposable
{
    /// <summary>The longest line a problem of the data folder may take: 300 on the console, which adds " (details in dicetray.log)" to an error with an exception.</summary>
    private const int MaxLine = 300 - 26;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees what another
    /// planted.
    /// </summary>
    private readonly HostileFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The path is relative to the data folder; the folder's indexer or Plant makes it a full one.
    /// </summary>
    private static string Saves(string name) => Path.Combine(SaveLoadManager.SaveDirectory, name);

    /// <summary>
    /// Crosses five file names with each Planted value, so a value added to the enum is tested here
    /// without further work.
    /// </summary>
    public static TheoryData<string, Planted> InPlaceOfAFile()
    {
        var cases = new TheoryData<string, Planted>();
        string[] names =
        [
            PreferenceStore.DefaultFileName, Saves(StatisticContent.SaveFile), Saves(PlayerContent.PlayerSaveFile),
            Saves(PlayerContent.PresetCollectionSaveFile), JsonLinesAnalyticsClient.FileName,
        ];
        foreach (var name in names)
        {
            foreach (var planted in Enum.GetValues<Planted>())
                cases.Add(name, planted);
        }

        return cases;
    }

    /// <summary>
    /// Four names with two kinds make eight cases. A link would carry a write to a file outside the
    /// folder, and opening a fifo for writing can block until something reads it.
    /// </summary>
    public static TheoryData<string, Planted> AtTheGamesOwnNames()
    {
        var cases = new TheoryData<string, Planted>();
        foreach (var name in new[]
                 {
                     PreferenceStore.DefaultFileName + DurableFile.TemporarySuffix, Saves(StatisticContent.SaveFile + DurableFile.TemporarySuffix),
                     Saves(PlayerContent.PlayerSaveFile + DurableFile.TemporarySuffix), Saves(PlayerContent.PresetCollectionSaveFile + DurableFile.DamagedSuffix),
                 })
        {
            cases.Add(name, Planted.LinkOutside);
            cases.Add(name, Planted.Fifo);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(InPlaceOfAFile))]
    public void Something_else_in_a_files_place_is_left_alone_with_one_short_line_and_the_game_plays(string name, Planted planted)
    {
        var path = _folder.Plant(name, planted);
        var before = HostileFolder.Describe(path);

        var lines = PlayTwice();

        Assert.Equal(before, HostileFolder.Describe(path));
        // Writing through a link leaves the link itself unchanged, so the comparison above would
        // miss it; the text outside shows it.
        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));
        Assert.False(File.Exists(path + DurableFile.DamagedSuffix));
        // The object stays in place, so the second start has to report it as well.
        foreach (var start in lines)
            Assert.Contains(start, line => line.Contains($"'{path}' is", StringComparison.Ordinal) && line.Contains("left alone", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AtTheGamesOwnNames))]
    public void Links_and_fifos_at_the_temporary_and_set_aside_names_are_never_written_through(string name, Planted planted)
    {
        // A damaged preset file makes the game set it aside at the planted copy name.
        Directory.CreateDirectory(_folder[SaveLoadManager.SaveDirectory]);
        File.WriteAllText(_folder[Saves(PlayerContent.PresetCollectionSaveFile)], "<damaged");
        _folder.Plant(name, planted);

        PlayTwice();

        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));
        // Leaving the planted names alone is not enough: the saves themselves must still arrive as
        // regular files.
        foreach (var file in new[] { StatisticContent.SaveFile, PlayerContent.PlayerSaveFile })
            Assert.Equal("regular file", HostileFolder.Describe(_folder[Saves(file)]));
        Assert.Equal("regular file", HostileFolder.Describe(_folder[PreferenceStore.DefaultFileName]));
    }

    [Fact]
    public void A_file_in_the_place_of_the_saves_folder_is_left_alone_with_one_line()
    {
        File.WriteAllText(_folder[SaveLoadManager.SaveDirectory], "not a folder");

        var lines = PlayTwice();

        Assert.Equal("not a folder", File.ReadAllText(_folder[SaveLoadManager.SaveDirectory]));
        // Exactly one line per start may match; lines about other things are allowed.
        Assert.All(lines, start => Assert.Single(start, line => line.Contains("not a folder", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(EveryPlanted))]
    public void The_history_export_refuses_a_target_that_is_not_a_regular_file(Planted planted)
    {
        using var host = new Engine.Host(new Engine.HostOptions { Seed = 1, DataDirectory = _folder.Path });
        var target = _folder.Plant("export.csv", planted);
        var before = HostileFolder.Describe(target);

        var refused = Assert.IsType<DataFileException>(Record.Exception(() => HistoryExport.ExportSaved(target)));

        Assert.Equal(DataFileProblem.NotAFile, refused.Problem);
        Assert.Equal(before, HostileFolder.Describe(target));
        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));
        // The same call with a free target succeeds, so the refusal came from the planted object.
        // Nothing was played, so the count is 0, yet the file is created.
        Assert.Equal(0, HistoryExport.ExportSaved(_folder["new.csv"]));
        Assert.Equal("regular file", HostileFolder.Describe(_folder["new.csv"]));
    }

    public static TheoryData<Planted> EveryPlanted => new(Enum.GetValues<Planted>());

    [MountFact]
    public void A_first_start_in_a_read_only_empty_folder_is_one_line_and_a_game_that_plays()
    {
        _folder.MountTmpfs(64, readOnly: true);

        var lines = PlayTwice();

        // The inner Single makes this the only line of the whole start, not just the only one of
        // its kind.
        Assert.All(lines, start => Assert.Matches(@"^\[Error\] Cannot save in '.*'.*; playing without saving\.$", Assert.Single(start)));
    }

    [Fact]
    public void Stored_values_the_game_cannot_use_are_one_short_line_each_once_and_later_starts_are_quiet()
    {
        var store = new PreferenceStore(_folder[PreferenceStore.DefaultFileName], new HostLog());
        // A million letters plus the four characters of a terminal escape sequence give the
        // 1000004 expected below. The line must state that length without quoting the value, or it
        // would break the limit in PlayTwice.
        store.SetString(DiceTray.Customization.PlayerSaver.FieldDecorKey, new string('x', 1_000_000) + "\u001b[2J");
        // A setting of the wrong kind: a volume is a number.
        store.SetString("music_volume", "loud");
        store.Save();

        var lines = PlayTwice();

        Assert.Contains(lines[0], line => line.Contains("tray decoration", StringComparison.Ordinal) && line.Contains("(1000004 characters)", StringComparison.Ordinal));
        Assert.Contains(lines[0], line => line.Contains("music_volume \"loud\" is not a", StringComparison.Ordinal));
        // The second start logs nothing at all, so the first must leave no value behind that is
        // reported again.
        Assert.Empty(lines[1]);
    }

    [MountFact]
    public void A_read_only_folder_with_saves_in_it_loads_them_and_is_one_line()
    {
        _folder.MountTmpfs(1024, readOnly: false);
        // The folder is still writable here, so these two starts create the saves that the
        // read-only starts load.
        PlayTwice();
        var saved = File.ReadAllText(_folder[Saves(StatisticContent.SaveFile)]);
        _folder.RemountReadOnly();

        var lines = PlayTwice();

        Assert.All(lines, start => Assert.EndsWith("playing without saving.", Assert.Single(start)));
        Assert.Equal(saved, File.ReadAllText(_folder[Saves(StatisticContent.SaveFile)]));
        // Two starts with two throws each make 4, which also shows that the second start continued
        // the count of the first.
        Assert.Contains("<RollCount>4</RollCount>", saved);
    }

    [MountFact]
    public void A_full_disk_is_one_line_and_a_game_that_plays()
    {
        _folder.MountTmpfs(256, readOnly: false);
        _folder.Fill();

        var lines = PlayTwice();

        Assert.All(lines, start => Assert.Contains("playing without saving", Assert.Single(start, line => line.Contains("Cannot save", StringComparison.Ordinal))));
    }

    /// <summary>Two starts, each throwing twice and quitting; the log lines of each, none longer than <see cref="MaxLine"/>.</summary>
    private List<string[]> PlayTwice()
    {
        var starts = new List<string[]>();
        for (var start = 0; start < 2; start++)
        {
            // The rig is disposed at the end of each pass, before the next start opens the same
            // folder.
            using var rig = new GameRig(seed: start + 1, dataDirectory: _folder.Path);
            var results = 0;
            rig.Find<PlayerController>().Player.Field.Completed += () => results++;
            rig.Run(3f);
            for (var i = 0; i < 2; i++)
            {
                rig.Press(Key.Space);
                // Waits for result 1 when i is 0 and result 2 when i is 1, so the second throw
                // cannot pass on the first one's result.
                rig.RunUntil(() => results > i, what: "a throw's result");
                rig.Run(2f);
            }

            rig.Host.NotifyQuit();
            // Pending writes must finish before the log is read, or a line about a failed write
            // could be missed.
            rig.Host.Writes.WaitAll();
            var lines = rig.Host.Log.Entries.Select(e => e.ToString()).ToArray();
            Assert.All(lines, line => Assert.True(line.Length < MaxLine, $"a {line.Length}-character line: {line}"));
            starts.Add(lines);
        }

        return starts;
    }
}
