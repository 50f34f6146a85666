using System.Globalization;
using System.Text;
using System.Xml;
using DiceTray.Engine.Storage;
using DiceTray.Services;

namespace DiceTray.Desktop.Platform;

/// <summary>
/// What a Linux desktop needs to list the installed game: its menu entry (a freedesktop.org desktop
/// entry) and its software-centre page (AppStream metadata), both in every language of the game's
/// text tables. The texts come from the tables; only the formats' own keys are written here.
/// </summary>
internal static class DesktopFiles
{
    /// <summary>The game's id on the desktop: its menu entry, icon and metadata are named by it.</summary>
    public const string Id = "io.github.dicetray.DiceTray";

    public const string EntryFileName = Id + ".desktop";
    public const string MetadataFileName = Id + ".metainfo.xml";

    /// <summary>The command on the user's path that the package installs.</summary>
    public const string Command = "dicetray";

    private const string Name = "DiceTray";
    private const string Homepage = "https://github.com/dicetray/dicetray";

    // The picture the README shows, as the repository serves it.
    private const string ScreenshotUrl = "https://raw.githubusercontent.com/dicetray/dicetray/main/docs/screenshot.png";

    // The tables' languages after English, by their column, as desktops name them.
    private static readonly string[] _otherLanguages = ["ru"];

    /// <summary>Writes both files into <paramref name="folder"/> (made if missing); the paths written.</summary>
    /// <param name="released">The release's day, as the metadata lists it.</param>
    public static IReadOnlyList<string> Write(string folder, string version, DateOnly released)
    {
        Directory.CreateDirectory(folder);
        var entry = Path.Combine(folder, EntryFileName);
        var metadata = Path.Combine(folder, MetadataFileName);
        var entryBytes = Encoding.UTF8.GetBytes(Entry());
        var metadataBytes = Encoding.UTF8.GetBytes(Metadata(version, released));
        DurableFile.Replace(entry, stream => stream.Write(entryBytes));
        DurableFile.Replace(metadata, stream => stream.Write(metadataBytes));
        return [entry, metadata];
    }

    /// <summary>The menu entry: the game by name, its summary as the comment, its keywords.</summary>
    public static string Entry()
    {
        var text = new StringBuilder();
        text.Append("[Desktop Entry]\n");
        text.Append("Type=Application\n");
        text.Append("Name=").Append(Name).Append('\n');
        Localized(text, "Comment", PackageTexts.Summary);
        Localized(text, "Keywords", PackageTexts.Keywords);
        text.Append("Exec=").Append(Command).Append('\n');
        text.Append("Icon=").Append(Id).Append('\n');
        text.Append("Terminal=false\n");
        text.Append("Categories=Game;BoardGame;\n");
        // The window's class is its title, which GLFW gives it: the desktop ties the window to this entry.
        text.Append("StartupWMClass=").Append(Name).Append('\n');
        return text.ToString();
    }

    /// <summary>The software centre's page: summary, description, features, a screenshot, the release.</summary>
    public static string Metadata(string version, DateOnly released)
    {
        using var bytes = new MemoryStream();
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false), NewLineChars = "\n" };
        using (var xml = XmlWriter.Create(bytes, settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("component");
            xml.WriteAttributeString("type", "desktop-application");
            xml.WriteElementString("id", Id);
            xml.WriteElementString("metadata_license", "CC0-1.0");
            xml.WriteElementString("name", Name);
            Localized(xml, "summary", PackageTexts.Summary);
            xml.WriteStartElement("description");
            Localized(xml, "p", PackageTexts.Description);
            var features = Texts(PackageTexts.Features);
            xml.WriteStartElement("ul");
            for (var language = 0; language < features.Length; language++)
            {
                foreach (var feature in features[language].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    xml.WriteStartElement("li");
                    Language(xml, language);
                    xml.WriteString(feature);
                    xml.WriteEndElement();
                }
            }

            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteStartElement("launchable");
            xml.WriteAttributeString("type", "desktop-id");
            xml.WriteString(EntryFileName);
            xml.WriteEndElement();
            Url(xml, "homepage", Homepage);
            Url(xml, "bugtracker", Homepage + "/issues");
            xml.WriteElementString("developer_name", Name);
            xml.WriteStartElement("content_rating");
            xml.WriteAttributeString("type", "oars-1.1");
            xml.WriteEndElement();
            xml.WriteStartElement("provides");
            xml.WriteElementString("binary", Command);
            xml.WriteEndElement();
            xml.WriteStartElement("screenshots");
            xml.WriteStartElement("screenshot");
            xml.WriteAttributeString("type", "default");
            Localized(xml, "caption", PackageTexts.Screenshot);
            xml.WriteElementString("image", ScreenshotUrl);
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteStartElement("releases");
            xml.WriteStartElement("release");
            xml.WriteAttributeString("version", version);
            xml.WriteAttributeString("date", released.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteEndDocument();
        }

        return Encoding.UTF8.GetString(bytes.ToArray()) + "\n";
    }

    private static void Localized(StringBuilder entry, string key, string id)
    {
        var texts = Texts(id);
        for (var language = 0; language < texts.Length; language++)
        {
            entry.Append(key);
            if (language > 0)
                entry.Append('[').Append(_otherLanguages[language - 1]).Append(']');
            // A desktop entry's value is one line.
            entry.Append('=').Append(texts[language].ReplaceLineEndings(" ")).Append('\n');
        }
    }

    private static void Localized(XmlWriter xml, string element, string id)
    {
        var texts = Texts(id);
        for (var language = 0; language < texts.Length; language++)
        {
            xml.WriteStartElement(element);
            Language(xml, language);
            xml.WriteString(texts[language]);
            xml.WriteEndElement();
        }
    }

    private static void Language(XmlWriter xml, int language)
    {
        if (language > 0)
            xml.WriteAttributeString("xml", "lang", null, _otherLanguages[language - 1]);
    }

    private static void Url(XmlWriter xml, string type, string address)
    {
        xml.WriteStartElement("url");
        xml.WriteAttributeString("type", type);
        xml.WriteString(address);
        xml.WriteEndElement();
    }

    /// <summary>The text in every language the writer names, English first.</summary>
    private static string[] Texts(string id)
    {
        var texts = TextTables.Texts(id) ?? throw new InvalidOperationException($"The text '{id}' is missing from the tables.");
        return texts.Length == _otherLanguages.Length + 1
            ? texts
            : throw new InvalidOperationException($"The text '{id}' has {texts.Length} languages, the desktop files {_otherLanguages.Length + 1}.");
    }
}
