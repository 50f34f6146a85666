/*
 * Checks how a preset collection is written to XML and read back into presets that point at
 * catalog objects. Some tests send a collection through Write and Read; others give ToData a save
 * made from handwritten XML or built in code, with unknown identifiers, null entries or too many
 * items. Describe turns presets into short text for comparison. Tests that inspect the log create
 * a Host before converting, because ToData is not passed one and yet reports there: warnings for
 * content it replaces, cuts or drops, errors for null entries and a null list.
 */
using System.Xml.Linq;
using System.Xml.Serialization;
using DiceTray.Customization;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Tests.Customization;

public sealed class PresetSaveTests
{
    /// <summary>
    /// Building an XmlSerializer means inspecting the type, so one instance serves both Write and
    /// Read in all the tests.
    /// </summary>
    private static readonly XmlSerializer _serializer = new(typeof(PresetCollectionSave));

    /// <summary>
    /// xUnit makes a new test class instance for each test case, so the catalogs are fresh per case
    /// but the same objects within it, which the Assert.Same checks rely on.
    /// </summary>
    private readonly CatalogFixture _catalogs = new();

    [Fact]
    public void A_collection_comes_back_from_its_xml_with_the_same_names_and_catalog_objects()
    {
        // The repeated b/orange and the unsorted order are deliberate: a read that merged equal
        // dice or sorted them would change the description.
        var collection = Collection(
            _catalogs.Preset("mixed", "b/orange", "a/blue", "b/orange"),
            _catalogs.Preset("one", "c/red"));

        var loaded = Read(Write(new PresetCollectionSave(collection)));

        Assert.Equal(Describe(collection.GetData()), Describe(loaded));
        // Describe compares only names and identifiers; these two checks add that the dice hold
        // the catalog's own objects, not equal copies.
        Assert.Same(_catalogs.ColorOf("orange"), loaded[0].DicesData[0].Set);
        Assert.Same(_catalogs.TypeOf("a"), loaded[0].DicesData[1].Type);
    }

    [Fact]
    public void The_xml_has_one_element_per_field_in_order_and_an_empty_container_for_a_preset_without_dice()
    {
        // The preset without dice is written like any other; it is reading that drops such
        // presets.
        var xml = XDocument.Parse(Write(new PresetCollectionSave(Collection(_catalogs.Preset("P", "a/red"), _catalogs.Preset("E")))));

        // Single also proves that the root has no other child than the list.
        var presets = xml.Root!.Elements().Single().Elements().ToArray();
        Assert.Equal("PresetCollectionSave/Presets", $"{xml.Root.Name}/{xml.Root.Elements().Single().Name}");
        // The whole list of element names is compared, so an extra element for a preset without a
        // rule or number would fail here.
        Assert.Equal(["Name", "Dices"], presets[0].Elements().Select(e => e.Name.LocalName));
        Assert.Equal(["TypeId", "ColorId"], presets[0].Element("Dices")!.Elements("PresetDiceSave").Single().Elements().Select(e => e.Name.LocalName));
        Assert.Equal(["a", "red"], presets[0].Descendants("PresetDiceSave").Single().Elements().Select(e => e.Value));
        // IsEmpty is true only for a self-closing element, so this proves that the container is
        // present and written without content.
        Assert.True(presets[1].Element("Dices")!.IsEmpty);
    }

    /// <summary>
    /// Each identifier falls back on its own: z/blue keeps blue and only the type becomes a.
    /// Matching is case-sensitive, so B/Blue ends as a/red, and null counts as unknown.
    /// </summary>
    [Theory]
    [InlineData("b", "blue", "b", "blue")]
    [InlineData("z", "blue", "a", "blue")]
    [InlineData("b", "purple", "b", "red")]
    [InlineData("B", "Blue", "a", "red")]
    [InlineData(null, null, "a", "red")]
    public void Unknown_identifiers_fall_back_to_the_first_type_and_the_default_colour_with_a_warning_each(string? typeId, string? colorId, string type, string color)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var save = new PresetDiceSave { TypeId = typeId, ColorId = colorId };

        var dice = save.ToData(_catalogs.Types, _catalogs.Colors);

        Assert.Same(_catalogs.TypeOf(type), dice.Type);
        Assert.Same(_catalogs.ColorOf(color), dice.Set);
        // One warning is expected for each identifier that had to be replaced: z/blue gives 1 + 0
        // = 1, null/null gives 1 + 1 = 2.
        Assert.Equal((typeId != type ? 1 : 0) + (colorId != color ? 1 : 0), host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_file_from_another_catalog_keeps_every_preset_with_dice_and_its_length()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        const string xml = """
            <PresetCollectionSave>
              <Presets>
                <PresetSave>
                  <Name>old</Name>
                  <Dices>
                    <PresetDiceSave><TypeId>d100</TypeId><ColorId>marble</ColorId></PresetDiceSave>
                    <PresetDiceSave><TypeId>c</TypeId><ColorId>green</ColorId></PresetDiceSave>
                  </Dices>
                </PresetSave>
                <PresetSave><Dices /></PresetSave>
              </Presets>
            </PresetCollectionSave>
            """;

        // d100 and marble are unknown and become a and red, while c/green is found. The first
        // preset thus keeps both dice, and the second, with none, is gone.
        Assert.Equal(["old: a/red c/green"], Describe(Read(xml)));
        // The dropped preset has no Name element, so the warning quotes an empty name.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"\" has no dice and is dropped"));
    }

    [Fact]
    public void Unreadable_entries_are_dropped_and_logged_and_the_rest_is_kept()
    {
        // An element marked xsi:nil is deserialised as a null array entry, so ToData meets one
        // null preset and, inside the kept preset, one null die.
        using var host = new Host(new HostOptions { Seed = 1 });
        const string xml = """
            <PresetCollectionSave xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
              <Presets>
                <PresetSave xsi:nil="true" />
                <PresetSave>
                  <Name>kept</Name>
                  <Dices>
                    <PresetDiceSave xsi:nil="true" />
                    <PresetDiceSave><TypeId>b</TypeId><ColorId>blue</ColorId></PresetDiceSave>
                  </Dices>
                </PresetSave>
              </Presets>
            </PresetCollectionSave>
            """;

        Assert.Equal(["kept: b/blue"], Describe(Read(xml)));
        // One error for the null preset and one for the null die.
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void A_missing_list_reads_as_no_presets_and_is_logged()
    {
        using var host = new Host(new HostOptions { Seed = 1 });

        // The save is built in code and converted directly, so ToData itself meets the null list;
        // it must return an empty array, not throw.
        Assert.Empty(new PresetCollectionSave { Presets = null! }.ToData(_catalogs.Types, _catalogs.Colors));
        Assert.Single(host.Log.Errors);
    }

    /// <summary>
    /// Presets beyond the collection's limit and dice beyond a hand's are cut, presets left without
    /// dice dropped, each with one warning; what stays is what a hand can show.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "", 0)]
    [InlineData(1, 0, "", 1)]
    [InlineData(1, 1, "1", 0)]
    [InlineData(3, 9, "9 9 9", 0)]
    [InlineData(3, 10, "9 9 9", 3)]
    [InlineData(20, 2, "2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2", 0)]
    [InlineData(21, 2, "2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2", 1)]
    [InlineData(5_000, 0, "", 1)]
    [InlineData(2, 100_000, "9 9", 2)]
    public void Lists_longer_than_the_game_holds_are_cut_and_empty_presets_dropped(int presets, int dices, string kept, int warnings)
    {
        // Cut dice are reported per preset: 3 presets of 10 dice give 3 warnings. Surplus presets
        // are reported together, so 21 presets give 1, and so are empty ones: 5,000 of them give 1
        // in all.
        using var host = new Host(new HostOptions { Seed = 1 });
        var save = new PresetCollectionSave
        {
            Presets = Enumerable.Range(0, presets)
                .Select(i => new PresetSave { Name = $"p{i}", Dices = Enumerable.Range(0, dices).Select(_ => new PresetDiceSave { TypeId = "a", ColorId = "red" }).ToArray() })
                .ToArray(),
        };

        var loaded = save.ToData(_catalogs.Types, _catalogs.Colors, maxPresets: 20, maxDices: 9);

        Assert.Equal(kept, string.Join(" ", loaded.Select(p => p.DicesData.Count)));
        Assert.Equal(warnings, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        // Bounds the message length too, so the log stays short however long the lists are.
        Assert.All(host.Log.Entries, e => Assert.True(e.Message.Length < 200, e.Message));
    }

    [Fact]
    public void Many_dice_of_unknown_types_and_colours_are_one_line_per_cause()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // Makes 20 × 9 = 180 dice, each with a different unknown type and all with a colour
        // identifier a million characters long.
        var save = new PresetCollectionSave
        {
            Presets = Enumerable.Range(0, 20)
                .Select(i => new PresetSave { Name = $"p{i}", Dices = Enumerable.Range(0, 9).Select(d => new PresetDiceSave { TypeId = $"x{i}-{d}", ColorId = new string('c', 1_000_000) }).ToArray() })
                .ToArray(),
        };

        var loaded = save.ToData(_catalogs.Types, _catalogs.Colors, maxPresets: 20, maxDices: 9);

        Assert.Equal(20, loaded.Length);
        // Assert.Collection demands exactly these two entries in this order. The 180 different
        // type identifiers still share one line, which quotes the first die met, x0-0.
        Assert.Collection(
            host.Log.Entries.Select(e => e.Message),
            type => Assert.Equal("Preset save: TypeId \"x0-0\" is not in the type catalog; a is used instead. (180 entries like it, the first shown)", type),
            color => Assert.EndsWith("(1000000 characters)\" is not in the colour catalog; red is used instead. (180 entries like it, the first shown)", color));
        // The million-character identifier must have been shortened in the message for this to
        // hold.
        Assert.All(host.Log.Entries, e => Assert.True(e.Message.Length < 300, e.Message));
    }

    /// <summary>
    /// SetData supplies the presets under test. The limit of 20 here belongs to the collection and
    /// is separate from the maxPresets some tests pass to ToData.
    /// </summary>
    private PresetCollectionData Collection(params DicesPresetData[] presets)
    {
        var collection = new PresetCollectionData(_catalogs.Preset("default"), _catalogs.Preset("new"), maxPresetsCount: 20);
        collection.SetData(presets);
        return collection;
    }

    private static string Write(PresetCollectionSave save)
    {
        using var writer = new StringWriter();
        _serializer.Serialize(writer, save);
        return writer.ToString();
    }

    /// <summary>
    /// Calls ToData without limits, so its default ones apply; tests about limits call it directly
    /// instead.
    /// </summary>
    private DicesPresetData[] Read(string xml)
    {
        using var reader = new StringReader(xml);
        return ((PresetCollectionSave)_serializer.Deserialize(reader)!).ToData(_catalogs.Types, _catalogs.Colors);
    }

    /// <summary>
    /// Gives lines such as "old: a/red c/green". The space belongs to each die, so a preset without
    /// dice would end at the colon.
    /// </summary>
    private static string[] Describe(IEnumerable<DicesPresetData> presets) =>
        presets.Select(p => $"{p.Name}:" + string.Concat(p.DicesData.Select(d => $" {d.Type.ID}/{d.Set.ID}"))).ToArray();
}
