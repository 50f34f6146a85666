/*
 * Defines the fairness command, which throws a single die many times per type and tests whether
 * its faces come up equally often. Run gives each type its own rig on a parallel loop, FairnessOf
 * counts the faces and asks FairnessTest for chi-square and p, and the finished JSON lines are
 * printed together at the end.
 */
using System.CommandLine;
using System.Text.Json;
using DiceTray.Content.Dice;
using DiceTray.Statistics;

namespace DiceTray.Bench;

/// <summary>Face counts of single-die throws, with chi-square and p per type.</summary>
public static class FairnessBench
{
    public static Command CreateCommand()
    {
        var type = new Option<string>("--type")
        {
            Description = "the die type to throw, or all of them (each on its own thread)",
            DefaultValueFactory = _ => "all",
        };
        // Unknown types are rejected while parsing, so Run receives only "all" or a known id.
        type.AcceptOnlyFromAmong(["all", .. DiceShapes.All.Select(s => s.Type.ID)]);
        var throws = BenchCli.Count("--throws", 6000, "throws per type", min: 1);
        var seed = BenchCli.Seed();
        var command = new Command("fairness", "face counts of single-die throws with chi-square and p per type") { type, throws, seed };
        command.SetAction(r => Run(r.GetValue(type)!, r.GetValue(throws), r.GetValue(seed)));
        return command;
    }

    private static int Run(string type, int throws, int seed)
    {
        var types = type == "all" ? DiceShapes.All.Select(s => s.Type.ID).ToArray() : [DiceShapes.Get(type).Type.ID];

        // Each type gets its own host on its own thread: results depend only on type and seed.
        var lines = new string[types.Length];
        // Each iteration fills its own slot, so no lock is needed and the output order follows
        // types, not finishing time.
        Parallel.For(0, types.Length, i => lines[i] = FairnessOf(types[i], throws, seed));
        foreach (var line in lines)
            Console.WriteLine(line);
        return 0;
    }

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
            // Values start at 1 and slots at 0. A cocked throw still adds to its face count.
            counts[outcome.Values[0].Value - 1]++;
            cocked += outcome.Cocked;
        }

        // One die type with n faces has n - 1 degrees of freedom, since the counts must add up to
        // the number of throws.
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
        return JsonSerializer.Serialize(result);
    }
}
