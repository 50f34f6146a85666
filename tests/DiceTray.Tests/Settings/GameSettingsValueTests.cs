/*
 * Checks how GameSettings treats numbers outside the range or set of values it knows. Most tests
 * put a raw number into host.Preferences, past the GameSettings setters, then read the property
 * and look at three results: the value, the log and what the store now holds. One theory goes the
 * other way and writes through the setter, and the last test starts from a preference file on
 * disk.
 */
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Settings;

namespace DiceTray.Tests.Settings;

/// <summary>
/// Stored values the game cannot use, as a hand-edited or foreign preference file gives them: each is
/// read as a usable value with one warning naming the key, and the usable value replaces it in the
/// store, so the next save never writes the bad one back.
/// </summary>
public sealed class GameSettingsValueTests
{
    /// <summary>
    /// Finite speeds are clamped to 1 to 10, so -3 gives 1 and 10.5 gives 10. NaN and both
    /// infinities give the default of 2 instead; positive infinity does not become 10.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(10f, 10f)]
    [InlineData(0f, 1f)]
    [InlineData(1e-30f, 1f)]
    [InlineData(float.Epsilon, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(10.5f, 10f)]
    [InlineData(3e38f, 10f)]
    [InlineData(float.MaxValue, 10f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(float.PositiveInfinity, 2f)]
    [InlineData(float.NegativeInfinity, 2f)]
    public void The_fast_mode_speed_is_read_within_its_range(float stored, float read)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Preferences.SetFloat("fast_mode_speed", stored);

        Assert.Equal(read, GameSettings.FastModeSpeed);
        // The second read must find the replaced value. If the bad one were still stored, it would
        // log a second warning and the count below would fail.
        Assert.Equal(read, GameSettings.FastModeSpeed);

        AssertOneWarningAbout(host, "fast_mode_speed", expected: !stored.Equals(read));
        Assert.Equal(read, host.Preferences.GetFloat("fast_mode_speed"));
    }

    /// <summary>
    /// An unknown number is replaced and not clamped: fast_mode_type 3 gives 1, not 2, and language
    /// 2 gives 0. For the switches anything but 0 and 1 reads as 0, which is off, although their
    /// default is on.
    /// </summary>
    [Theory]
    [InlineData("fast_mode_type", 0, 0)]
    [InlineData("fast_mode_type", 2, 2)]
    [InlineData("fast_mode_type", 3, 1)]
    [InlineData("fast_mode_type", -1, 1)]
    [InlineData("fast_mode_type", int.MaxValue, 1)]
    [InlineData("language", 1, 1)]
    [InlineData("language", 2, 0)]
    [InlineData("language", int.MinValue, 0)]
    [InlineData("music_volume", 0, 0)]
    [InlineData("music_volume", 1, 1)]
    [InlineData("music_volume", 2, 0)]
    [InlineData("shadow_effects_enabled", -5, 0)]
    [InlineData("personalized_ads", int.MaxValue, 0)]
    public void Integer_settings_outside_their_values_are_read_as_a_known_one(string key, int stored, int read)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Preferences.SetInt(key, stored);

        var value = Read(key);

        Assert.Equal(read, value);
        Assert.Equal(read, Read(key));
        AssertOneWarningAbout(host, key, expected: stored != read);
        Assert.Equal(read, host.Preferences.GetInt(key));
    }

    /// <summary>The tune index is the music player's to clamp: it knows how many tunes there are.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void The_tune_index_is_kept_as_stored(int stored)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Preferences.SetInt("music_song", stored);

        Assert.Equal(stored, GameSettings.MusicSong);
        // The log must hold no entry of any level, so the value passes without even a warning.
        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// The setter applies the same rules as the read before it stores and announces: 0 becomes 1,
    /// 1e9 becomes 10 and NaN becomes 2. Listeners therefore never hear a speed that a later read
    /// would change.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(1e9f, 10f)]
    [InlineData(4f, 4f)]
    public void A_written_fast_mode_speed_is_stored_and_announced_as_it_will_be_read(float written, float used)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var announced = new List<float>();
        GameSettings.FastModeSpeedChanged += announced.Add;

        GameSettings.FastModeSpeed = written;

        Assert.Equal([used], announced);
        Assert.Equal(used, host.Preferences.GetFloat("fast_mode_speed"));
    }

    /// <summary>The file as a user might edit it: the speed that froze throws in mid-air is saved back as the clamped one.</summary>
    [Fact]
    public void A_hand_edited_file_with_a_huge_speed_is_read_clamped_and_saved_clamped()
    {
        var folder = Directory.CreateTempSubdirectory("dicetray-settings-").FullName;
        try
        {
            var file = Path.Combine(folder, "preferences.txt");
            // The fields of a line are split by tabs: type, key, value. The text is written by
            // hand here, so a change to the file format has to be made in this string too.
            File.WriteAllText(file, "DiceTray preferences 1\nfloat\tfast_mode_speed\t3e38\nend\t1\n");
            using (var host = new Host(new HostOptions { Seed = 1, DataDirectory = folder }))
            {
                Assert.Equal(10f, GameSettings.FastModeSpeed);
                // Reading the speed has already replaced it in the store; this writes the store to
                // disk, where the assertion after the block looks for 10.
                host.Preferences.Save();
            }

            Assert.Contains("fast_mode_speed\t10\n", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Enums and switches are turned back into the integer form the store uses, so one theory can
    /// compare them with the stored numbers. A key without an arm throws, so a new InlineData key
    /// needs its own arm here.
    /// </summary>
    private static int Read(string key) => key switch
    {
        "fast_mode_type" => (int)GameSettings.FastModeType,
        "language" => (int)GameSettings.Language,
        "music_volume" => GameSettings.MusicVolume ? 1 : 0,
        "shadow_effects_enabled" => GameSettings.ShadowEffectsEnabled ? 1 : 0,
        "personalized_ads" => GameSettings.PersonalizedAds ? 1 : 0,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };

    /// <summary>
    /// Only warnings are counted, so entries of other levels do not matter. With expected false
    /// there must be none, which shows that a usable value is read silently.
    /// </summary>
    private static void AssertOneWarningAbout(Host host, string key, bool expected)
    {
        var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning).ToArray();
        Assert.Equal(expected ? 1 : 0, warnings.Length);
        if (expected)
            Assert.Contains($"Preferences: {key} \"", warnings[0].Message);
    }
}
