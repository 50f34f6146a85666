/*
 * Measures how evenly the faces of each die type come up and prints the figures as JSON. Without
 * --sequence, Run throws one die at a time in a TrayRig per type, the types in parallel, and
 * FairnessOf turns the face counts into chi-square and p. With --sequence the command only works
 * out the types and modes and hands the work to SequenceBench, whose return value becomes the exit
 * code.
 */
using System.CommandLine;
using System.Text.Json;
using DiceTray.DiceModels;
using DiceTray.Statistics;

namespace DiceTray.Bench;

/// <summary>Face counts of single-die throws, with chi-square and p per type; for a die of several bodies (the percentile die) also per body.</summary>
public static class FairnessBench
{
    public static Command CreateCommand()
    {
        var type = new Option<string>("--type")
        {
            Description = "the die type to throw, or all of them (each on its own thread)",
            DefaultValueFactory = _ => "all",
        };
        // Only known ids get past the parser, so the lookup by id in FairnessOf finds its kind.
        type.AcceptOnlyFromAmong(["all", .. DiceShapes.Kinds.Select(k => k.ID)]);
        var throws = BenchCli.Count("--throws", 6000, "throws per type", min: 1);
        var seed = BenchCli.Seed();
        var sequence = new Option<bool>("--sequence")
        {
            Description = "instead: play the game's scene through its buttons and pair each die's face after a throw with its face before "
                + "(a Reroll from where the dice lie, or Back and a throw from the hand), with the chi-square of independence",
        };
        var mode = new Option<string>("--mode")
        {
            Description = "with --sequence: which throws follow a result, Reroll (reroll), Back then Start as soon as the hand is idle (hand), one die of the resting hand clicked and thrown again by itself, the dice taking turns (single; a hand of 3 when --dice is 1, --rerolls counts its throws), or all",
            DefaultValueFactory = _ => "all",
        };
        mode.AcceptOnlyFromAmong("all", SequenceBench.RerollMode, SequenceBench.HandMode, SequenceBench.SingleMode);
        var dice = BenchCli.Count("--dice", 1, "with --sequence: dice in the hand, all of the type", min: 1);
        var rerolls = BenchCli.Count("--rerolls", 12000, "with --sequence: rerolls per type (--throws counts the throws from the hand)", min: 1);
        var hosts = BenchCli.Count("--hosts", 12, "with --sequence: games run side by side per mode and type, each with its own seed; the figures depend on it, not on the cores", min: 1);
        var command = new Command("fairness", "face counts of single-die throws with chi-square and p per type; with --sequence, faces after against faces before")
        {
            type, throws, seed, sequence, mode, dice, rerolls, hosts,
        };
        command.SetAction(r =>
        {
            // On this path --mode, --dice, --rerolls and --hosts are not read.
            if (!r.GetValue(sequence))
                return Run(r.GetValue(type)!, r.GetValue(throws), r.GetValue(seed));
            // Only the percentile die named by itself is refused, with exit code 2; "all" goes on,
            // and TypesOf then takes its ids from DiceShapes.All instead of Kinds.
            if (r.GetValue(type) == DiceShapes.Percentile.ID)
            {
                Console.Error.WriteLine("--sequence pairs the faces of dice of one body; the percentile die is judged without it, per body (fairness --type d100).");
                return 2;
            }

            // SequenceBench takes a list of modes, so "all" is spelled out here as the three of
            // them and a single mode becomes a list of one.
            var modes = r.GetValue(mode) is "all" ? new[] { SequenceBench.RerollMode, SequenceBench.HandMode, SequenceBench.SingleMode } : [r.GetValue(mode)!];
            return SequenceBench.Run(TypesOf(r.GetValue(type)!), modes, r.GetValue(dice), r.GetValue(rerolls), r.GetValue(throws), r.GetValue(seed), r.GetValue(hosts));
        });
        return command;
    }

    private static string[] TypesOf(string type) => type == "all" ? DiceShapes.All.Select(s => s.Type.ID).ToArray() : [type];

    private static string[] KindsOf(string type) => type == "all" ? DiceShapes.Kinds.Select(k => k.ID).ToArray() : [type];

    private static int Run(string type, int throws, int seed)
    {
        var types = KindsOf(type);

        // Each type gets its own host on its own thread: results depend only on type and seed.
        var lines = new string[types.Length];
        // Each pass writes only its own slot of lines, so no lock is needed, and printing after
        // the loop keeps the order of types whichever finishes first. If one type throws, the loop
        // fails as a whole and no line is printed.
        Parallel.For(0, types.Length, i => lines[i] = FairnessOf(types[i], throws, seed));
        foreach (var line in lines)
            Console.WriteLine(line);
        return 0;
    }

    /// <summary>
    /// One die thrown alone, over and over: the counts of its values, and for a die of several bodies
    /// each body's own face counts with its chi-square, since each body must be fair by itself.
    /// </summary>
    private static string FairnessOf(string typeId, int throws, int seed)
    {
        using var rig = new TrayRig(seed);
        var kind = DiceShapes.Kinds.First(k => k.ID == typeId);
        var faces = kind.Faces.Length;
        var counts = new long[faces];
        var bodies = DiceShapes.BodiesOf(kind);
        // One counter array per body, as long as that body has faces, in the order of bodies;
        // bodyFaces and the faces read after a throw are indexed by the same k.
        var bodyCounts = bodies.Select(b => new long[b.Type.Faces.Length]).ToArray();
        // Sorted face values give each one its slot, so a body's values need not run from 1: with
        // values 0, 10, 20 a 20 is counted at index 2.
        var bodyFaces = bodies.Select(b => b.Type.Faces.Select(f => f.Value).Order().ToArray()).ToArray();
        var cocked = 0;
        string[] one = [typeId];
        for (var i = 0; i < throws; i++)
        {
            var outcome = rig.Throw(one);
            // The slot is the value's position in kind.Faces, not the value itself. A value
            // missing there would give index -1 and throw rather than be miscounted.
            counts[Array.FindIndex(kind.Faces, f => f.Value == outcome.Values[0].Value)]++;
            // A throw reported as cocked still has its value in counts; this figure stands beside
            // them and takes nothing away.
            cocked += outcome.Cocked;
            if (bodies.Count > 1)
            {
                // Must be read before the next throw, while the bodies still show the result just
                // counted.
                var up = rig.UpFaces();
                for (var k = 0; k < bodies.Count; k++)
                    bodyCounts[k][Array.IndexOf(bodyFaces[k], up[k])]++;
            }
        }

        // The counts add up to the number of throws, so one of them is fixed by the others and the
        // degrees of freedom are faces - 1: 5 for six faces.
        var chi2 = FairnessTest.Statistic(counts);
        var result = new Dictionary<string, object?>
        {
            ["type"] = typeId,
            ["throws"] = throws,
            ["counts"] = counts,
            ["chi2"] = Math.Round(chi2, 3),
            ["df"] = faces - 1,
            ["p"] = Math.Round(FairnessTest.PValue(chi2, faces - 1), 4),
            ["cocked"] = cocked,
        };
        // The key "bodies" is present only for a die of several bodies, so a reader of the JSON
        // must allow for its absence.
        if (bodies.Count > 1)
        {
            result["bodies"] = bodies.Select((b, k) =>
            {
                var bodyChi2 = FairnessTest.Statistic(bodyCounts[k]);
                return new Dictionary<string, object?>
                {
                    ["body"] = b.Type.ID,
                    ["faces"] = bodyFaces[k],
                    ["counts"] = bodyCounts[k],
                    ["chi2"] = Math.Round(bodyChi2, 3),
                    ["df"] = bodyCounts[k].Length - 1,
                    ["p"] = Math.Round(FairnessTest.PValue(bodyChi2, bodyCounts[k].Length - 1), 4),
                };
            }).ToArray();
        }

        return JsonSerializer.Serialize(result);
    }
}
