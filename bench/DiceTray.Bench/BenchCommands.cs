/*
 * Turns command-line arguments into one of two measurements of TrayRig throws and prints the
 * figures. Run parses the options and picks the command: throws times many throws of one list of
 * dice on a single rig, while fairness throws a single die at a time, with a separate rig per die
 * type on parallel threads. Both gather face counts and hand them to ChiSquare for a statistic and
 * a p-value. BenchOptions and ParseDice report bad input as ArgumentException, which Run turns
 * into a message, the usage text and exit code 2.
 */
using System.Diagnostics;
using System.Text.Json;
using DiceTray.Content.Dice;
using DiceTray.Content.Tray;
using DiceTray.Core;

namespace DiceTray.Bench;

/// <summary>Throughput and fairness figures of the real tray, dice and throw.</summary>
public static class BenchCommands
{
    private const string Usage = """
        usage:
          bench throws [--dice d6x5] [--count 1000] [--seed N]
              throws per second, steps per second, time to rest, timer-ended, escaped, NaN, cocked, face counts
              --dice takes a list such as d6x5 or d4,d6x2,d20
          bench fairness [--type d20|d4|d6|d8|d10|d12|all] [--throws 6000] [--seed N]
              face counts of single-die throws with chi-square and p per type
        every command ends with one JSON line per result
        """;

    /// <summary>
    /// Returns the process exit code: 0 after a finished command or requested help, 2 for missing
    /// or bad arguments. Only ArgumentException is caught, so other failures reach the caller.
    /// </summary>
    public static int Run(string[] args)
    {
        try
        {
            // The length test must come first, since args[0] does not exist on an empty command
            // line.
            if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
            {
                Console.WriteLine(Usage);
                // Asking for help succeeds, but giving no command counts as a usage error.
                return args.Length == 0 ? 2 : 0;
            }

            // Options are parsed before the command name is checked, so a malformed pair is
            // reported even when the command is unknown too.
            var options = BenchOptions.Parse(args.Skip(1).ToArray());
            return args[0] switch
            {
                "throws" => Throws(options),
                "fairness" => Fairness(options),
                _ => throw new ArgumentException($"unknown command '{args[0]}'"),
            };
        }
        catch (ArgumentException e)
        {
            // Errors go to standard error, which keeps standard output free for the results.
            Console.Error.WriteLine($"bench: {e.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    /// <summary>
    /// Throws the same dice count times on one rig, so each throw starts from the state the last
    /// one left in the rig.
    /// </summary>
    private static int Throws(BenchOptions options)
    {
        var dice = ParseDice(options.Get("dice", "d6x5"));
        var count = options.GetInt("count", 1000);
        var seed = options.GetInt("seed", 1);
        using var rig = new TrayRig(seed);
        var outcomes = new List<ThrowOutcome>(count);
        // The clock starts after the rig is built but covers the first throws, so any start-up
        // cost in them lowers the rates, most visibly with a small count.
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            outcomes.Add(rig.Throw(dice));
        watch.Stop();

        // Percentile picks by index and needs the times in ascending order.
        var rest = outcomes.Select(o => o.SecondsToRest).Order().ToArray();
        var counts = FaceCounts(outcomes.SelectMany(o => o.Values));
        // Each die type is tested against its own number of faces, then the statistics are added.
        // A sum of independent chi-square values is again chi-square with the degrees of freedom
        // added, so d4 and d6 together give 3 + 5 = 8.
        var chi2 = counts.Sum(c => ChiSquare.Statistic(c.Value));
        var df = counts.Sum(c => c.Value.Length - 1);
        var result = new Dictionary<string, object?>
        {
            ["throws"] = count,
            ["dice"] = string.Join(",", dice),
            ["throwsPerSecond"] = Math.Round(count / watch.Elapsed.TotalSeconds, 1),
            ["stepsPerSecond"] = Math.Round(outcomes.Sum(o => o.Steps) / watch.Elapsed.TotalSeconds),
            ["medianSecondsToRest"] = Math.Round(Percentile(rest, 0.5), 3),
            ["p95SecondsToRest"] = Math.Round(Percentile(rest, 0.95), 3),
            ["timerEnded"] = outcomes.Count(o => o.TimerEnded),
            ["notCompleted"] = outcomes.Count(o => !o.Completed),
            ["leftTray"] = outcomes.Sum(o => o.LeftTray),
            ["nanPoses"] = outcomes.Sum(o => o.NanPoses),
            ["cocked"] = outcomes.Sum(o => o.Cocked),
            ["counts"] = counts.ToDictionary(c => c.Key, c => c.Value),
            ["chi2"] = Math.Round(chi2, 3),
            ["p"] = Math.Round(ChiSquare.PValue(chi2, df), 4),
            ["settings"] = Settings(rig),
        };

        Console.WriteLine($"{count} throws of {string.Join(",", dice)} (seed {seed}) in {watch.Elapsed.TotalSeconds:F1} s");
        // The two nested values would print as type names here, so counts get their own loop below
        // and settings appear only in the JSON.
        foreach (var (key, value) in result.Where(r => r.Key is not ("counts" or "settings")))
            Console.WriteLine($"  {key,-20} {value}");
        foreach (var (type, faces) in counts)
            Console.WriteLine($"  {type,-20} {string.Join(" ", faces)}");
        Console.WriteLine(JsonSerializer.Serialize(result));
        return 0;
    }

    /// <summary>
    /// Tests one die type, or all of them, and prints one JSON line per type.
    /// </summary>
    private static int Fairness(BenchOptions options)
    {
        var type = options.Get("type", "all");
        var throws = options.GetInt("throws", 6000);
        var seed = options.GetInt("seed", 1);
        var types = type == "all" ? DiceShapes.All.Select(s => s.Type.ID).ToArray() : [DiceShapes.Get(type).Type.ID];

        // Each type gets its own host on its own thread: results depend only on type and seed.
        var lines = new string[types.Length];
        // Each iteration writes only its own slot, so no lock is needed, and printing after the
        // loop keeps the lines in the order of types, whichever finishes first.
        Parallel.For(0, types.Length, i => lines[i] = FairnessOf(types[i], throws, seed));
        foreach (var line in lines)
            Console.WriteLine(line);
        return 0;
    }

    /// <summary>
    /// Throws one die of the given type repeatedly and returns its figures as JSON. With zero
    /// throws the counts stay zero, which gives chi2 0 and p 1.
    /// </summary>
    private static string FairnessOf(string typeId, int throws, int seed)
    {
        using var rig = new TrayRig(seed);
        var faces = DiceShapes.Get(typeId).Type.Faces.Length;
        var counts = new long[faces];
        var cocked = 0;
        string[] one = [typeId];
        for (var i = 0; i < throws; i++)
        {
            var outcome = rig.Throw(one);
            // Face values run from 1 to the number of faces, so value 1 lands in slot 0. A cocked
            // throw is counted here as well as in cocked.
            counts[outcome.Values[0].Value - 1]++;
            cocked += outcome.Cocked;
        }

        var chi2 = ChiSquare.Statistic(counts);
        var result = new Dictionary<string, object?>
        {
            ["type"] = typeId,
            ["throws"] = throws,
            ["counts"] = counts,
            ["chi2"] = Math.Round(chi2, 3),
            ["df"] = faces - 1,
            ["p"] = Math.Round(ChiSquare.PValue(chi2, faces - 1), 4),
            ["cocked"] = cocked,
        };
        return JsonSerializer.Serialize(result);
    }

    /// <summary>
    /// Records the constants and roll settings behind the figures, so that two result lines can be
    /// checked for equal conditions before they are compared.
    /// </summary>
    private static Dictionary<string, object> Settings(TrayRig rig)
    {
        var s = rig.Settings;
        return new Dictionary<string, object>
        {
            ["tray"] = new[] { TrayLayout.Width, TrayLayout.Depth, TrayLayout.WallHeight, TrayLayout.LidHeight },
            ["slabThickness"] = TrayLayout.SlabThickness,
            ["d6Edge"] = 1f,
            ["step"] = rig.StepLength,
            ["solver"] = "Jitter2 deterministic, one thread",
            ["ccd"] = DicePhysics.ContinuousCollision,
            ["friction"] = DicePhysics.Friction,
            ["restitution"] = DicePhysics.Restitution,
            ["damping"] = new[] { DicePhysics.LinearDamping, DicePhysics.AngularDamping },
            ["sleep"] = new[] { DicePhysics.SleepAngular, DicePhysics.SleepLinear, DicePhysics.SleepTime },
            ["roll"] = new Dictionary<string, object>
            {
                ["resultDelay"] = s.ResultDelay,
                ["maxHeight"] = s.MaxHeight,
                ["forcePower"] = s.ForcePower,
                ["force"] = new[] { s.MinForceDirection.X, s.MinForceDirection.Y, s.MinForceDirection.Z, s.MaxForceDirection.X, s.MaxForceDirection.Y, s.MaxForceDirection.Z },
                ["torquePower"] = s.TorquePower,
                ["torque"] = new[] { s.MinTorque.X, s.MinTorque.Y, s.MinTorque.Z, s.MaxTorque.X, s.MaxTorque.Y, s.MaxTorque.Z },
            },
        };
    }

    /// <summary>"d4,d6x2,d20" → d4, d6, d6, d20.</summary>
    private static string[] ParseDice(string text)
    {
        var dice = new List<string>();
        // Empty entries are dropped, so "d4,,d6" reads as two dice and "," as none, which the last
        // line of the method rejects.
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pieces = part.Split('x');
            var id = pieces[0];
            // The id must match a known type exactly, including case.
            if (DiceShapes.All.All(s => s.Type.ID != id))
                throw new ArgumentException($"unknown die type '{id}' in --dice (known: {string.Join(", ", DiceShapes.All.Select(s => s.Type.ID))})");
            // Two pieces need a positive whole count and a lone id means one die. Thus "d6x0",
            // "d6x" and "d6x2x3" are all refused.
            var n = pieces.Length == 2 && int.TryParse(pieces[1], out var k) && k > 0 ? k
                : pieces.Length == 1 ? 1 : throw new ArgumentException($"'{part}' is not a die count such as d6x5");
            dice.AddRange(Enumerable.Repeat(id, n));
        }

        return dice.Count > 0 ? [.. dice] : throw new ArgumentException("--dice names no dice");
    }

    /// <summary>
    /// Pools the values of all throws by die type, creating a type's array when its first value
    /// appears, so types that were not thrown are absent.
    /// </summary>
    private static SortedDictionary<string, long[]> FaceCounts(IEnumerable<DiceValue> values)
    {
        // Ordinal sorting fixes the output order regardless of culture, with d10 before d4.
        var counts = new SortedDictionary<string, long[]>(StringComparer.Ordinal);
        foreach (var v in values)
        {
            if (!counts.TryGetValue(v.DiceType.ID, out var faces))
                counts[v.DiceType.ID] = faces = new long[v.DiceType.Faces.Length];
            faces[v.Value - 1]++;
        }

        return counts;
    }

    /// <summary>
    /// Nearest rank: of 10 sorted values, q 0.5 gives index 4 and q 0.95 gives ceil(9.5) - 1 = 9.
    /// An empty array gives 0, and q must be above 0 because only the upper end is clamped.
    /// </summary>
    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
