/*
 * Builds the bench's root command and the options its commands share. Create gathers the
 * subcommands, each made by its own class, while Seed, Count and Dice return a new option at every
 * call, the latter two with the caller's fallback and wording. Their checks run while the command
 * line is parsed, so a bad value is reported before a command's action starts.
 */
using System.CommandLine;

namespace DiceTray.Bench;

/// <summary>The bench's commands and the options they share.</summary>
public static class BenchCli
{
    public static RootCommand Create() => new("Throughput, fairness and frame figures of the game's own tray, dice and throw. Every command ends with one JSON line per result.")
    {
        ThrowsBench.CreateCommand(),
        FairnessBench.CreateCommand(),
        FrameBench.CreateCommand(),
        FramingBench.CreateCommand(),
        SoundsBench.CreateCommand(),
        TableLoadBench.CreateCommand(),
        TableHostileBench.CreateCommand(),
    };

    public static Option<int> Seed() => new("--seed")
    {
        Description = "seed of the random numbers: the same seed gives the same figures (but timings)",
        DefaultValueFactory = _ => 1,
    };

    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public static Option<int> Count(string name, int fallback, string description, int min = 0)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => fallback };
        // The bound is inclusive: with min 1, 0 is refused and 1 passes.
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < min)
                result.AddError($"{name} takes a whole number of at least {min}.");
        });
        return option;
    }

    /// <summary>A list of dice such as d6x5 or d4,d6x2,d20, checked as the command line is parsed; read it with <see cref="DiceList.Parse"/>.</summary>
    public static Option<string> Dice(string fallback, string description)
    {
        var option = new Option<string>("--dice")
        {
            Description = $"{description}, as a list such as d6x5 or d4,d6x2,d20",
            DefaultValueFactory = _ => fallback,
        };
        option.Validators.Add(result =>
        {
            try
            {
                // Called only for its exception; the list is dropped and the command parses the
                // text again. In d6x0 the count fails k > 0, so the FormatException's message
                // becomes a parse error.
                DiceList.Parse(result.GetValueOrDefault<string>() ?? string.Empty);
            }
            catch (FormatException e)
            {
                result.AddError($"--dice: {e.Message}.");
            }
        });
        return option;
    }
}
