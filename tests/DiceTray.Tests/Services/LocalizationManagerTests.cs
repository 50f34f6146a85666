/*
 * Runs LocalizationManager in a real host over small tables written in the tests, and reads the
 * outcome from labels. A test builds a LocalizationRig, adds labels, and calls Frame so that their
 * controls start and take their texts; only then does it change the language or an identifier. The
 * language setting is stored in a folder that belongs to the test, so two rigs opened there one
 * after the other act as two starts of the game.
 */
using DiceTray.Engine.Diagnostics;
using DiceTray.Services;
using DiceTray.Settings;

namespace DiceTray.Tests.Services;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// Cells are identifier, English, Russian. The last row stops after English, which gives the
    /// case of a text missing in one language.
    /// </summary>
    private const string Table = "hello,Hello,Привет\nbye,Bye,Пока\nshort,Only English\n";

    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh GUID keeps a language saved by one
    /// test from being read by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dicetray-texts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_first_start_follows_a_russian_system_and_later_starts_keep_the_setting()
    {
        // The block disposes the first host before the second one opens the same folder.
        using (var first = new LocalizationRig(_folder, "ru_RU.UTF-8", Table))
        {
            var label = first.Label("hello");
            first.Frame();

            Assert.Equal(GameLanguage.Russian, LocalizationManager.ActiveLanguage);
            Assert.Equal("Привет", label.Value);
        }

        // The system is English now, so Russian can only come from what the first start stored.
        using var later = new LocalizationRig(_folder, "en-US", Table);
        var again = later.Label("hello");
        later.Frame();

        Assert.Equal(GameLanguage.Russian, GameSettings.Language);
        Assert.Equal("Привет", again.Value);
    }

    [Fact]
    public void A_changed_setting_after_the_first_start_is_not_undone_by_the_system_language()
    {
        using (var first = new LocalizationRig(_folder, "en_GB", Table))
        {
            Assert.Equal(GameLanguage.English, GameSettings.Language);
            GameSettings.Language = GameLanguage.Russian;
        }

        using var later = new LocalizationRig(_folder, "en_GB", Table);

        Assert.Equal(GameLanguage.Russian, LocalizationManager.ActiveLanguage);
    }

    [Fact]
    public void A_language_change_refills_every_registered_text_at_once_and_an_unknown_id_keeps_its_editor_text()
    {
        using var rig = new LocalizationRig(_folder, "en", Table);
        var hello = rig.Label("hello");
        var bye = rig.Label("bye");
        var unknown = rig.Label("nowhere", "Editor text");
        rig.Frame();
        Assert.Equal(["Hello", "Bye", "Editor text"], [hello.Value, bye.Value, unknown.Value]);

        // No frame follows the change, so the assertion holds only if the setter itself leads to
        // the refill.
        GameSettings.Language = GameLanguage.Russian;

        Assert.Equal(["Привет", "Пока", "Editor text"], [hello.Value, bye.Value, unknown.Value]);
    }

    [Fact]
    public void A_new_identifier_fills_a_started_control_at_once()
    {
        using var rig = new LocalizationRig(_folder, "en", Table);
        var label = rig.Label("hello");
        var control = label.Node.GetRequiredComponent<LocalizedText>();
        rig.Frame();

        control.TextId = "bye";

        Assert.Equal("Bye", label.Value);
    }

    [Fact]
    public void The_first_of_two_duplicate_identifiers_wins_with_one_logged_error()
    {
        // The two strings are separate tables, so the duplicate is found across tables and not
        // just within one.
        using var rig = new LocalizationRig(_folder, "en", "hello,First,Первый\n", "bye,Bye,Пока\nhello,Second,Второй\n");
        var label = rig.Label("hello");
        rig.Frame();

        Assert.Equal("First", label.Value);
        var error = Assert.Single(rig.Host.Log.Errors);
        Assert.Equal("Key dublicat : hello", error.Message);
    }

    [Fact]
    public void A_row_without_the_active_language_keeps_the_text_and_warns()
    {
        using var rig = new LocalizationRig(_folder, "ru", Table);
        var label = rig.Label("short", "Before");
        rig.Frame();

        Assert.Equal("Before", label.Value);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("short", StringComparison.Ordinal));
        Assert.Empty(rig.Host.Log.Errors);
    }

    [Fact]
    public void A_destroyed_control_is_skipped_on_a_language_change()
    {
        using var rig = new LocalizationRig(_folder, "en", Table);
        var gone = rig.Label("hello");
        var kept = rig.Label("bye");
        rig.Frame();
        // The frame after Destroy lets the removal take effect before the language changes. The
        // Text object can still be read afterwards and shows its last value.
        gone.Node.Destroy();
        rig.Frame();

        GameSettings.Language = GameLanguage.Russian;

        Assert.Equal("Hello", gone.Value);
        Assert.Equal("Пока", kept.Value);
    }

    /// <summary>
    /// The letters "ru" count in either case, alone or followed by a separator such as "-", "_" or
    /// "@". A further letter makes it another language, as in "rus", and null or empty input gives
    /// false.
    /// </summary>
    [Theory]
    [InlineData("ru", true)]
    [InlineData("ru-RU", true)]
    [InlineData("RU_ru.UTF-8", true)]
    [InlineData("ru@latin", true)]
    [InlineData("rus", false)]
    [InlineData("run", false)]
    [InlineData("en_US.UTF-8", false)]
    [InlineData("uk-UA", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_russian_system_language_counts_as_russian(string? language, bool russian) =>
        Assert.Equal(russian, LocalizationManager.IsRussian(language));
}
