/*
 * Checks which addresses AddressOpener.Open passes on to the system and which it refuses. Open
 * decides from the address text, calls the overridable Launch for an accepted one, and answers
 * with a bool; a refusal or a failure goes to the log it is given. RecordingAddressOpener collects
 * accepted addresses in Opened, so no program is started, while FailingOpener throws from Launch
 * to exercise the error path.
 */
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Platform;

namespace DiceTray.Engine.Tests.Platform;

public sealed class AddressOpenerTests
{
    /// <summary>
    /// Null, empty and relative text must be refused like a wrong scheme, without an exception. A
    /// rooted path such as /usr/bin/xterm can parse as a file address on Unix, and is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_http_and_file_addresses_are_opened_and_a_refusal_is_logged(string? address, bool opened)
    {
        var opener = new RecordingAddressOpener();
        var log = new HostLog();
        var entries = new List<LogEntry>();
        log.Written += entries.Add;

        Assert.Equal(opened, opener.Open(address, log));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // A refusal leaves exactly one warning and an accepted address leaves none.
        Assert.Equal(opened ? 0 : 1, entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>A file address is one of the game's own documents, shipped or in the data folder, or it is refused.</summary>
    [Theory]
    [InlineData("{content}/Documents/privacy.html#usage", true)]
    [InlineData("{content}/Sounds/CREDITS.md", true)]
    [InlineData("{data}/history.csv", true)]
    [InlineData("{content}/../secrets.html", false)]
    [InlineData("{content}/Documents/launcher.desktop", false)]
    [InlineData("{content}/Documents/run.sh", false)]
    [InlineData("{data}/evil.desktop", false)]
    [InlineData("{content}-other/page.html", false)]
    [InlineData("file:///etc/passwd.txt", false)]
    [InlineData("file://host/share/page.html", false)]
    public void A_file_address_names_a_document_of_the_game_or_is_refused(string template, bool opened)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // Going through Uri gives the scheme and the escaping a real file address has. The
        // "-other" row then starts with the same text as the content folder but names a sibling,
        // so comparing bare prefixes would let it through.
        var content = new Uri(Path.Combine(AppContext.BaseDirectory, "Content")).AbsoluteUri;
        var address = template.Replace("{content}", content, StringComparison.Ordinal).Replace("{data}", new Uri(host.DataDirectory).AbsoluteUri, StringComparison.Ordinal);
        var opener = new RecordingAddressOpener();

        // The test creates none of these files, so an accepted row such as history.csv is judged
        // by its place and kind, not by being there.
        Assert.Equal(opened, opener.Open(address, host.Log));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    /// <summary>A folder opens (in the file manager) when it is a real folder inside the data folder; a link or a folder elsewhere is refused.</summary>
    [Theory]
    [InlineData("Exports", true)]
    [InlineData("Exports/", true)]
    [InlineData("Linked", false)]
    [InlineData("Missing", false)]
    [InlineData("..", false)]
    public void A_folder_opens_when_it_is_a_real_one_of_the_data_folder(string name, bool opened)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        Directory.CreateDirectory(Path.Combine(host.DataDirectory, "Exports"));
        // By its path the link lies inside the data folder, but it leads out of it, so checking
        // the path alone is not enough.
        Directory.CreateSymbolicLink(Path.Combine(host.DataDirectory, "Linked"), "/usr/bin");
        var opener = new RecordingAddressOpener();

        // Uri resolves the ".." row to the parent of the data folder before Open sees it.
        Assert.Equal(opened, opener.Open(new Uri(Path.Combine(host.DataDirectory, name)).AbsoluteUri, host.Log));
    }

    [Fact]
    public void A_refused_address_is_logged_cut()
    {
        var log = new HostLog();

        Assert.False(new RecordingAddressOpener().Open("javascript:" + new string('a', 3_000_000), log));

        // The address has three million characters, so the message can hold no more than a short
        // piece of it.
        Assert.True(Assert.Single(log.Entries).Message.Length < 300);
    }

    [Fact]
    public void A_system_that_cannot_open_is_logged_and_answered_false_never_thrown()
    {
        var log = new HostLog();
        var entries = new List<LogEntry>();
        log.Written += entries.Add;

        // Open has to catch what Launch throws, answer false, and carry the exception's text into
        // its one log entry.
        Assert.False(new FailingOpener().Open("https://example.org", log));
        Assert.Contains("no opener here", Assert.Single(entries).Message);
    }

    private sealed class FailingOpener : AddressOpener
    {
        protected override void Launch(Uri uri) => throw new InvalidOperationException("no opener here");
    }
}
