/*
 * Exercises SaveLoadManager, which writes records as XML files into a folder under the host's data
 * directory and reads them back. Tests either save a record and compare the file's bytes, or plant
 * raw text at FilePath and load it. Load gives null for a missing file and for an unreadable one,
 * and the host's log tells them apart: empty for the first, one error for the second. Loaded
 * records are compared through Describe, which flattens them to text. Tests that plant a file must
 * create the folder themselves.
 */
using System.Text;
using System.Text.RegularExpressions;
using DiceTray.Customization;
using DiceTray.Engine;
using DiceTray.Storage;

namespace DiceTray.Tests.Storage;

public sealed class SaveLoadManagerTests : IDisposable
{
    private const string FileName = "sample.xml";

    /// <summary>
    /// The exact bytes expected for Sample(): elements follow the field order of SampleSave, null
    /// fields (Nested, the second item's Id) are left out, and an empty array becomes an empty
    /// element. There is no newline at the end. The literal takes its line breaks from this source
    /// file, so changing the file's line endings changes the expected bytes.
    /// </summary>
    private const string SampleXml = """
        <?xml version="1.0" encoding="utf-8"?>
        <SampleSave xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <Mode>Preset</Mode>
          <Count>-3</Count>
          <Name>"a" &amp; 'b' &lt;c&gt;</Name>
          <Items>
            <SampleItem>
              <Id>d6</Id>
              <Count>2</Count>
            </SampleItem>
            <SampleItem>
              <Count>0</Count>
            </SampleItem>
          </Items>
          <NoItems />
        </SampleSave>
        """;

    private readonly Host _host = new(new HostOptions { Seed = 1 });

    /// <summary>
    /// Files hold the member's name, not its number, so renaming a member breaks the expected
    /// layout; Simple, being 0, is what a file without a Mode element gives.
    /// </summary>
    public enum SampleMode
    {
        Simple = 0,
        Preset = 1,
    }

    private string SavesFolder => Path.Combine(_host.DataDirectory, SaveLoadManager.SaveDirectory);

    private string FilePath => Path.Combine(SavesFolder, FileName);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_save_makes_the_folder_and_writes_the_standard_layout_byte_for_byte()
    {
        Assert.False(Directory.Exists(_host.DataDirectory));

        SaveLoadManager.Save(Sample(), FileName);

        Assert.Equal(Utf8(SampleXml), File.ReadAllBytes(FilePath));
        // The saved file must be the only one in the folder, with no temporary file left beside
        // it.
        Assert.Equal([FilePath], Directory.GetFiles(SavesFolder));
    }

    [Fact]
    public void A_preset_collection_file_has_the_layout_of_its_records()
    {
        // The second preset has no name and no dice, to show that a null name is omitted while an
        // empty array keeps its element.
        var save = new PresetCollectionSave
        {
            Presets =
            [
                new PresetSave { Name = "Pair", Dices = [new PresetDiceSave { TypeId = "d6", ColorId = "red" }] },
                new PresetSave { Dices = [] },
            ],
        };

        SaveLoadManager.Save(save, FileName);

        Assert.Equal(Utf8("""
            <?xml version="1.0" encoding="utf-8"?>
            <PresetCollectionSave xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <Presets>
                <PresetSave>
                  <Name>Pair</Name>
                  <Dices>
                    <PresetDiceSave>
                      <TypeId>d6</TypeId>
                      <ColorId>red</ColorId>
                    </PresetDiceSave>
                  </Dices>
                </PresetSave>
                <PresetSave>
                  <Dices />
                </PresetSave>
              </Presets>
            </PresetCollectionSave>
            """), File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void A_written_file_reads_back_field_for_field()
    {
        SaveLoadManager.Save(Sample(), FileName);

        var loaded = SaveLoadManager.Load<SampleSave>(FileName)!;

        Assert.Equal(Describe(Sample()), Describe(loaded));
        Assert.Empty(_host.Log.Entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("line\r\nbreak\ttab")]
    [InlineData("Кубики 🎲 <&>")]
    public void A_text_comes_back_as_it_was_and_none_stays_apart_from_empty(string? name)
    {
        // XML readers turn a raw CR LF into LF, so the "\r\n" row comes back whole only if the
        // carriage return is written escaped.
        SaveLoadManager.Save(new SampleSave { Name = name }, FileName);

        Assert.Equal(name, SaveLoadManager.Load<SampleSave>(FileName)!.Name);
        // The open-ended "<Name" matches both a filled element and an empty one, so only null may
        // leave the element out.
        Assert.Equal(name is not null, File.ReadAllText(FilePath).Contains("<Name", StringComparison.Ordinal));
    }

    // Written escaped: a lone surrogate does not survive as attribute data.
    [Theory]
    [InlineData(@"a\u0001b", "ab")]
    [InlineData(@"x\ud800y", "xy")]
    [InlineData(@"\udc00\ud83c", "")]
    [InlineData(@"\ufffe\uffff\u001f\u0008", "")]
    [InlineData(@"\ud83c\udfb2 ok\t", "\ud83c\udfb2 ok\t")]
    public void Characters_that_xml_cannot_hold_are_dropped_and_the_save_survives(string escaped, string kept)
    {
        // Only the input needs unescaping, as the kept text is already real characters. In the
        // third row a low surrogate precedes a high one, so both are unpaired and dropped, while
        // the proper pair in the last row stays.
        var typed = Regex.Unescape(escaped);
        SaveLoadManager.Save(new SampleSave { Name = typed, Items = [new SampleItem { Id = typed }] }, FileName);

        var loaded = SaveLoadManager.Load<SampleSave>(FileName)!;

        Assert.Equal(kept, loaded.Name);
        // The same text in a nested item shows that the cleaning is not limited to top-level
        // fields.
        Assert.Equal(kept, loaded.Items![0].Id);
    }

    [Fact]
    public void An_empty_array_reads_back_empty_and_an_absent_one_as_none()
    {
        SaveLoadManager.Save(new SampleSave { Items = null, NoItems = [] }, FileName);

        var loaded = SaveLoadManager.Load<SampleSave>(FileName)!;

        Assert.Null(loaded.Items);
        Assert.Empty(loaded.NoItems!);
    }

    [Fact]
    public void Reading_is_lenient_about_a_byte_order_mark_unknown_elements_missing_fields_and_layout()
    {
        const string xml = "<?xml version=\"1.0\" encoding=\"utf-8\"?><SampleSave><Future>7</Future>"
            + "<Name>kept</Name>\r\n\t<Count>5</Count><Items><SampleItem><Id>d4</Id><Old/></SampleItem></Items></SampleSave>\n";
        Directory.CreateDirectory(SavesFolder);
        // The three leading bytes are the UTF-8 byte order mark.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(xml)]);

        var loaded = SaveLoadManager.Load<SampleSave>(FileName)!;

        // Absent Mode, item Count and NoItems fall back to Simple, 0 and null, while the unknown
        // Future and Old elements are skipped without a log entry.
        Assert.Equal("Simple 5 kept [d4:0] [(none)]", Describe(loaded));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_missing_file_loads_as_none_without_an_error()
    {
        Assert.Null(SaveLoadManager.Load<SampleSave>("absent.xml"));

        Assert.Empty(_host.Log.Entries);
        // Loading creates the folder even when there is nothing to read.
        Assert.True(Directory.Exists(SavesFolder));
    }

    /// <summary>
    /// The rows cover broken XML, values that do not fit their field (99999999999 exceeds an int),
    /// a second root, a foreign root, and document type declarations, which are refused even when
    /// the record after them is well formed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<SampleSave><Count>5</Count><Name>cut")]
    [InlineData("<SampleSave><Count>five</Count></SampleSave>")]
    [InlineData("<SampleSave><Count>99999999999</Count></SampleSave>")]
    [InlineData("<SampleSave><Mode>Sideways</Mode></SampleSave>")]
    [InlineData("<SampleSave /><SampleSave />")]
    [InlineData("<OtherSave><Count>1</Count></OtherSave>")]
    [InlineData("<!DOCTYPE SampleSave [<!ENTITY boom \"boom\">]><SampleSave><Name>&boom;</Name></SampleSave>")]
    [InlineData("<!DOCTYPE SampleSave SYSTEM \"file:///etc/passwd\"><SampleSave />")]
    public void An_unreadable_file_loads_as_none_with_one_error_and_stays_until_the_next_save(string content)
    {
        Directory.CreateDirectory(SavesFolder);
        File.WriteAllText(FilePath, content);

        Assert.Null(SaveLoadManager.Load<SampleSave>(FileName));

        Assert.Single(_host.Log.Errors);
        // Together with the line above, this makes the error the sole entry, with no extra warning
        // or message.
        Assert.Single(_host.Log.Entries);
        Assert.Equal(content, File.ReadAllText(FilePath));
        // The unreadable content is also copied to a ".corrupt" file, so it outlives the save
        // below that replaces the original.
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        SaveLoadManager.Save(Sample(), FileName);
        Assert.Equal(Describe(Sample()), Describe(SaveLoadManager.Load<SampleSave>(FileName)!));
    }

    [Fact]
    public void A_record_of_another_type_loads_as_none_with_one_error()
    {
        // Both records have a Count field, so only the root element's name tells them apart; the
        // log has to mention the name that was found.
        SaveLoadManager.Save(new OtherSave { Count = 1 }, FileName);

        Assert.Null(SaveLoadManager.Load<SampleSave>(FileName));

        Assert.Contains("OtherSave", Assert.Single(_host.Log.Errors).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_that_fails_part_way_leaves_the_previous_file_whole()
    {
        SaveLoadManager.Save(Sample(), FileName);

        // The getter's IOException arrives as an InvalidOperationException, and Save lets it reach
        // the caller, whereas Load logs its failures and returns null.
        Assert.ThrowsAny<InvalidOperationException>(() => SaveLoadManager.Save(new FailingSave(), FileName));

        Assert.Equal(Utf8(SampleXml), File.ReadAllBytes(FilePath));
        // The failed attempt must not leave a partial file behind either.
        Assert.Equal([FilePath], Directory.GetFiles(SavesFolder));
    }

    /// <summary>
    /// No byte order mark is added, so the byte comparisons also require that saved files start
    /// directly with the XML declaration.
    /// </summary>
    private static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text);

    private static SampleSave Sample() => new()
    {
        Mode = SampleMode.Preset,
        Count = -3,
        Name = "\"a\" & 'b' <c>",
        Items = [new SampleItem { Id = "d6", Count = 2 }, new SampleItem()],
        NoItems = [],
    };

    /// <summary>
    /// Null and empty arrays stay distinct, as "[(none)]" and "[]", and Nested is appended only
    /// when set. Sample()'s items give "[d6:2 :0]": a null Id prints as nothing, so it looks the
    /// same as an empty one here.
    /// </summary>
    private static string Describe(SampleSave save) =>
        $"{save.Mode} {save.Count} {save.Name ?? "(none)"} [{Describe(save.Items)}] [{Describe(save.NoItems)}]"
        + (save.Nested is null ? "" : $" nested {save.Nested.Id}");

    private static string Describe(SampleItem[]? items) =>
        items is null ? "(none)" : string.Join(" ", items.Select(i => $"{i.Id}:{i.Count}"));

    public sealed class SampleItem
    {
        public string? Id;
        public int Count;
    }

    /// <summary>
    /// The declaration order of these fields is the element order that SampleXml expects.
    /// </summary>
    public sealed class SampleSave
    {
        public SampleMode Mode;
        public int Count;
        public string? Name;
        public SampleItem? Nested;
        public SampleItem[]? Items;
        public SampleItem[]? NoItems;
    }

    public sealed class OtherSave
    {
        public int Count;
    }

    /// <summary>Fails in the middle of its own serialization, as a full disk would.</summary>
    public sealed class FailingSave
    {
        public string Name = "partial";

        /// <summary>
        /// The setter is needed although nothing here calls it: XML serialization skips a property
        /// that has only a getter, and then the save would not fail.
        /// </summary>
        public string Boom
        {
            get => throw new IOException("No space left on device.");
            set => Name = value;
        }
    }
}
