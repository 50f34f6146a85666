using System.CommandLine;
using System.Globalization;

namespace DiceTray.CrashTest;

/// <summary>
/// The crash test's command line. Without a command it kills a saving child at random moments;
/// <c>swipe-kill</c> kills the real game a second after a swipe. Exit codes: 0 nothing lost or
/// damaged, 1 a round found a problem, 2 a bad command line.
/// </summary>
internal static class CrashCli
{
    public const int BadUsage = 2;

    public static RootCommand Create()
    {
        var rounds = Count("--rounds", 200, "kills of the saving child", min: 1);
        var seed = Count("--seed", 1, "seed of the kill moments");
        var maxDelay = Count("--max-delay", 40, "longest wait in milliseconds between the child being ready and its kill");
        var folder = new Option<string?>("--dir") { Description = "folder of the files, kept after the run (a fresh temporary folder when not given)" };
        var child = new Option<string?>("--child") { Description = "be the saving child, writing into this folder", Hidden = true };
        var root = new RootCommand("Kills processes that save, again and again, and checks that every file still loads with nothing lost. Every run ends with one JSON line.")
        {
            rounds, seed, maxDelay, folder, child, SwipeKill.CreateCommand(),
        };
        root.SetAction(r => r.GetValue(child) is { } childFolder
            ? SavingChild.Run(childFolder)
            : CrashRun.Run(new CrashOptions
            {
                Rounds = r.GetValue(rounds),
                Seed = r.GetValue(seed),
                MaxDelayMilliseconds = r.GetValue(maxDelay),
                Folder = r.GetValue(folder),
            }));
        return root;
    }

    /// <summary>Runs the command line; a bad one is reported as the library does, with exit code <see cref="BadUsage"/>.</summary>
    public static int Run(string[] args)
    {
        var parsed = Create().Parse(args);
        var code = parsed.Invoke();
        return parsed.Errors.Count > 0 ? BadUsage : code;
    }

    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public static Option<int> Count(string name, int fallback, string description, int min = 0)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => fallback };
        // Read from the token: a value that is no number at all is the parser's own error, and asking
        // for the converted value then throws.
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && int.TryParse(token.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value < min)
                result.AddError($"{name} takes a whole number of at least {min.ToString(CultureInfo.InvariantCulture)}.");
        });
        return option;
    }
}
