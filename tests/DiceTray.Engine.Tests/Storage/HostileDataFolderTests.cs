/*
 * Each test plants a directory, pipe, device or link through HostileFolder at a name the storage
 * code is about to use, runs a read, save or log append, and then checks the result, the log lines
 * and the disk. HostileFolder.Describe is compared before and after, since it reports a link by
 * its target without following it, and the outside file is reread to show that no write reached
 * it. xUnit builds a new instance per case, so folder and log start empty and a count of log lines
 * covers one case.
 */
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Engine.Tests.Storage;

/// <summary>
/// The storage of the engine against a data folder an attacker prepared: something else than a file
/// where a file should be, links at the names of temporary and set-aside files, a read-only or full
/// folder. Nothing blocks, nothing is written through a link, and each problem is one short line.
/// </summary>
public sealed class HostileDataFolderTests : IDisposable
{
    private readonly HostileFolder _folder = new();
    private readonly HostLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string Preferences => _folder[PreferenceStore.DefaultFileName];

    public static TheoryData<Planted> AllPlanted => new(Enum.GetValues<Planted>());

    /// <summary>
    /// Leaves out Directory: one test here removes the planted thing with File.Delete, which fails
    /// on a directory, and another expects the save to clear the temporary name, where a directory
    /// would stay.
    /// </summary>
    public static TheoryData<Planted> Links => new(Planted.LinkToZero, Planted.LinkOutside, Planted.DanglingLink, Planted.Fifo, Planted.Device);

    [Theory]
    [MemberData(nameof(AllPlanted))]
    public async Task A_read_of_anything_but_a_regular_file_is_refused_at_once(Planted planted)
    {
        var path = _folder.Plant("thing", planted);

        // A FIFO without a writer would block an ordinary open forever: the wait fails the test instead.
        var failure = await Task.Run(() => Record.Exception(() => DataFile.ReadAllBytes(path))).WaitAsync(TimeSpan.FromSeconds(30));

        var refused = Assert.IsType<DataFileException>(failure);
        Assert.Equal(DataFileProblem.NotAFile, refused.Problem);
    }

    [Theory]
    [MemberData(nameof(AllPlanted))]
    public void The_preferences_in_place_of_anything_but_a_file_start_empty_with_one_line_and_are_never_saved_over_it(Planted planted)
    {
        var path = _folder.Plant(PreferenceStore.DefaultFileName, planted);
        var before = HostileFolder.Describe(path);

        var store = new PreferenceStore(path, _log);
        store.SetInt("a", 1);
        var saved = store.Save();
        store.Save();
        // Shares _log with the first store, so the single entry asserted below covers two opens
        // and two saves together.
        var again = new PreferenceStore(path, _log);

        Assert.False(saved);
        Assert.False(again.HasKey("a"));
        var line = Assert.Single(_log.Entries);
        Assert.Contains("not a file; it is left alone and not saved over", line.Message);
        Assert.True(line.Message.Length < 300, line.Message);
        Assert.Equal(before, HostileFolder.Describe(path));
        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));
        Assert.False(File.Exists(path + DurableFile.DamagedSuffix));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*" + DurableFile.TemporarySuffix));
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void A_thing_planted_at_the_temporary_name_is_never_written_through_and_the_file_stays_a_file(Planted planted)
    {
        var temporary = _folder.Plant(PreferenceStore.DefaultFileName + DurableFile.TemporarySuffix, planted);
        var store = new PreferenceStore(Preferences, _log);
        store.SetInt("a", 1);

        Assert.True(store.Save());

        Assert.Equal("regular file", HostileFolder.Describe(Preferences));
        Assert.Equal(1, new PreferenceStore(Preferences, _log).GetInt("a"));
        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));
        Assert.Empty(_log.Entries);
        // The stale name is cleared (a link is unlinked, never followed); only a directory would stay.
        Assert.False(File.Exists(temporary) || new FileInfo(temporary).LinkTarget is not null);
    }

    [Fact]
    public void A_directory_at_the_temporary_name_makes_the_save_use_another_name()
    {
        _folder.Plant(PreferenceStore.DefaultFileName + DurableFile.TemporarySuffix, Planted.Directory);
        var store = new PreferenceStore(Preferences, _log);
        store.SetInt("a", 1);

        Assert.True(store.Save());

        Assert.Equal(1, new PreferenceStore(Preferences, _log).GetInt("a"));
        // GetFiles leaves directories out: the planted one may remain, while the substitute
        // temporary file must be gone.
        Assert.Equal([Preferences], Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void A_damaged_file_is_not_set_aside_through_a_thing_planted_at_the_copy_name(Planted planted)
    {
        // This text lacks the header line a preferences file starts with, so opening it takes the
        // damaged path.
        File.WriteAllText(Preferences, "damaged");
        var copy = _folder.Plant(PreferenceStore.DefaultFileName + DurableFile.DamagedSuffix, planted);
        var before = HostileFolder.Describe(copy);

        var store = new PreferenceStore(Preferences, _log);

        Assert.Contains("no copy kept", Assert.Single(_log.Errors).Message);
        Assert.Equal(before, HostileFolder.Describe(copy));
        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));
        // Failing to keep a copy does not lock the store: the damaged file may still be replaced,
        // unlike a planted thing at the preferences name itself.
        store.SetInt("a", 1);
        Assert.True(store.Save());
    }

    [Fact]
    public void A_damaged_file_larger_than_any_the_game_writes_is_moved_aside_not_copied()
    {
        using (var huge = File.Create(Preferences))
            huge.SetLength(DataFile.MaxBytes + 1);

        var store = new PreferenceStore(Preferences, _log);

        Assert.Contains("moved aside", Assert.Single(_log.Errors).Message);
        Assert.False(File.Exists(Preferences));
        // The full length at the new name shows that the whole file went there; the single file
        // counted next shows that nothing was left behind.
        Assert.Equal(DataFile.MaxBytes + 1, new FileInfo(Preferences + DurableFile.DamagedSuffix).Length);
        Assert.Single(Directory.GetFiles(_folder.Path));
        store.SetInt("a", 1);
        Assert.True(store.Save());
    }

    [Theory]
    [MemberData(nameof(Links))]
    public async Task The_log_is_never_appended_through_a_link_or_a_fifo_and_never_rotated_over_one(Planted planted)
    {
        // With a limit of 4 bytes, the 6 bytes of "first" and its newline already exceed it, so
        // the append after that one has to rotate the log to the .1 name.
        var log = new RotatingLogFile(_folder["dicetray.log"], maxBytes: 4);
        var planted1 = _folder.Plant("dicetray.log", planted);
        var before = HostileFolder.Describe(planted1);

        var failure = await Task.Run(() => Record.Exception(() => log.Append("entry\n"))).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(DataFileProblem.NotAFile, Assert.IsType<DataFileException>(failure).Problem);
        Assert.Equal(before, HostileFolder.Describe(planted1));
        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));

        // Deleting removes the link or pipe itself, not what a link points to, which frees the log
        // name for the rotation half of the test.
        File.Delete(planted1);
        var older = _folder.Plant("dicetray.log.1", planted);
        var olderBefore = HostileFolder.Describe(older);
        log.Append("first\n");
        // The rotation is refused because the planted thing holds the .1 name, and the entry is
        // dropped with it: the log still holds just the first one.
        Assert.IsType<DataFileException>(Record.Exception(() => log.Append("second\n")));
        Assert.Equal("first\n", File.ReadAllText(log.Path));
        Assert.Equal(olderBefore, HostileFolder.Describe(older));
        Assert.Equal(HostileFolder.OutsideText, File.ReadAllText(_folder.Outside));
    }

    [MountFact]
    public void A_read_only_folder_gives_one_line_however_often_it_is_saved_in()
    {
        _folder.MountTmpfs(64, readOnly: true);
        var store = new PreferenceStore(Preferences, _log);
        store.SetInt("a", 1);

        Assert.False(store.Save());
        Assert.False(store.Save());
        // Calls the writer without a store: here the failure reaches the caller as an exception,
        // where Save turns it into false and one line in the log.
        Assert.ThrowsAny<IOException>(() => DurableFile.Replace(_folder["Saves/x.xml"], s => s.WriteByte(1)));

        var line = Assert.Single(_log.Entries).Message;
        Assert.StartsWith($"Cannot save in '{_folder.Path}'", line);
        Assert.EndsWith("playing without saving.", line);
        Assert.Equal(1, store.GetInt("a"));
    }

    [MountFact]
    public void A_full_disk_leaves_the_saved_file_whole_and_says_so_once()
    {
        _folder.MountTmpfs(64, readOnly: false);
        var store = new PreferenceStore(Preferences, _log);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        // Comes after the first good save, so there is a whole file on disk for the failing one to
        // endanger.
        _folder.Fill();
        // 100,000 characters exceed the 64 KB (65,536 byte) mount by themselves, so the write
        // cannot fit, whatever else the folder holds.
        store.SetString("b", new string('x', 100_000));

        Assert.False(store.Save());
        Assert.False(store.Save());

        Assert.Contains("playing without saving", Assert.Single(_log.Entries).Message);
        Assert.Equal(1, new PreferenceStore(Preferences, new HostLog()).GetInt("a"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*" + DurableFile.TemporarySuffix));
    }
}
