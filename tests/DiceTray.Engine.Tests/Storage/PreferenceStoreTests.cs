/*
 * Saves preferences through PreferenceStore, opens the file again and compares, and also feeds the
 * store files written by hand. Open() builds a new store on the same path and the same host log
 * each time, so a value read through it has come from disk, and the log entries of the stores in a
 * test add up. The file is a version line, then tab-separated lines of kind, key and value, then
 * an end line with their count. A broken frame discards the whole file, a bad entry just itself.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly Host _host = new(new HostOptions { Seed = 1 });

    private string FilePath => Path.Combine(_host.DataDirectory, "config", "preferences.txt");

    public void Dispose() => _host.Dispose();

    // Keys and texts are written escaped: a lone surrogate does not survive as attribute data.
    [Theory]
    [InlineData("")]
    [InlineData("tab\there, line\nfeed\r\n")]
    [InlineData(@"back\\slash and \\u0041 as typed")]
    [InlineData(@"\u0001\u007f\u0000")]
    [InlineData(@"lone \ud800 and \udc00 halves")]
    [InlineData("Кубики \ud83c\udfb2  ")]
    public void Any_text_comes_back_exactly_as_key_and_as_value_after_a_save(string escaped)
    {
        var text = Regex.Unescape(escaped);
        var store = Open();
        store.SetString(text, text);
        store.SetInt(text + "#", -7);

        store.Save();
        var reopened = Open();

        Assert.Equal(text, reopened.GetString(text, "default"));
        Assert.Equal(-7, reopened.GetInt(text + "#", 0));
        Assert.Empty(_host.Log.Entries);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("0.1")]
    [InlineData("1E-45")]
    [InlineData("3.4028235E+38")]
    [InlineData("-Infinity")]
    [InlineData("NaN")]
    public void A_float_comes_back_bit_for_bit(string written)
    {
        var value = float.Parse(written, CultureInfo.InvariantCulture);
        var store = Open();
        store.SetFloat("f", value);
        store.SetInt("i", int.MinValue);

        store.Save();
        var reopened = Open();

        // Compares bits because -0 equals 0 as a float; the default 1 is none of the cases, so a
        // lost entry cannot pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 1f)));
        Assert.Equal(int.MinValue, reopened.GetInt("i", 0));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default_which_replaces_it_with_one_warning_for_good()
    {
        var store = Open();
        store.SetFloat("volume", 0.5f);
        store.SetString("volume", "loud");

        Assert.Equal(3, store.GetInt("volume", 3));
        // Returns 3, not the 4 passed here: the first read stored its default, so the text is gone
        // and no second warning is due.
        Assert.Equal(3, store.GetInt("volume", 4));
        var warning = Assert.Single(_host.Log.Entries);
        Assert.Equal("Preferences: volume \"loud\" is not a whole number; the default replaces it.", warning.Message);
        store.Save();

        // The file is mended: the next start reads the entry quietly.
        using var next = new Host(new HostOptions { Seed = 1 });
        Assert.Equal(3, new PreferenceStore(FilePath, next.Log).GetInt("volume", 5));
        Assert.Empty(next.Log.Entries);
    }

    [Fact]
    public void The_file_is_versioned_sorted_text_with_an_end_count()
    {
        var store = Open();
        store.SetString("language", "ru\tRU");
        store.SetFloat("music_volume", 0.8f);
        store.SetInt("fast_mode_type", 2);
        store.SetInt("gone", 1);
        // Deleted before the save, so it is neither written nor counted: the end line says 3. The
        // other entries come out sorted by key, not in the order they were set, and the tab inside
        // the language value is written as an escape because a bare tab separates fields.
        store.DeleteKey("gone");

        store.Save();

        Assert.Equal(
            "DiceTray preferences 1\nint\tfast_mode_type\t2\nstring\tlanguage\tru\\tRU\nfloat\tmusic_volume\t0.8\nend\t3\n",
            File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_and_crlf_lines_reads()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "DiceTray preferences 1\r\nint\tlanguage_init\t1\r\nend\t1\r\n", new UTF8Encoding(true));

        Assert.Equal(1, Open().GetInt("language_init"));
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// Each case breaks the frame of the file, not an entry: header absent or foreign, end line
    /// missing, without its newline or with the wrong count, another version number, or bytes that
    /// are not UTF-8. A readable entry such as a = 1 is then dropped as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<prefs/>")]
    [InlineData("DiceTray preferences 1\n")]
    [InlineData("DiceTray preferences 1\nint\ta\t1\n")]
    [InlineData("DiceTray preferences 1\nint\ta\t1\nend\t1")]
    [InlineData("DiceTray preferences 1\nint\ta\t1\nend\t2\n")]
    [InlineData("DiceTray preferences 2\nend\t0\n")]
    [InlineData("DiceTray preferences 1\nstring\ta\tcaf\u00e9\nend\t1\n")]
    public void A_damaged_file_gives_an_empty_store_one_error_and_a_kept_copy_and_the_next_save_is_fine(string content)
    {
        // Latin-1 turns the last case into bytes that are not UTF-8.
        var bytes = Encoding.Latin1.GetBytes(content);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, bytes);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Contains(".corrupt", Assert.Single(_host.Log.Entries).Message, StringComparison.Ordinal);
        Assert.Single(_host.Log.Errors);
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".corrupt"));
        store.SetInt("a", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("a"));
        // Still the one entry from the first open: saving and reopening logged nothing, and the
        // next line shows that the save did not touch the copy.
        Assert.Single(_host.Log.Entries);
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".corrupt"));
    }

    /// <summary>One entry that cannot be read (hand-edited out of range, a kind or an escape unknown, a key twice) costs that entry only.</summary>
    [Theory]
    [InlineData("int\ta\tone")]
    [InlineData("int\ta\t99999999999")]
    [InlineData("bool\ta\t1")]
    [InlineData("string\ta\t\\q")]
    [InlineData("int\tb\t3")]
    [InlineData("int\ta")]
    public void One_unreadable_entry_is_left_out_with_one_warning_and_the_others_load(string bad)
    {
        // The end count of 3 includes the bad line (b, bad, c), so the frame is intact and the
        // damage stays with one entry.
        var content = $"DiceTray preferences 1\nint\tb\t2\n{bad}\nstring\tc\tkept\nend\t3\n";
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var store = Open();

        // For the case that repeats b, the first value wins: 2 stays and 3 is the entry left out.
        Assert.Equal((2, "kept", false), (store.GetInt("b"), store.GetString("c"), store.HasKey("a")));
        var warning = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("1 unreadable entry is left out", warning.Message);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        store.Save();
        Assert.Empty(_host.Log.Errors);
        Assert.Equal((2, "kept"), (Open().GetInt("b"), Open().GetString("c")));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_ignored_and_replaced()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        File.WriteAllText(FilePath + DurableFile.TemporarySuffix, "DiceTray preferences 1\nint\ta\t");

        var reopened = Open();
        reopened.SetInt("b", 2);
        reopened.Save();

        Assert.Equal((1, 2), (Open().GetInt("a"), Open().GetInt("b")));
        // Just the preferences file remains, so the stale temporary file is gone and no damaged
        // copy was made.
        Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void Deletes_last_only_until_the_next_save_and_then_for_good()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        // The delete has changed the open store alone; a second store still finds a on disk.
        Assert.Equal((false, true), (store.HasKey("a"), Open().HasKey("a")));
        store.DeleteAll();
        store.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void The_host_makes_its_store_in_the_data_folder_on_first_use_unless_one_was_installed()
    {
        _host.Preferences.SetInt("a", 1);
        _host.Preferences.Save();

        Assert.True(File.Exists(Path.Combine(_host.DataDirectory, PreferenceStore.DefaultFileName)));
        // The first use above already made a store, and from then on the setter refuses another.
        Assert.Throws<InvalidOperationException>(() => _host.Preferences = Open());

        using var installed = new Host(new HostOptions { Seed = 1 });
        var elsewhere = new PreferenceStore(FilePath, installed.Log);
        installed.Preferences = elsewhere;
        Assert.Same(elsewhere, installed.Preferences);
    }

    private PreferenceStore Open() => new(FilePath, _host.Log);
}
