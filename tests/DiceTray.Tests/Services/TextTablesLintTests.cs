/*
 * Loads the rows of every shipped text table once and checks them as data, against the files in
 * the source tree, and against the identifiers that the code and a loaded scene use. A row is an
 * identifier, the English text and the Russian text, in that order. Most checks gather the
 * offending entries into a list and assert that it is empty, so a failure names what to correct.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using DiceTray.Core.Player;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine;
using DiceTray.Play;
using DiceTray.Services;

namespace DiceTray.Tests.Services;

/// <summary>The shipped tables against what the game shows: complete, unique, drawable, used consistently.</summary>
public sealed partial class TextTablesLintTests
{
    /// <summary>
    /// Files holds the contents of the tables, not their paths, and the rows of all of them are
    /// joined into one list.
    /// </summary>
    private static readonly string[][] _rows = [.. TextTables.Files.SelectMany(CsvReader.Read)];

    /// <summary>
    /// A set folds repeated identifiers together, so the search for duplicates has to work on
    /// _rows.
    /// </summary>
    private static readonly HashSet<string> _ids = [.. _rows.Select(row => row[0])];

    /// <summary>Each feature's table sits in its folder and is shipped and read, whatever folder it is in: none is left behind.</summary>
    [Fact]
    public void Every_csv_table_of_the_game_s_folders_is_shipped_and_read()
    {
        // Five steps up lead from bin/configuration/framework through the project and tests
        // folders to the root. The test therefore needs the source tree and that depth of output
        // folder.
        var game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/DiceTray"));
        var tables = Directory.GetFiles(game, "*.csv", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .ToArray();

        // The minimum catches a search that looks in the wrong place and finds next to nothing.
        Assert.True(tables.Length >= 9, $"found {tables.Length} tables under {game}");
        Assert.Equal(tables.Length, TextTables.Files.Count);
        Assert.All(tables, f => Assert.Contains(File.ReadAllText(f), TextTables.Files));
    }

    [Fact]
    public void Every_row_has_an_identifier_and_a_text_in_each_language()
    {
        var bad = _rows.Where(row => row.Length != 3 || row.Any(string.IsNullOrWhiteSpace)).Select(row => string.Join(" | ", row));

        Assert.Empty(bad);
    }

    [Fact]
    public void No_identifier_is_defined_twice()
    {
        var twice = _rows.GroupBy(row => row[0]).Where(group => group.Count() > 1).Select(group => group.Key);

        Assert.Empty(twice);
    }

    [Fact]
    public void Every_character_of_every_text_is_one_the_interface_font_loads()
    {
        // The check goes by UTF-16 unit. A missing multiplication sign would be listed as its
        // row's identifier followed by U+00D7 and the sign.
        var missing = _rows.SelectMany(row => row.Skip(1).SelectMany(text => text.Where(c => !InterfaceCharacters.Contains(c)).Select(c => $"{row[0]}: U+{(int)c:X4} '{c}'")));

        Assert.Empty(missing);
    }

    [Fact]
    public void Both_languages_of_a_text_take_the_same_placeholders()
    {
        // The length is tested first because a short row has no third column to read; such rows
        // are reported by the test of row shape.
        var differing = _rows.Where(row => row.Length == 3 && Placeholders(row[1]) != Placeholders(row[2])).Select(row => row[0]);

        Assert.Empty(differing);
    }

    [Fact]
    public void Every_identifier_the_code_names_is_in_the_tables()
    {
        // IsLiteral keeps constants only, so a static readonly string in a marked type is not
        // checked.
        var used = typeof(LocalizationManager).Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<TextIdentifiersAttribute>() is not null)
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                .Where(field => field.IsLiteral && field.FieldType == typeof(string))
                .Select(field => $"{type.Name}.{field.Name}={field.GetRawConstantValue()}"))
            .ToArray();

        // An entry looks like Type.Field=menu.mode_switch, and the part after the first equals
        // sign is the identifier. The names stay in front so that a failure shows where it is
        // used.
        var missing = used.Where(entry => !_ids.Contains(entry[(entry.IndexOf('=') + 1)..])).ToArray();

        // Without this, a search that found no marked type would pass with nothing checked.
        Assert.NotEmpty(used);
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_identifier_the_content_names_is_in_the_tables()
    {
        using var host = new Host();
        GameScene.Load(host, new GameSceneOptions { Demo = true });
        // The value is discarded, so Instance is read only for its effect, and before the walk so
        // that whatever it adds to the scene is visited too.
        _ = MessageManager.Instance;
        host.Frame(1f / 60f);
        var inScene = host.Scene.Roots.SelectMany(root => root.SelfAndDescendants())
            .SelectMany(node => node.Components.OfType<ILocalizable>())
            .Select(localizable => localizable.TextId)
            .Where(id => id.Length > 0);
        // The labels of the colour groups are taken from the catalog itself, in addition to what
        // the scene holds.
        var groups = DiceCatalogs.Colors.Groups.Select(group => group.LabelTextId);

        var missing = inScene.Concat(groups).Where(id => !_ids.Contains(id)).Distinct().ToArray();

        Assert.Empty(missing);
    }

    /// <summary>
    /// One thing, one name: the menu's switch and the settings row name the preset mode alike, the
    /// tutorial speaks of it by that name, the hand changes by a drag in every text (never a swipe),
    /// and a multiplier is written with the x of the hand's "D6 x 3".
    /// </summary>
    [Theory]
    [InlineData(1, "preset mode", "swipe", "×")]
    [InlineData(2, "режиме наборов", "свайп", "×")]
    public void Each_thing_has_one_name_in_every_text(int language, string modeInSentence, string otherVerb, string otherTimes)
    {
        // Single throws when the identifier is missing or defined twice, so a bad lookup fails the
        // test as well.
        string Text(string id) => _rows.Single(row => row[0] == id)[language];

        Assert.Equal(Text("settings.preset_mode"), Text("menu.mode_switch"));
        Assert.Contains(modeInSentence, Text("tutorial.presets"), StringComparison.Ordinal);
        Assert.DoesNotContain(_rows, row => row[language].Contains(otherVerb, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(_rows, row => row[language].Contains(otherTimes, StringComparison.Ordinal));
    }

    /// <summary>
    /// Order and repetition do not count: "{1} of {0}, {1}" becomes "{0} {1}", so a translation may
    /// rearrange its placeholders freely.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(" ", PlaceholderRegex().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderRegex();
}
