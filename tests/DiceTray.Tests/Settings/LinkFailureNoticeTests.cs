using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Platform;
using DiceTray.Engine.UI;
using DiceTray.Services.Messages;
using DiceTray.Settings;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Settings;

/// <summary>A link that cannot be opened is told in the game, its opener's chatter kept in the log file.</summary>
public sealed class LinkFailureNoticeTests
{
    /// <summary>
    /// An opener that ends with an error (no browser, no program for the file) is told in the notice:
    /// a local document with the place of its file, a web page with its address; what the opener
    /// printed goes to the log file only, and the notice fades after a while.
    /// </summary>
    [Theory]
    [InlineData("help", "en", "The document could not be opened. It is on this computer at ", "help.html")]
    [InlineData("help", "ru-RU", "Не удалось открыть документ. Он лежит на этом компьютере: ", "help.html")]
    [InlineData("developer", "en", "The page could not be opened in a browser. Its address is ", "https://github.com/dicetray/dicetray")]
    [InlineData("developer", "ru-RU", "Не удалось открыть страницу в браузере. Её адрес: ", "https://github.com/dicetray/dicetray")]
    public void A_link_whose_opener_fails_is_told_with_the_address_or_the_file_s_place(string link, string system, string told, string end)
    {
        using var rig = new PlayRig(prepare: host =>
        {
            host.Device.SystemLanguage = system;
            host.Device.Addresses = new RecordingAddressOpener { ExitCode = 4 };
        });
        var notice = rig.Find<LinkFailureNotice>();
        SettingsScreenTests.Open(rig);

        Assert.True(rig.Click(link));
        rig.Run(0.5f);

        Assert.Equal(ShowHideState.Shown, notice.Effect.State);
        var text = notice.Message.Node.GetRequiredComponent<Text>().Value;
        Assert.StartsWith(told, text, StringComparison.Ordinal);
        Assert.EndsWith(end, text, StringComparison.Ordinal);
        if (link == "help")
            Assert.Equal(Path.Combine(Documents.Folder, "help.html"), notice.Shown!.Address);
        var chatter = Assert.Single(rig.Host.Log.Entries, e => e.FileOnly);
        Assert.Contains("no method available", chatter.Message, StringComparison.Ordinal);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ended with code 4", StringComparison.Ordinal));

        rig.Run((float)LinkFailureNotice.ShowSeconds + 1f);
        Assert.Equal(ShowHideState.Hidden, notice.Effect.State);
    }

    /// <summary>The credits page shows the credits file's table row for row, so the two never drift apart.</summary>
    [Fact]
    public void The_credits_page_lists_every_row_of_the_credits_file()
    {
        string[] Rows(string text, string pattern) =>
            System.Text.RegularExpressions.Regex.Matches(text, pattern, System.Text.RegularExpressions.RegexOptions.Multiline)
                .Select(match => System.Net.WebUtility.HtmlDecode(match.Groups[1].Value).Trim()).ToArray();

        var file = Rows(File.ReadAllText(DiceTray.Audio.SoundAssets.CreditsFile), @"^\| ([a-z]+/[^|]+?) \|(.*)$");
        var page = Rows(File.ReadAllText(Documents.CreditsPath), @"^<tr><td>([^<]+)</td>");

        Assert.NotEmpty(file);
        Assert.Equal(file, page);
        Assert.EndsWith("credits.html", Documents.References().MusicReference, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_that_opens_tells_nothing_and_a_refused_one_is_told_too()
    {
        using var rig = new PlayRig();
        var notice = rig.Find<LinkFailureNotice>();
        SettingsScreenTests.Open(rig);

        Assert.True(rig.Click("help"));
        rig.Run(0.5f);
        Assert.Equal(ShowHideState.Hidden, notice.Effect.State);

        Assert.False(rig.Host.Device.Addresses.Open("file:///etc/passwd", rig.Host.Log));
        rig.Run(0.5f);
        Assert.Equal(ShowHideState.Shown, notice.Effect.State);
        Assert.Equal(new AddressFailure("file:///etc/passwd", IsDocument: false), notice.Shown);
    }
}
