/*
 * Builds the command line of the game and of its roll and table serve subcommands, and turns what
 * was parsed into the option records handed to the caller's callbacks. Invoke makes a fresh
 * instance, Create ties the option objects to their commands, and the same objects are later the
 * keys by which values are read back from the parse result. The custom parsers run while parsing
 * and report a bad value with AddError rather than by throwing, so it lands in the result's
 * errors, and Invoke then answers with exit code 2.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using DiceTray.Desktop.Rendering.Icons;
using DiceTray.Desktop.Scripting;

namespace DiceTray.Desktop.Startup;

/// <summary>
/// The game's command line: <c>dicetray [--data-dir DIR] [--width W --height H] [--seed N]
/// [--script "CMD; …"] [--roll TEXT] [--demo] [--export-history FILE] [--frame-stats] [--max-fps N] [--log-input]</c>, and
/// <c>dicetray roll TEXT [--seed N] [--json]</c>, which throws a typed roll without a window, and
/// <c>dicetray table serve [--urls URL] [--redis HOST:PORT]</c>, which runs a shared table's server; with the standard help
/// (<c>--help</c>) and errors. Values are checked while parsing, the script's steps and the typed roll too, so a bad
/// command line never opens the window.
/// </summary>
internal sealed class GameCommand
{
    /// <summary>The exit code of a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// These limits are inclusive and feed the help text, the checks and the error messages alike,
    /// so changing one here keeps all three in step.
    /// </summary>
    private const int MinSide = 200;
    private const int MaxSide = 16384;
    private const int MinFps = 1;
    private const int MaxFps = 1000;
    /// <summary>
    /// Only shown in the help text: the cap a run really uses without --max-fps is GameWindow's own
    /// TargetFps, also 60, so the two have to change together.
    /// </summary>
    private const int DefaultFps = 60;

    private readonly Option<string?> _dataDirectory = new("--data-dir")
    {
        Description = "folder for preferences and saves (default: the user's config folder for preferences, the user's data folder for saves)",
        HelpName = "DIR",
        CustomParser = NotEmpty,
    };

    /// <summary>
    /// The defaults come from LaunchOptions, so a record built without a command line and a parsed
    /// one open at the same size.
    /// </summary>
    private readonly Option<int> _width = Side("--width", "W", LaunchOptions.DefaultWidth, "window width in pixels");
    private readonly Option<int> _height = Side("--height", "H", LaunchOptions.DefaultHeight, "window height in pixels");

    private const string SeedDescription = "seed of the dice's random numbers: the same seed throws the same dice";

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = SeedDescription,
        HelpName = "N",
        CustomParser = Seed,
    };

    private readonly Option<string?> _script = new("--script")
    {
        Description = $"drive the game with steps separated by ';': {ScriptParser.Steps}",
        HelpName = "STEPS",
        CustomParser = Script,
    };

    private readonly Option<string?> _roll = new("--roll")
    {
        Description = "throw this typed roll (such as 2d6+3, 4d6kh3, adv) as soon as the hand is ready; with --script, before its first step",
        HelpName = "TEXT",
        CustomParser = Notation,
    };

    /// <summary>
    /// No parser is attached, unlike --roll: the text reaches the roll callback as it was typed.
    /// </summary>
    private readonly Argument<string> _rollText = new("TEXT")
    {
        Description = "the roll, as typed in the game: 2d6+3, 4d6kh3, 2d20r1, 3d6!, adv, d%",
    };

    /// <summary>
    /// A second --seed object, since each command reads back its own: in "dicetray --seed 5 roll
    /// 2d6" the 5 belongs to the root command, and the roll's seed stays null.
    /// </summary>
    private readonly Option<int?> _rollSeed = new("--seed")
    {
        Description = SeedDescription,
        HelpName = "N",
        CustomParser = Seed,
    };

    private readonly Option<bool> _json = new("--json")
    {
        Description = "print one JSON object (the roll, every die with its value and whether it counts, the total) instead of the line",
    };

    private readonly Option<bool> _demo = new("--demo")
    {
        Description = "add the controls demo, a developer's gallery of the widget kit (F1 opens it)",
    };

    private readonly Option<bool> _firstStart = new("--first-start")
    {
        Description = "with --script: start as a player's run does, with the cover, the privacy question (click accept|decline) and the first tutorial; scripted runs otherwise skip them and store no answer",
    };

    private readonly Option<string?> _exportHistory = new("--export-history")
    {
        Description = $"write the saved roll history to FILE as CSV (one row per die: {string.Join(", ", DiceTray.Statistics.HistoryCsv.Header)}) and exit without opening the window",
        HelpName = "FILE",
        CustomParser = NotEmpty,
    };

    private readonly Option<string?> _writeIcons = new("--write-icons")
    {
        Description = "render the game's icon, its d20, as DIR/dicetray-SIZE.png at each size of --icon-sizes (needs a display) and exit without playing",
        HelpName = "DIR",
        CustomParser = NotEmpty,
    };

    private readonly Option<string?> _writeDesktopFiles = new("--write-desktop-files")
    {
        Description = "write the desktop's menu entry and software-centre metadata (AppStream) of the game into DIR and exit without playing; the release date is SOURCE_DATE_EPOCH's day when it is set, else today's",
        HelpName = "DIR",
        CustomParser = NotEmpty,
    };

    /// <summary>
    /// Left out, it falls back to the icon theme's sizes, because Read turns an empty list into
    /// null.
    /// </summary>
    private readonly Option<int[]?> _iconSizes = new("--icon-sizes")
    {
        Description = $"with --write-icons: the sizes in pixels, separated by commas, {AppIconWriter.MinSize}–{AppIconWriter.MaxSize} (default {string.Join(",", AppIconWriter.ThemeSizes)})",
        HelpName = "LIST",
        CustomParser = Sizes,
    };

    private readonly Option<bool> _frameStats = new("--frame-stats")
    {
        Description = "run without the frame cap and print, at quit, one JSON line of frame, update and draw times (median and 99th percentile, ms)",
    };

    private readonly Option<int?> _maxFps = new("--max-fps")
    {
        Description = $"draw at most N frames a second, {MinFps}–{MaxFps} (default {DefaultFps}), to try the game as a slow machine runs it",
        HelpName = "N",
        CustomParser = FrameRate,
    };

    private readonly Option<bool> _logInput = new("--log-input")
    {
        Description = "log every key press, typed text, click and wheel step the window hands to the game",
    };

    private readonly Option<string> _urls = new("--urls")
    {
        Description = $"the addresses to listen on, separated by ';' (default {DiceTray.Table.Server.TableServerOptions.DefaultUrl}: this machine only; http://0.0.0.0:PORT serves the network)",
        HelpName = "URL",
        DefaultValueFactory = _ => DiceTray.Table.Server.TableServerOptions.DefaultUrl,
        CustomParser = Urls,
    };

    private readonly Option<string?> _redis = new("--redis")
    {
        Description = "share the tables with every server on this Redis server: messages through its backplane, codes, players and last rolls stored in it",
        HelpName = "HOST:PORT",
        CustomParser = Redis,
    };

    /// <summary>The command; <paramref name="run"/> starts the game with what was asked for and returns the exit code.</summary>
    public RootCommand Create(Func<LaunchOptions, int> run, Func<RollOptions, int>? roll = null, Func<TableServeOptions, int>? serve = null)
    {
        var serveCommand = new Command("serve", "run a shared table's server without a window until Ctrl+C or SIGTERM: players create tables on it and join them by code")
        {
            _urls,
            _redis,
        };
        // Without a serve callback the command still parses and shows its help, but running it
        // only returns 1.
        serveCommand.SetAction(result => serve is null ? 1 : serve(new TableServeOptions(result.GetValue(_urls) ?? DiceTray.Table.Server.TableServerOptions.DefaultUrl, result.GetValue(_redis))));
        var tableCommand = new Command("table", "the shared table, where friends on other machines see each other's throws") { serveCommand };
        var rollCommand = new Command("roll", "throw a typed roll through the game's physics without a window and print it: '2d6+3: 4 + 5 + 3 = 12' (dice that do not count between tildes); exit 2 on a roll with a mistake")
        {
            _rollText,
            _rollSeed,
            _json,
        };
        // The same arrangement as for serve: no callback means exit code 1, and the lambda reads
        // the values only once the command runs.
        rollCommand.SetAction(result => roll is null ? 1 : roll(new RollOptions(result.GetValue(_rollText) ?? "", result.GetValue(_rollSeed), result.GetValue(_json))));
        var command = new RootCommand("DiceTray: a 3D dice roller. Drag or use the arrow keys to change the hand, Space to throw.")
        {
            _dataDirectory,
            _width,
            _height,
            _seed,
            _script,
            _roll,
            _demo,
            _firstStart,
            _exportHistory,
            _writeIcons,
            _iconSizes,
            _writeDesktopFiles,
            _frameStats,
            _maxFps,
            _logInput,
            rollCommand,
            tableCommand,
        };
        // Runs when no subcommand was named; the subcommands have actions of their own and never
        // pass through Read.
        command.SetAction(result => run(Read(result)));
        return command;
    }

    /// <summary>
    /// Parses and runs: the game's exit code, the help's 0, or <see cref="UsageExitCode"/> after the
    /// standard report of what is wrong with the command line.
    /// </summary>
    public static int Invoke(IReadOnlyList<string> args, Func<LaunchOptions, int> run, InvocationConfiguration? output = null, Func<RollOptions, int>? roll = null, Func<TableServeOptions, int>? serve = null)
    {
        var result = new GameCommand().Create(run, roll, serve).Parse(args);
        var code = result.Invoke(output);
        // The errors outrank whatever code the library's report returned: "--width 50" fails in
        // its parser, the report is printed, and the caller gets 2.
        return result.Errors.Count > 0 ? UsageExitCode : code;
    }

    /// <summary>
    /// A default supplied by a factory counts as implicit, so SizeGiven tells a typed "--width
    /// 1280" from no width at all, though both read as 1280. One typed side is enough; the other
    /// then takes its default. The nullable options stay null when left out, which is how later
    /// code knows they were not asked for.
    /// </summary>
    private LaunchOptions Read(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(_dataDirectory),
        Width = result.GetValue(_width),
        Height = result.GetValue(_height),
        SizeGiven = result.GetResult(_width) is { Implicit: false } || result.GetResult(_height) is { Implicit: false },
        Seed = result.GetValue(_seed),
        Script = result.GetValue(_script),
        Roll = result.GetValue(_roll),
        Demo = result.GetValue(_demo),
        FirstStart = result.GetValue(_firstStart),
        ExportHistory = result.GetValue(_exportHistory),
        WriteIcons = result.GetValue(_writeIcons),
        WriteDesktopFiles = result.GetValue(_writeDesktopFiles),
        // An option of a list reads as an empty one when it is not given.
        IconSizes = result.GetValue(_iconSizes) is { Length: > 0 } sizes ? sizes : null,
        FrameStats = result.GetValue(_frameStats),
        MaxFps = result.GetValue(_maxFps),
        LogInput = result.GetValue(_logInput),
    };

    /// <summary>
    /// Makes one window side's option; the parser closes over the name, so --width and --height
    /// share the check but report under their own names.
    /// </summary>
    private static Option<int> Side(string name, string helpName, int fallback, string description) => new(name)
    {
        Description = $"{description}, {MinSide}–{MaxSide}",
        HelpName = helpName,
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            var text = Single(result);
            // NumberStyles.None takes digits only, so "+800", " 800" and "1,280" all fail, as does
            // a number too large for an int. 200 and 16384 themselves pass.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is >= MinSide and <= MaxSide)
                return pixels;
            result.AddError($"{name} '{text}' is not a whole number of pixels from {MinSide} to {MaxSide}.");
            // The parser has to return some number; the error just added is what stops the run,
            // not this value.
            return fallback;
        },
    };

    /// <summary>
    /// Unlike the sizes, a seed may be negative: "-5" is taken, while "3000000000" does not fit an
    /// int and is reported.
    /// </summary>
    private static int? Seed(ArgumentResult result)
    {
        var text = Single(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            return seed;
        result.AddError($"--seed '{text}' is not a whole number from {int.MinValue} to {int.MaxValue}.");
        return null;
    }

    /// <summary>
    /// Digits only, and zero is refused, because raylib reads a target of 0 as no cap at all. Null
    /// after an error is the same value as an option left out, so only the error tells them apart.
    /// </summary>
    private static int? FrameRate(ArgumentResult result)
    {
        var text = Single(result);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= MinFps and <= MaxFps)
            return fps;
        result.AddError($"--max-fps '{text}' is not a whole number of frames a second from {MinFps} to {MaxFps}.");
        return null;
    }

    /// <summary>
    /// An empty script is reported by NotEmpty and goes no further, so the script parser sees only
    /// text with something in it.
    /// </summary>
    private static string? Script(ArgumentResult result)
    {
        var text = NotEmpty(result);
        if (text is null)
            return null;
        try
        {
            // Parsed only to find mistakes; the steps are dropped and the option keeps the text.
            ScriptParser.Parse(text);
        }
        catch (UsageException e)
        {
            // A step's mistake becomes an ordinary parse error, printed with the others; an
            // exception of another kind would leave the parser.
            result.AddError(e.Message);
        }

        return text;
    }

    private static string? Notation(ArgumentResult result)
    {
        var text = Single(result);
        // Empty text is not sorted out beforehand: the notation parser decides what is a mistake,
        // and the message says at which character it sits.
        if (NotationCheck.Problem(text) is { } problem)
            result.AddError($"--roll '{text}': {problem}");
        return text;
    }

    private static int[]? Sizes(ArgumentResult result)
    {
        var text = Single(result);
        // Blanks around the commas are trimmed, so "48, 64" gives two sizes, but empty parts are
        // kept: "48,,64" has an empty middle part, which fails as a number.
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var sizes = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // Each number is parsed straight into its slot, keeping the typed order and any
            // repeats. One bad part refuses the whole list, so no shortened list is ever used.
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out sizes[i]) || sizes[i] is < AppIconWriter.MinSize or > AppIconWriter.MaxSize)
            {
                result.AddError($"--icon-sizes '{text}' is not a list of sizes from {AppIconWriter.MinSize} to {AppIconWriter.MaxSize} pixels, separated by commas.");
                return null;
            }
        }

        return sizes;
    }

    private static string Urls(ArgumentResult result)
    {
        var text = Single(result);
        var urls = text.Split(';', StringSplitOptions.TrimEntries);
        // Every part must be an absolute http or https address without a user name or password in
        // it. A trailing ';' leaves an empty part and fails the list. What is returned is joined
        // again from the trimmed parts, so blanks around the separators are gone.
        if (urls.All(url => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.UserInfo.Length == 0))
            return string.Join(';', urls);
        result.AddError($"--urls '{text}' is not a list of http:// or https:// addresses separated by ';'.");
        return text;
    }

    private static string? Redis(ArgumentResult result)
    {
        var text = Single(result);
        // The last colon splits host from port, so an IPv6 host keeps its own: "[::1]:6379" gives
        // "[::1]" and 6379. With no colon (-1) or a leading one (0) the host is left empty and the
        // check below fails.
        var colon = text.LastIndexOf(':');
        var host = colon > 0 ? text[..colon] : "";
        // Only a host and a port: options of the Redis client (a password among them) are not taken from a command line, which others can read.
        if (host.Length > 0 && host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '[' or ']' or ':')
            && int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is >= 1 and <= 65535)
            return text;
        result.AddError($"--redis '{text}' is not HOST:PORT (such as 127.0.0.1:6379).");
        return null;
    }

    /// <summary>
    /// Shared by the options that take a path and by Script. Text of blanks alone is refused, but
    /// accepted text is returned untrimmed.
    /// </summary>
    private static string? NotEmpty(ArgumentResult result)
    {
        var text = Single(result);
        if (!string.IsNullOrWhiteSpace(text))
            return text;
        result.AddError($"option '{OptionName(result)}' needs a value that is not empty.");
        return null;
    }

    /// <summary>
    /// Reads only the last token the argument gathered. None gives an empty string, which the
    /// number parsers and NotEmpty then report like any other bad value.
    /// </summary>
    private static string Single(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;

    /// <summary>
    /// NotEmpty serves several options, so it looks the name up from the parse tree; the plain word
    /// stands in when the argument does not belong to an option.
    /// </summary>
    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "option";
}
