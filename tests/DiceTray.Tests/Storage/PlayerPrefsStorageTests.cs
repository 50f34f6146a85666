/*
 * Pins down how PlayerPrefsStorage stores typed values by key: what a setter reports, which
 * default an absent key gives, and how bools and times map onto the stored integers and strings.
 * Entries are shared between instances rather than held by one, so a Host is created first and
 * each test works on that host's data. The restart test runs two further hosts in turn over one
 * folder to show that saved values reach the disk.
 */
using DiceTray.Engine;
using DiceTray.Storage;

namespace DiceTray.Tests.Storage;

public sealed class PlayerPrefsStorageTests : IDisposable
{
    private readonly Host _host = new(new HostOptions { Seed = 1 });
    private readonly PlayerPrefsStorage _storage = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(2, false, false)]
    [InlineData(-1, true, false)]
    public void A_bool_is_true_exactly_when_its_integer_is_one(int? stored, bool def, bool expected)
    {
        // Null leaves the key absent, the one case where the default decides; a stored 2 reads as
        // false even with a default of true.
        if (stored is { } value)
            _storage.SetInt("flag", value);

        Assert.Equal(expected, _storage.GetBool("flag", def));
    }

    [Fact]
    public void Setting_false_over_a_two_reports_no_change_but_writes_zero()
    {
        _storage.SetInt("flag", 2);

        // A stored 2 already reads as false, so no change is reported, yet the entry is rewritten;
        // the default of 7 below would show a missing key.
        Assert.False(_storage.SetBool("flag", false));
        Assert.Equal(0, _storage.GetInt("flag", 7));
    }

    [Theory]
    [InlineData("int", "0", false)]
    [InlineData("int", "-4", true)]
    [InlineData("float", "0", false)]
    [InlineData("float", "0.25", true)]
    [InlineData("string", "", false)]
    [InlineData("string", "en", true)]
    [InlineData("bool", "False", false)]
    [InlineData("bool", "True", true)]
    public void A_setter_reports_a_change_against_the_absent_default_and_always_creates_the_key(string kind, string value, bool changed)
    {
        // An absent key counts as 0, "" or false here, so setting "0" reports no change but still
        // creates the key.
        Assert.Equal(changed, Set(kind, "key", value));
        Assert.True(_storage.HasKey("key"));
        Assert.False(Set(kind, "key", value));
    }

    /// <summary>
    /// The third value is odd and far above 2^53, so a trip through a double would lose its last
    /// digits; the fourth is the last tick a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(638_712_345_678_901_237L)]
    [InlineData(3_155_378_975_999_999_999L)]
    public void A_time_comes_back_to_the_tick_also_after_a_restart(long ticks)
    {
        var folder = Path.Combine(_host.DataDirectory, "restart");
        using (new Host(new HostOptions { DataDirectory = folder }))
        {
            _storage.SetTime("install_data", new DateTime(ticks, DateTimeKind.Utc));
            Assert.Equal(ticks, _storage.GetTime("install_data").Ticks);
            _storage.Save();
        }

        // The first host is disposed by now, so this one has to get the value from what Save left
        // in the folder.
        using (new Host(new HostOptions { DataDirectory = folder }))
            Assert.Equal(ticks, _storage.GetTime("install_data").Ticks);
    }

    [Fact]
    public void An_absent_time_is_tick_zero()
    {
        Assert.Equal(DateTime.MinValue, _storage.GetTime("install_data"));
    }

    /// <summary>
    /// The first two texts are not whole numbers and the third exceeds a long. The last two fit a
    /// long but lie just outside DateTime's range, one tick past its maximum and one below zero.
    /// </summary>
    [Theory]
    [InlineData("soon", typeof(FormatException))]
    [InlineData("12.5", typeof(FormatException))]
    [InlineData("99999999999999999999", typeof(OverflowException))]
    [InlineData("3155378976000000000", typeof(ArgumentOutOfRangeException))]
    [InlineData("-1", typeof(ArgumentOutOfRangeException))]
    public void An_unreadable_time_throws_to_the_caller_and_leaves_the_entry(string text, Type error)
    {
        _storage.SetString("install_data", text);

        Assert.IsType(error, Record.Exception(() => _storage.GetTime("install_data")));
        Assert.Equal(text, _storage.GetString("install_data", ""));
    }

    [Fact]
    public void Separate_stores_see_each_others_writes_and_deletes_at_once()
    {
        var other = new PlayerPrefsStorage();

        _storage.SetString("language", "ru");
        other.SetInt("rate_request_count", 3);
        Assert.Equal("ru", other.GetString("language", "en"));
        Assert.Equal(3, _storage.GetInt("rate_request_count", 0));

        other.DeleteKey("language");
        Assert.False(_storage.HasKey("language"));
        _storage.DeleteAll();
        Assert.False(other.HasKey("rate_request_count"));
    }

    [Fact]
    public void Absent_keys_give_the_defaults_and_naming_a_file_changes_nothing()
    {
        _storage.Load("elsewhere.xml");

        Assert.Equal(-1, _storage.GetInt("music_song", -1));
        Assert.Equal(0.75f, _storage.GetFloat("music_volume", 0.75f));
        Assert.Equal("en", _storage.GetString("language", "en"));
        Assert.False(_storage.HasKey("music_song"));
        // Neither Load nor reading absent keys may create the data folder.
        Assert.False(Directory.Exists(_host.DataDirectory));
    }

    /// <summary>
    /// Parses with the invariant culture, so "0.25" means the same on every machine; a kind other
    /// than the first three is taken as a bool.
    /// </summary>
    private bool Set(string kind, string key, string value) => kind switch
    {
        "int" => _storage.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)),
        "float" => _storage.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)),
        "string" => _storage.SetString(key, value),
        _ => _storage.SetBool(key, bool.Parse(value)),
    };
}
