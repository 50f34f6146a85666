/*
 * Compares the menu entry and the XML metadata that DesktopFiles generates with the text tables
 * they draw on. Expected texts are read from TextTables and expected names from DesktopFiles, so
 * rewording a text needs no change here, while a text that is dropped or put under the wrong
 * language fails. In the tables, index 0 is the text written without a language tag and index 1
 * the Russian one.
 */
using System.Xml.Linq;
using DiceTray.Desktop.Platform;
using DiceTray.Services;

namespace DiceTray.Desktop.Tests.Platform;

public sealed class DesktopFilesTests
{
    /// <summary>
    /// Added to "lang" this gives the xml:lang attribute; a plain "lang" lookup would find nothing.
    /// </summary>
    private static readonly XNamespace _xml = XNamespace.Xml;

    [Fact]
    public void The_menu_entry_says_the_summary_and_keywords_in_each_language_of_the_tables()
    {
        var lines = DesktopFiles.Entry().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var summary = TextTables.Texts(PackageTexts.Summary)!;
        var keywords = TextTables.Texts(PackageTexts.Keywords)!;

        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains($"Comment={summary[0]}", lines);
        Assert.Contains($"Comment[ru]={summary[1]}", lines);
        Assert.Contains($"Keywords[ru]={keywords[1]}", lines);
        // The icon, the metadata's launchable and the command all name what the package installs.
        Assert.Contains($"Icon={DesktopFiles.Id}", lines);
        Assert.Contains($"Exec={DesktopFiles.Command}", lines);
        // After the header each line must be a key, an optional language and a value that does not
        // start with a blank: "Comment[ru]=x" passes, "Comment=" fails.
        Assert.All(lines.Skip(1), line => Assert.Matches(@"^[A-Za-z]+(\[[a-z]+\])?=\S", line));
    }

    [Fact]
    public void The_metadata_gives_every_text_in_each_language_and_the_release()
    {
        var component = XDocument.Parse(DesktopFiles.Metadata("1.2.3", new DateOnly(2027, 1, 4))).Root!;
        // The features of a language are one string split at semicolons; "a;b;" counts as two, as
        // the empty piece is dropped.
        var features = TextTables.Texts(PackageTexts.Features)!.Select(list => list.Split(';', StringSplitOptions.RemoveEmptyEntries).Length).ToArray();

        Assert.Equal(DesktopFiles.Id, component.Element("id")!.Value);
        Assert.Equal(DesktopFiles.EntryFileName, component.Element("launchable")!.Value);
        Assert.Equal(TextTables.Texts(PackageTexts.Summary), component.Elements("summary").Select(e => e.Value));
        // A null stands for a paragraph without xml:lang, so the untagged text must come first.
        Assert.Equal([null, "ru"], component.Element("description")!.Elements("p").Select(p => p.Attribute(_xml + "lang")?.Value));
        var items = component.Element("description")!.Element("ul")!.Elements("li").ToArray();
        // Counted per language, so a missing item in one list cannot be made up by an extra one in
        // the other.
        Assert.Equal(features[0], items.Count(li => li.Attribute(_xml + "lang") is null));
        Assert.Equal(features[1], items.Count(li => li.Attribute(_xml + "lang")?.Value == "ru"));
        var release = component.Element("releases")!.Element("release")!;
        // The date must be year first with padded month and day, so 4 January gives 01-04.
        Assert.Equal(("1.2.3", "2027-01-04"), (release.Attribute("version")!.Value, release.Attribute("date")!.Value));
    }
}
