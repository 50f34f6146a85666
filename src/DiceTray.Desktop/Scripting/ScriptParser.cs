/*
 * Parsing happens in two layers. Parse cuts the script at semicolons and hands each piece to
 * ParseStep, which picks the step by its first word and has the rest checked. A refusal below
 * Parse is a FormatException that says only why; Parse rethrows it as a UsageException that adds
 * the step's number and text. The first mistake therefore ends parsing, and no partial list is
 * returned. Steps are only built here; ScriptRunner advances them later, and they keep progress of
 * their own, so a parsed list serves one run.
 */
using System.Globalization;
using DiceTray.Core.Input;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Input;
using DiceTray.Keys;

namespace DiceTray.Desktop.Scripting;

/// <summary>Turns "CMD; CMD; …" into steps, refusing anything unknown before the window opens.</summary>
internal static class ScriptParser
{
    private const int MaxWaitSeconds = 3600;

    /// <summary>Every step a script may hold, as --help and the unknown step's message list them.</summary>
    public const string Steps = "roll, notation TEXT, wait SECONDS, wait-result, screenshot PATH, key [shift+]NAME, type TEXT, click NAME, swipe DIRECTION, point X Y, quit";

    public static IReadOnlyList<ScriptStep> Parse(string script)
    {
        // Empty pieces vanish before numbering, so "roll;; quit;" gives two steps, with quit as
        // step 2. A semicolon cannot be escaped, so no argument, such as the text of type, can
        // contain one.
        var texts = script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (texts.Length == 0)
            throw new UsageException("--script has no steps.");
        var steps = new List<ScriptStep>(texts.Length);
        foreach (var text in texts)
        {
            // On the first piece the list is empty and LastOrDefault gives null, which does not
            // match.
            if (steps.LastOrDefault() is QuitStep)
                throw Invalid(steps.Count, text, "nothing can follow quit.");
            try
            {
                steps.Add(ParseStep(text));
            }
            catch (FormatException e)
            {
                // The count of steps built so far is the zero-based index of the piece that
                // failed; Invalid adds one for the reader.
                throw Invalid(steps.Count, text, e.Message);
            }
        }

        return steps;
    }

    private static UsageException Invalid(int index, string text, string why) =>
        new($"script step {index + 1} ({LogText.Cut(text)}) is not valid: {why}");

    /// <summary>
    /// The command must match in exact lower case: "Roll" is unknown. Blanks around the argument
    /// go, those inside it stay, so "type  a  b" types "a  b".
    /// </summary>
    private static ScriptStep ParseStep(string text)
    {
        var space = text.IndexOfAny([' ', '\t']);
        var command = space < 0 ? text : text[..space];
        var argument = space < 0 ? string.Empty : text[(space + 1)..].Trim();
        return command switch
        {
            "roll" => NoArgument(argument, new RollStep(text)),
            "notation" => Notation(text, argument),
            "wait" => new WaitStep(text, Seconds(argument)),
            "wait-result" => NoArgument(argument, new WaitResultStep(text)),
            "screenshot" => new ScreenshotStep(text, ImagePath(argument)),
            "key" => KeyStep(text, argument),
            "type" => new TypeStep(text, argument.Length > 0 ? argument : throw new FormatException("it needs the text to type.")),
            "click" => new ClickStep(text, argument.Length > 0 ? argument : throw new FormatException("it needs the name of the UI node to click.")),
            "swipe" => new SwipeStep(text, SwipeDirection(argument)),
            "point" => Point(text, argument),
            "quit" => NoArgument(argument, new QuitStep(text)),
            _ => throw new FormatException($"unknown step '{LogText.Cut(command)}' (steps: {Steps})."),
        };
    }

    /// <summary>A typed roll, checked now so that a script with a mistake in one never opens the window.</summary>
    private static NotationStep Notation(string text, string argument)
    {
        if (argument.Length == 0)
            throw new FormatException("it needs the roll to throw, such as 'notation 2d6+3'.");
        if (Startup.NotationCheck.Problem(argument) is { } problem)
            throw new FormatException(problem);
        // The step is left impatient, so within a script it gives up after its timeout.
        return new NotationStep(text, argument);
    }

    /// <summary>Two shares of the window, each 0 to 1, separated by blanks.</summary>
    private static PointStep Point(string text, string argument)
    {
        var parts = argument.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // The number style allows no sign or exponent, so "-0" and "1e-1" are refused as well.
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var y)
            // Written so that NaN, which every comparison refuses, is refused too.
            || !(x is >= 0f and <= 1f) || !(y is >= 0f and <= 1f))
            throw new FormatException("it needs two shares of the window from its top left, each from 0 to 1, as in 'point 0 1'.");
        return new PointStep(text, x, y);
    }

    private static ScriptStep NoArgument(string argument, ScriptStep step) =>
        argument.Length == 0 ? step : throw new FormatException($"it takes nothing after it, not '{LogText.Cut(argument)}'.");

    /// <summary>
    /// A minus sign already fails to parse, so only the upper bound is tested. IsFinite refuses
    /// "NaN", which parses whatever the style.
    /// </summary>
    private static double Seconds(string argument) =>
        double.TryParse(argument, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds) && seconds <= MaxWaitSeconds
            ? seconds
            : throw new FormatException($"'{LogText.Cut(argument)}' is not a number of seconds from 0 to {MaxWaitSeconds} (e.g. wait 1.5).");

    private static string ImagePath(string argument)
    {
        if (argument.Length == 0)
            throw new FormatException("it needs the path of the image to write.");
        try
        {
            // A relative path is resolved against the current folder now, while parsing. Whether
            // the file can be written shows only when the shot is taken.
            return Path.GetFullPath(argument);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"'{LogText.Cut(argument)}' is not a usable path: {e.Message}");
        }
    }

    private static SlideDirection SwipeDirection(string argument) => argument.ToLowerInvariant() switch
    {
        "up" => SlideDirection.Up,
        "down" => SlideDirection.Down,
        "left" => SlideDirection.Left,
        "right" => SlideDirection.Right,
        _ => throw new FormatException($"'{LogText.Cut(argument)}' is not a direction (up, down, left or right)."),
    };

    private static KeyStep KeyStep(string text, string argument)
    {
        const string Shift = "shift+";
        var shift = argument.StartsWith(Shift, StringComparison.OrdinalIgnoreCase);
        // "Shift+r" leaves "r" to look up; "shift+" alone leaves an empty name, which KeyNamed
        // refuses.
        return new KeyStep(text, KeyNamed(shift ? argument[Shift.Length..] : argument), shift);
    }

    private static Key KeyNamed(string argument)
    {
        // The keys the game answers, from its key table.
        var names = GameKeys.All.Select(k => k.ToString()).ToArray();
        var name = names.FirstOrDefault(n => string.Equals(n, argument, StringComparison.OrdinalIgnoreCase));
        // Only a name found in the table reaches Enum.Parse, which by itself would also take a
        // number such as "65".
        return name is not null
            ? Enum.Parse<Key>(name)
            : throw new FormatException($"'{LogText.Cut(argument)}' is not a key (keys: {string.Join(", ", names)}).");
    }
}
