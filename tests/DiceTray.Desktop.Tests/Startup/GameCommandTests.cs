/*
 * Runs GameCommand.Invoke with small callbacks in place of the game, the headless roll and the
 * table server, so a command line is parsed in full but nothing is started. The callback records
 * the options it receives; options left null mean that it was not called. The private Invoke
 * serves the tests of the game's own options and leaves the standard output in Output, so a test
 * must read Output after the call it is about.
 */
using System.CommandLine;
using DiceTray.Desktop.Startup;

namespace DiceTray.Desktop.Tests.Startup;

public sealed class GameCommandTests
{
    [Fact]
    public void The_options_reach_the_game()
    {
        // The seed is negative to show that a value starting with a dash is taken as the value of
        // --seed, not as another option.
        var (code, options, _) = Invoke("--data-dir", "/tmp/x", "--width", "720", "--height", "1280", "--seed", "-7", "--script", "roll; quit", "--demo", "--export-history", "out.csv", "--frame-stats", "--max-fps", "10", "--log-input");

        Assert.Equal(0, code);
        // Compared by value as a whole, so an option that lands in the wrong property fails too.
        // SizeGiven has no option of its own: it follows from the width and height being named.
        Assert.Equal(
            new LaunchOptions { DataDirectory = "/tmp/x", Width = 720, Height = 1280, SizeGiven = true, Seed = -7, Script = "roll; quit", Demo = true, ExportHistory = "out.csv", FrameStats = true, MaxFps = 10, LogInput = true },
            options);
    }

    [Fact]
    public void The_icons_are_written_at_the_sizes_asked_for_or_at_the_themes()
    {
        // A blank after a comma is allowed in the list of sizes, while the refused rows further
        // down show that an empty entry is not.
        var (_, asked, _) = Invoke("--write-icons", "out", "--icon-sizes", "16, 48,256");
        var (_, plain, _) = Invoke("--write-icons", "out");

        Assert.Equal("out", asked!.WriteIcons);
        Assert.Equal([16, 48, 256], asked.IconSizes!);
        // Sizes that were not asked for stay null rather than becoming a default list, so the code
        // that writes the icons can tell the two apart.
        Assert.Equal(("out", (IReadOnlyList<int>?)null), (plain!.WriteIcons, plain.IconSizes));
    }

    /// <summary>Either side named on the command line makes the asked size win over the one the last start left.</summary>
    [Theory]
    [InlineData("--width 900", true)]
    [InlineData("--height 900", true)]
    [InlineData("--seed 3", false)]
    public void Naming_a_side_asks_for_that_size(string line, bool given)
    {
        var (_, options, _) = Invoke(line.Split(' '));

        Assert.Equal(given, options!.SizeGiven);
    }

    [Fact]
    public void Without_options_the_game_starts_with_its_defaults()
    {
        var (code, options, _) = Invoke();

        // The code 0 is the callback's own and the options are not null, so an empty command line
        // does start the game.
        Assert.Equal((0, new LaunchOptions()), (code, options));
    }

    /// <summary>A command line that cannot be used never starts the game: it says why, shows the usage and exits with 2.</summary>
    [Theory]
    [InlineData("--width 5", "--width '5' is not a whole number of pixels from 200 to 16384.")]
    [InlineData("--height 1e3", "--height '1e3' is not a whole number of pixels from 200 to 16384.")]
    [InlineData("--seed many", "--seed 'many' is not a whole number from")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--seed 1 --seed 2", "--seed")]
    [InlineData("--script", "--script")]
    [InlineData("--script fly", "script step 1 (fly) is not valid: unknown step 'fly'")]
    [InlineData("--script ;", "--script has no steps.")]
    [InlineData("stray", "'stray'")]
    [InlineData("--export-history", "--export-history")]
    [InlineData("--max-fps 0", "--max-fps '0' is not a whole number of frames a second from 1 to 1000.")]
    [InlineData("--max-fps 1001", "--max-fps '1001' is not a whole number")]
    [InlineData("--max-fps 7.5", "--max-fps '7.5' is not a whole number")]
    [InlineData("--write-icons", "--write-icons")]
    [InlineData("--icon-sizes 16,4", "--icon-sizes '16,4' is not a list of sizes from 8 to 1024 pixels")]
    [InlineData("--icon-sizes 16,,32", "--icon-sizes '16,,32' is not a list of sizes")]
    [InlineData("--icon-sizes 2048", "--icon-sizes '2048' is not a list of sizes")]
    [InlineData("--roll 2d6+", "--roll '2d6+': a number or a die is missing after + (at character 5 of '2d6+')")]
    [InlineData("--roll 4d6kh5", "--roll '4d6kh5': kh keeps 1 to 4 of these dice (at character 4")]
    [InlineData("--script notation_2d7", "script step 1 (notation 2d7) is not valid: there is no d7")]
    [InlineData("roll", "TEXT")]
    [InlineData("roll 2d6 --seed x", "--seed 'x' is not a whole number")]
    [InlineData("table serve --redis localhost", "--redis 'localhost' is not HOST:PORT")]
    [InlineData("table serve --redis 127.0.0.1:70000", "--redis '127.0.0.1:70000' is not HOST:PORT")]
    [InlineData("table serve --redis 127.0.0.1:6379,password=x", "is not HOST:PORT")]
    [InlineData("table serve --urls ftp://127.0.0.1:5170", "--urls 'ftp://127.0.0.1:5170' is not a list of http:// or https:// addresses")]
    [InlineData("table serve --urls http://127.0.0.1:1;5170", "is not a list of http:// or https:// addresses")]
    [InlineData("table serve stray", "'stray'")]
    public void A_bad_command_line_is_reported_and_exits_with_2(string line, string message)
    {
        // Rows are split at spaces, so an underscore stands for a space inside one argument:
        // "notation_2d7" becomes the single argument "notation 2d7". The replacing must come after
        // the splitting, or that argument would be cut in two.
        var (code, options, error) = Invoke(line.Split(' ').Select(a => a.Replace('_', ' ')).ToArray());

        Assert.Equal(GameCommand.UsageExitCode, code);
        // Still null, so the game's callback was not reached.
        Assert.Null(options);
        Assert.Contains(message, error);
        // The usage may be written to either stream, so both are searched.
        Assert.Contains("Usage:", error + Output);
    }

    /// <summary>A roll's mistake quotes the roll as outside text is quoted: a pasted line break escaped, a long roll cut.</summary>
    [Fact]
    public void A_mistaken_roll_is_quoted_on_one_line_and_cut_when_long()
    {
        var pasted = NotationCheck.Problem("d6\nd6")!;
        // Fifty times "d6+" and a last "d6" make 50 * 3 + 2 = 152 characters, the length the
        // message must name.
        var longRoll = NotationCheck.Problem(string.Concat(Enumerable.Repeat("d6+", 50)) + "d6")!;

        Assert.Contains("of 'd6\\u000Ad6')", pasted);
        Assert.DoesNotContain('\n', pasted);
        Assert.Contains("… (152 characters)')", longRoll);
        Assert.True(longRoll.Length < 200, longRoll);
    }

    [Fact]
    public void Help_shows_every_option_and_does_not_start_the_game()
    {
        var (code, options, _) = Invoke("--help");

        // Asking for help counts as success, unlike a bad command line, yet the game's callback is
        // not called.
        Assert.Equal((0, (LaunchOptions?)null), (code, options));
        foreach (var option in new[] { "--data-dir", "--width", "--height", "--seed", "--script", "--demo", "--export-history" })
            Assert.Contains(option, Output);
    }

    [Fact]
    public void A_typed_roll_reaches_the_game_or_the_headless_roll()
    {
        var (code, options, _) = Invoke("--roll", "4d6kh3+2", "--script", "wait 1");
        Assert.Equal((0, "4d6kh3+2", "wait 1"), (code, options!.Roll, options.Script));

        RollOptions? asked = null;
        // The game's callback would return 9, so a result of 0 shows that the roll callback ran in
        // its place.
        var rolled = GameCommand.Invoke(["roll", "adv+5", "--seed", "3", "--json"], _ => 9,
            new InvocationConfiguration { Output = new StringWriter(), Error = new StringWriter() },
            roll => { asked = roll; return 0; });
        Assert.Equal((0, new RollOptions("adv+5", 3, true)), (rolled, asked));
    }

    [Theory]
    [InlineData("table serve", "http://127.0.0.1:5170", null)]
    [InlineData("table serve --urls http://0.0.0.0:6000;http://[::1]:6001 --redis 10.0.0.5:6379", "http://0.0.0.0:6000;http://[::1]:6001", "10.0.0.5:6379")]
    public void Table_serve_reaches_the_server_with_its_addresses_and_never_the_game(string line, string urls, string? redis)
    {
        // Stays null unless the server's callback runs. As with the roll, a 9 would betray that
        // the game was started instead.
        TableServeOptions? asked = null;
        var code = GameCommand.Invoke(line.Split(' '), _ => 9,
            new InvocationConfiguration { Output = new StringWriter(), Error = new StringWriter() },
            serve: serve => { asked = serve; return 0; });
        // Several addresses stay one string with its semicolons, and without --redis the second
        // value is null. Without --urls the address is the local one on port 5170.
        Assert.Equal((0, new TableServeOptions(urls, redis)), (code, asked));
    }

    [Fact]
    public void The_game_exit_code_is_the_process_exit_code()
    {
        // The 1 differs both from success and from the 2 of a usage mistake, so it can only have
        // come from the game's callback.
        var code = GameCommand.Invoke([], _ => 1, new InvocationConfiguration { Output = new StringWriter(), Error = new StringWriter() });

        Assert.Equal(1, code);
    }

    /// <summary>
    /// Standard output of the latest call to the private Invoke; tests that call GameCommand.Invoke
    /// directly leave it as it was.
    /// </summary>
    private string Output { get; set; } = string.Empty;

    /// <summary>
    /// Passes a callback for the game alone. Rows that name roll or table serve can still use it,
    /// because they are expected to be refused before a callback is needed.
    /// </summary>
    private (int Code, LaunchOptions? Options, string Error) Invoke(params string[] args)
    {
        LaunchOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommand.Invoke(args, options =>
        {
            seen = options;
            return 0;
        }, new InvocationConfiguration { Output = output, Error = error });
        Output = output.ToString();
        return (code, seen, error.ToString());
    }
}
