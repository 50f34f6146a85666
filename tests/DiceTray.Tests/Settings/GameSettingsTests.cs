/*
 * Drives the static GameSettings through a real Host and checks defaults, stored keys, change
 * events and saving to disk. One table describes each setting without its type, and the theories
 * run once per key of that table. A Host has to exist before a setting is read or written, since
 * its preferences are where the values go. Tests that need a restart open a second Host on the
 * same temporary folder.
 */
using DiceTray.Engine;
using DiceTray.Engine.Storage;
using DiceTray.Settings;

namespace DiceTray.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Each row gives the stored key, the default, another value, and the ways to read, write,
    /// subscribe and unsubscribe. The second value must differ from the default, or a write that
    /// was lost would look like one that survived. A new setting needs a row here, because the
    /// table test compares the keys and defaults with those of GameSettings.
    /// </summary>
    private static readonly Dictionary<string, Setting> _settings = new[]
    {
        Setting.Of("music_volume", true, false, () => GameSettings.MusicVolume, v => GameSettings.MusicVolume = v, h => GameSettings.MusicVolumeChanged += h, h => GameSettings.MusicVolumeChanged -= h),
        Setting.Of("music_song", 1, 0, () => GameSettings.MusicSong, v => GameSettings.MusicSong = v, h => GameSettings.MusicSongChanged += h, h => GameSettings.MusicSongChanged -= h),
        Setting.Of("effect_sound_volume", true, false, () => GameSettings.EffectSoundVolume, v => GameSettings.EffectSoundVolume = v, h => GameSettings.EffectSoundVolumeChanged += h, h => GameSettings.EffectSoundVolumeChanged -= h),
        Setting.Of("ui_sound_volume", true, false, () => GameSettings.UISoundVolume, v => GameSettings.UISoundVolume = v, h => GameSettings.UISoundVolumeChanged += h, h => GameSettings.UISoundVolumeChanged -= h),
        Setting.Of("dice_effects_enabled", true, false, () => GameSettings.DiceEffectsEnabled, v => GameSettings.DiceEffectsEnabled = v, h => GameSettings.DiceEffectsEnabledChanged += h, h => GameSettings.DiceEffectsEnabledChanged -= h),
        Setting.Of("field_effects_enabled", true, false, () => GameSettings.FieldEffectsEnabled, v => GameSettings.FieldEffectsEnabled = v, h => GameSettings.FieldEffectsEnabledChanged += h, h => GameSettings.FieldEffectsEnabledChanged -= h),
        Setting.Of("shadow_effects_enabled", true, false, () => GameSettings.ShadowEffectsEnabled, v => GameSettings.ShadowEffectsEnabled = v, h => GameSettings.ShadowEffectsEnabledChanged += h, h => GameSettings.ShadowEffectsEnabledChanged -= h),
        Setting.Of("parallax_effects_enabled", true, false, () => GameSettings.ParallaxEffectEnabled, v => GameSettings.ParallaxEffectEnabled = v, h => GameSettings.ParallaxEffectEnabledChanged += h, h => GameSettings.ParallaxEffectEnabledChanged -= h),
        Setting.Of("fast_mode_type", FastModeType.Hand, FastModeType.Auto, () => GameSettings.FastModeType, v => GameSettings.FastModeType = v, h => GameSettings.FastModeTypeChanged += h, h => GameSettings.FastModeTypeChanged -= h),
        Setting.Of("fast_mode_speed", 2f, 3.5f, () => GameSettings.FastModeSpeed, v => GameSettings.FastModeSpeed = v, h => GameSettings.FastModeSpeedChanged += h, h => GameSettings.FastModeSpeedChanged -= h),
        Setting.Of("language", GameLanguage.English, GameLanguage.Russian, () => GameSettings.Language, v => GameSettings.Language = v, h => GameSettings.LanguageChanged += h, h => GameSettings.LanguageChanged -= h),
        Setting.Of("personalized_ads", true, false, () => GameSettings.PersonalizedAds, v => GameSettings.PersonalizedAds = v, h => GameSettings.PersonalizedAdsChanged += h, h => GameSettings.PersonalizedAdsChanged -= h),
    }.ToDictionary(s => s.Key);

    /// <summary>
    /// The test framework makes a new instance of the class for each case, so each case gets a
    /// folder of its own and starts with an empty store.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dicetray-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The theories receive only the key, a plain string that a test runner can display, and look
    /// up the row with its delegates in _settings.
    /// </summary>
    public static TheoryData<string> Keys => [.. _settings.Keys];

    public void Dispose()
    {
        // A test that saves nothing here may never have caused the folder to be made, and deleting
        // a missing one would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The table states every setting once: each property of the settings has its row, under the same name, with the key and default above.</summary>
    [Fact]
    public void Every_setting_is_one_row_of_the_table_with_its_stored_key_and_default()
    {
        // The rows are static fields, so GetValue takes no instance.
        var rows = typeof(GameSettings.Table).GetFields().ToDictionary(f => f.Name, f => f.GetValue(null)!);
        var properties = typeof(GameSettings).GetProperties().Select(p => p.Name);

        // Sorting both sides makes the order of declaration irrelevant, while a name present on
        // one side only still fails.
        Assert.Equal(properties.Order(), rows.Keys.Order());
        // The rows are held as plain objects here, so Key and Default are fetched by reflection.
        var stated = rows.Values.Select(r => ((string)r.GetType().GetProperty("Key")!.GetValue(r)!, r.GetType().GetProperty("Default")!.GetValue(r)!));
        // Tuples sort by their first part, and the keys are unique, so defaults of different types
        // need not be ranked against each other.
        Assert.Equal(_settings.Values.Select(s => (s.Key, s.Default)).Order(), stated.Order());
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_fresh_store_reads_the_default_and_reading_writes_no_key(string key)
    {
        using var host = NewHost();
        var setting = _settings[key];

        Assert.Equal(setting.Default, setting.Read());
        // This has to follow the read, since the point is that reading leaves no trace in the
        // store.
        Assert.False(host.Preferences.HasKey(key));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_write_goes_under_its_key_is_announced_once_and_survives_a_restart(string key)
    {
        var setting = _settings[key];
        // The block disposes the first host before the second one opens the same folder, so the
        // value read at the end has to come from what was saved.
        using (var host = NewHost())
        {
            var announced = new List<object>();
            setting.Listen(announced.Add);

            setting.Write(setting.Changed);

            // The comparison is with a list of one, so a second announcement of the same write
            // would fail too.
            Assert.Equal([setting.Changed], announced);
            Assert.True(host.Preferences.HasKey(key));
        }

        using var restarted = NewHost();
        Assert.Equal(setting.Changed, setting.Read());
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_write_after_the_last_listener_left_is_stored_and_announced_to_nobody(string key)
    {
        using var host = NewHost();
        var setting = _settings[key];
        var announced = new List<object>();
        // Listen subscribes and returns the action that unsubscribes; the second pair of
        // parentheses calls it at once. The write below then meets an event whose listener has
        // gone.
        setting.Listen(announced.Add)();

        setting.Write(setting.Changed);

        Assert.Empty(announced);
        Assert.Equal(setting.Changed, setting.Read());
    }

    [Fact]
    public void Writing_the_same_value_again_flushes_and_announces_again()
    {
        using var host = NewHost();
        var announced = new List<bool>();
        GameSettings.MusicVolumeChanged += announced.Add;
        GameSettings.MusicVolume = false;
        // With the file gone, its presence at the end proves that the second write saved again
        // although the value had not changed.
        File.Delete(host.Preferences.FilePath);

        GameSettings.MusicVolume = false;

        Assert.Equal([false, false], announced);
        Assert.True(File.Exists(host.Preferences.FilePath));
    }

    [Fact]
    public void Each_listener_hears_only_its_own_setting()
    {
        using var host = NewHost();
        var music = 0;
        var sounds = 0;
        GameSettings.MusicVolumeChanged += _ => music++;
        GameSettings.EffectSoundVolumeChanged += _ => sounds++;

        // This third setting has no listener here, so its write must leave both counters at zero;
        // only the next write counts, giving (1, 0).
        GameSettings.UISoundVolume = false;
        GameSettings.MusicVolume = false;

        Assert.Equal((1, 0), (music, sounds));
    }

    [Fact]
    public void A_save_that_fails_is_logged_and_the_value_is_still_kept_and_announced()
    {
        // GetTempFileName creates a real file, and a file standing where the data folder should be
        // makes every save fail.
        var blocker = Path.GetTempFileName();
        try
        {
            // The host is declared inside the try block, so it is disposed before the finally
            // clause deletes the file.
            using var host = new Host(new HostOptions { Seed = 1, DataDirectory = blocker });
            var announced = new List<float>();
            GameSettings.FastModeSpeedChanged += announced.Add;

            GameSettings.FastModeSpeed = 4f;

            Assert.Equal([4f], announced);
            // The value is read back from the running host, so it must hold in memory even though
            // it never reached the disk.
            Assert.Equal(4f, GameSettings.FastModeSpeed);
            // The store reports the folder it cannot save in, once, rather than each value it loses.
            Assert.Contains("not a folder; it is left alone", Assert.Single(host.Log.Errors).Message);
            GameSettings.FastModeSpeed = 5f;
            Assert.Single(host.Log.Errors);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// Calls within one test share the folder, so disposing one host and making another amounts to
    /// a restart.
    /// </summary>
    private Host NewHost() => new(new HostOptions { Seed = 1, DataDirectory = _folder });

    /// <summary>One setting seen without its type: its key, two values, and how to read, write and listen.</summary>
    private sealed record Setting(string Key, object Default, object Changed, Func<object> Read, Action<object> Write, Func<Action<object>, Action> Listen)
    {
        /// <summary>Listening gives back the way to stop.</summary>
        public static Setting Of<T>(string key, T defaultValue, T changed, Func<T> read, Action<T> write, Action<Action<T>> add, Action<Action<T>> remove)
            where T : notnull =>
            new(key, defaultValue, changed, () => read(), v => write((T)v), listener =>
            {
                // The wrapper is kept in a variable because unsubscribing needs the same delegate
                // that was added; a second lambda with the same body would not match it. It also
                // boxes the value, which lets one list of objects record any setting.
                Action<T> handler = v => listener(v);
                add(handler);
                return () => remove(handler);
            });
    }
}
