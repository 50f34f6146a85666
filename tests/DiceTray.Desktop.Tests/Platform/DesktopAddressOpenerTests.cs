using DiceTray.Desktop.Platform;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Platform;

namespace DiceTray.Desktop.Tests.Platform;

/// <summary>
/// The desktop's opener with stand-ins for xdg-open, system programs that take the address as their
/// one argument: echo prints it on stdout and succeeds; env tries to run it, says so on stderr and
/// ends with code 127. Nothing they print reaches the terminal, and a failure reaches the game.
/// </summary>
public sealed class DesktopAddressOpenerTests
{
    private const string Address = "https://example.org/page";

    /// <summary>
    /// What the opener prints on either stream is taken from it (so it never reaches the terminal) and
    /// comes to the log file only, on the game's thread; an error code is a failure of that address.
    /// </summary>
    [Theory]
    [InlineData("/bin/echo", Address, false)]
    [InlineData("/usr/bin/env", "No such file or directory", true)]
    public void The_opener_s_output_goes_to_the_log_file_and_its_error_to_the_game(string program, string printed, bool fails)
    {
        if (!File.Exists(program))
            return;
        var opener = new DesktopAddressOpener(program);
        var log = new HostLog();
        var failures = new List<AddressFailure>();
        opener.Failed += failures.Add;

        Assert.True(opener.Open(Address, log));
        // The stand-in ends within moments; its reports wait in the opener until the game takes them.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            opener.Pump(log);
            return log.Entries.Any(e => e.FileOnly && e.Message.Contains(printed, StringComparison.Ordinal)) && failures.Count == (fails ? 1 : 0);
        }, TimeSpan.FromSeconds(20)), $"{program}: the opener's output or end was never reported");

        Assert.All(log.Entries.Where(e => !e.FileOnly), e => Assert.Contains("ended with code 127", e.Message, StringComparison.Ordinal));
        if (fails)
            Assert.Equal(new AddressFailure(Address, IsDocument: false), Assert.Single(failures));
    }

    [Fact]
    public void An_opener_that_is_not_there_is_a_failure_at_once()
    {
        var opener = new DesktopAddressOpener(Path.Combine(AppContext.BaseDirectory, "no-such-opener"));
        var failures = new List<AddressFailure>();
        opener.Failed += failures.Add;

        Assert.False(opener.Open("https://example.org", new HostLog()));

        Assert.Single(failures);
    }
}
