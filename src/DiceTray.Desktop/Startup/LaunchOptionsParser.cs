/*
 * Turns the command-line arguments into a LaunchOptions record, or throws a UsageException whose
 * message names the problem. Parse walks the list once from left to right, copying the record with
 * one property changed for each option it meets. Options that take a value get it through Value,
 * which moves the shared index onto that value; Side and Seed then convert the text to a number.
 * Properties whose option is absent keep the record's defaults.
 */
using System.Globalization;

namespace DiceTray.Desktop.Startup;

/// <summary>Reads <c>dicetray [--data-dir DIR] [--width W --height H] [--seed N] [--script "CMD; …"]</c>.</summary>
internal static class LaunchOptionsParser
{
    /// <summary>
    /// Both limits are inclusive and apply to width and height alike: 200 and 16384 pass, 199 and
    /// 16385 are refused.
    /// </summary>
    private const int MinSide = 200;
    private const int MaxSide = 16384;

    /// <summary>
    /// The default sizes here are plain text, so a change to the constants in LaunchOptions must be
    /// repeated by hand.
    /// </summary>
    public const string Usage = """
        usage: dicetray [--data-dir DIR] [--width W --height H] [--seed N] [--script "CMD; CMD; …"]

          --data-dir DIR   folder for preferences and saves (default: the user's config
                           folder for preferences, the user's data folder for saves)
          --width W        window width in pixels (default 1280)
          --height H       window height in pixels (default 720)
          --seed N         seed of the dice' random numbers, for repeatable throws
          --script STEPS   drive the game with steps separated by ';':
                             roll               throw the hand's dice (presses Space)
                             wait SECONDS       let the game run for a while
                             wait-result        wait until the throw has come to rest
                             screenshot PATH    save the window as a PNG
                             key NAME           press a key (Space, Enter, Escape, Up, Down,
                                                Left, Right, Digit1 … Digit6, F1, Back …)
                             click NAME         click the shown UI node of that name
                             swipe DIRECTION    drag across the tray: up, down, left or right
                             quit               close the game
          --help           show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Returns at once, so later arguments go unchecked, while a mistake before it has
            // already thrown.
            if (name is "--help" or "-h")
                return options with { ShowHelp = true };
            // A flag without a value, so the index stays put. A second --demo fails this Add,
            // falls through to the check below and is reported as a duplicate.
            if (name == "--demo" && seen.Add(name))
            {
                options = options with { Demo = true };
                continue;
            }

            if (!seen.Add(name))
                throw new UsageException($"option '{name}' is given twice.");
            options = name switch
            {
                "--data-dir" => options with { DataDirectory = Value(args, ref i) },
                "--width" => options with { Width = Side(name, Value(args, ref i)) },
                "--height" => options with { Height = Side(name, Value(args, ref i)) },
                "--seed" => options with { Seed = Seed(Value(args, ref i)) },
                "--script" => options with { Script = Value(args, ref i) },
                _ when !name.StartsWith('-') => throw new UsageException($"unexpected argument '{name}' (options start with --; quote a script)."),
                _ => throw new UsageException($"unknown option '{name}'."),
            };
        }

        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // Only a double dash marks a missing value, so "--seed -5" reads -5 while "--width
        // --height" is refused.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"option '{name}' needs a value.");
        // Leaves the caller's index on the value; the loop's own increment then steps past it.
        i++;
        if (string.IsNullOrWhiteSpace(args[i]))
            throw new UsageException($"option '{name}' needs a value that is not empty.");
        return args[i];
    }

    private static int Side(string name, string text)
    {
        // NumberStyles.None takes digits only: "+800", "-800", " 800" and "1,280" all fail,
        // whatever the user's culture.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) || pixels is < MinSide or > MaxSide)
            throw new UsageException($"{name} '{text}' is not a whole number of pixels from {MinSide} to {MaxSide}.");
        return pixels;
    }

    /// <summary>
    /// Accepts a leading sign but no spaces; a number beyond int, such as 2147483648, fails to
    /// parse and is reported like any other bad text.
    /// </summary>
    private static int Seed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed '{text}' is not a whole number from {int.MinValue} to {int.MaxValue}.");
}
