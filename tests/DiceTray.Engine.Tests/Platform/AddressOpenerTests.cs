/*
 * Checks which addresses an opener accepts and how it reports the ones it does not open. Each test
 * subscribes a list to a fresh log, calls Open, then compares the returned bool with the entries
 * collected. One test counts launches through a recording opener, the other makes Launch throw.
 */
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Platform;

namespace DiceTray.Engine.Tests.Platform;

public sealed class AddressOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///opt/dicetray/Content/Documents/privacy.html", true)]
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
        // A refusal leaves exactly one warning and an accepted address leaves none, so the log and
        // the return value have to agree.
        Assert.Equal(opened ? 0 : 1, entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_system_that_cannot_open_is_logged_and_answered_false_never_thrown()
    {
        var log = new HostLog();
        var entries = new List<LogEntry>();
        log.Written += entries.Add;

        Assert.False(new FailingOpener().Open("https://example.org", log));
        // Assert.Single fails unless there is exactly one entry and then returns it, and that
        // entry has to carry the exception's text.
        Assert.Contains("no opener here", Assert.Single(entries).Message);
    }

    private sealed class FailingOpener : AddressOpener
    {
        protected override void Launch(Uri uri) => throw new InvalidOperationException("no opener here");
    }
}
