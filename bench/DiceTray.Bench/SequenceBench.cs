using System.Diagnostics;
using System.Text.Json;
using DiceTray.Core;

namespace DiceTray.Bench;

/// <summary>
/// Whether a die's face after a throw depends on its face before: the game's scene played through its
/// buttons on many hosts at once, each die's face paired with its own face at the result before.
/// </summary>
public static class SequenceBench
{
    public const string RerollMode = "reroll";
    public const string HandMode = "hand";

    /// <summary>One die of the resting hand thrown again by itself, the dice taking turns; its face paired with its own before.</summary>
    public const string SingleMode = "single";

    /// <summary>The hand of the single mode when --dice asks for one: a lone die thrown by itself is a plain reroll.</summary>
    public const int SingleHand = 3;

    /// <summary>
    /// Runs every mode and type on <paramref name="hosts"/> hosts each, seeded from
    /// <paramref name="seed"/> and the host's number: the figures depend on the options only, never on
    /// how many cores ran them or in what order.
    /// </summary>
    public static int Run(string[] types, string[] modes, int dice, int rerolls, int throws, int seed, int hosts)
    {
        var jobs = (from mode in modes from type in types from host in Enumerable.Range(0, hosts) select (Mode: mode, Type: type, Host: host)).ToArray();
        var results = new Shard[jobs.Length];
        var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, jobs.Length, i =>
            {
                var (mode, type, host) = jobs[i];
                var total = mode == HandMode ? throws : rerolls;
                var count = total / hosts + (host < total % hosts ? 1 : 0);
                results[i] = RunShard(mode, type, dice, count, unchecked(seed * 1000 + host));
            });
        }
        catch (AggregateException e)
        {
            Console.Error.WriteLine(e.InnerExceptions[0]);
            return 1;
        }

        watch.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;

        long allThrows = 0, allFrames = 0;
        foreach (var mode in modes)
        {
            foreach (var type in types)
            {
                var shards = jobs.Select((j, i) => (j, i)).Where(p => p.j.Mode == mode && p.j.Type == type).Select(p => results[p.i]).ToArray();
                var pairs = shards.Select(s => s.Pairs).Where(p => p is not null).Aggregate((FacePairs?)null, (sum, p) =>
                {
                    if (sum is null)
                    {
                        sum = new FacePairs(p!.Type);
                    }

                    sum.Add(p!);
                    return sum;
                });
                var line = new Dictionary<string, object?>
                {
                    ["mode"] = mode,
                    ["type"] = type,
                    ["dice"] = DiceOf(mode, dice),
                    ["throws"] = shards.Sum(s => s.Throws),
                    ["seed"] = seed,
                    ["hosts"] = hosts,
                };
                foreach (var (key, value) in pairs?.Summary() ?? [])
                    line[key] = value;
                var thrown = shards.Sum(s => s.Throws);
                var rest = shards.SelectMany(s => s.SecondsToRest).Order().ToArray();
                line["cockedShare"] = Math.Round(shards.Sum(s => s.Cocked) / (double)Math.Max(1, thrown * DiceOf(mode, dice)), 5);
                line["cockedRethrowsPer1000Throws"] = Math.Round(1000.0 * shards.Sum(s => s.CockedRethrown) / Math.Max(1, thrown), 2);
                line["leftTray"] = shards.Sum(s => s.LeftTray);
                line["reachedWall"] = Math.Round(shards.Sum(s => s.ReachedWall) / (double)Math.Max(1, thrown), 5);
                line["medianSecondsToRest"] = Math.Round(Percentiles.Of(rest, 0.5), 3);
                line["p95SecondsToRest"] = Math.Round(Percentiles.Of(rest, 0.95), 3);
                Console.WriteLine(JsonSerializer.Serialize(line));
                allThrows += shards.Sum(s => s.Throws);
                allFrames += shards.Sum(s => s.Frames);
            }
        }

        Console.Error.WriteLine(
            $"{allThrows} throws ({string.Join(",", modes)} × {string.Join(",", types)}, {string.Join("/", modes.Select(m => DiceOf(m, dice)))} per throw, {hosts} hosts each) in {watch.Elapsed.TotalSeconds:F1} s wall, "
            + $"{cpu.TotalSeconds:F1} s CPU: {allThrows / watch.Elapsed.TotalSeconds:F0} throws/s, {allThrows / cpu.TotalSeconds:F0} per CPU second, "
            + $"{allFrames / cpu.TotalSeconds:F0} frames per CPU second");
        return 0;
    }

    private static int DiceOf(string mode, int dice) => mode == SingleMode && dice < 2 ? SingleHand : dice;

    private static Shard RunShard(string mode, string type, int dice, int count, int seed)
    {
        dice = DiceOf(mode, dice);
        using var rig = new SequenceRig(seed, type, dice);
        var before = new Dictionary<Dice, int>();
        var after = new Dictionary<Dice, int>();
        rig.ThrowFromHand();
        rig.ReadFaces(before);
        var typeData = before.Keys.First().DiceTypeData;
        if (typeData.ID != type)
            throw new InvalidOperationException($"The hand threw {typeData.ID}, not {type}.");
        var pairs = new FacePairs(typeData);
        var rest = new double[count];
        int cocked = 0, left = 0, walls = 0, rethrown = 0;
        for (var i = 0; i < count; i++)
        {
            Dice? single = null;
            if (mode == SingleMode)
            {
                single = rig.Field.Dices![i % dice];
                rig.RerollDie(single);
            }
            else if (mode == RerollMode)
            {
                rig.Reroll();
            }
            else
            {
                rig.Back();
                rig.ThrowFromHand();
            }

            rig.ReadFaces(after);
            var check = rig.Last;
            cocked += check.Cocked;
            left += check.LeftTray;
            walls += check.ReachedWall ? 1 : 0;
            rethrown += check.CockedRethrows > 0 ? 1 : 0;
            rest[i] = check.SecondsToRest;
            foreach (var (die, face) in before)
            {
                if (!after.TryGetValue(die, out var next))
                    throw new InvalidOperationException("A die of the last throw is not on the field after this one.");
                if (single is null || die == single)
                    pairs.Add(face, next);
                else if (face != next)
                    throw new InvalidOperationException("A die left lying while another was thrown by itself shows another face.");
            }

            (before, after) = (after, before);
        }

        return new Shard(pairs, count, rig.Frames, cocked, left, walls, rest) { CockedRethrown = rethrown };
    }

    private sealed record Shard(FacePairs? Pairs, long Throws, long Frames, int Cocked, int LeftTray, int ReachedWall, double[] SecondsToRest)
    {
        /// <summary>Throws that threw a cocked die again by itself before every die lay flat.</summary>
        public int CockedRethrown { get; init; }
    }
}
