using System.CommandLine;
using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using DiceTray.Core;
using DiceTray.Core.Tray;
using DiceTray.DiceModels;
using DiceTray.Notation;
using DiceTray.Statistics;

namespace DiceTray.Bench;

/// <summary>Throughput of whole throws: from the throw to the result, with what went wrong on the way.</summary>
public static class ThrowsBench
{
    public static Command CreateCommand()
    {
        var dice = BenchCli.Dice("d6x5", "the dice of every throw");
        var count = BenchCli.Count("--count", 1000, "measured throws", min: 1);
        var warmup = BenchCli.Count("--warmup", 200, WarmUp.Description);
        var seed = BenchCli.Seed();
        var notation = new System.CommandLine.Option<string?>("--notation")
        {
            Description = "throw this typed roll instead of --dice (4d6kh3, 20d6, d100, 3d6!), its rerolls and explosions thrown on by themselves as the game does",
            HelpName = "TEXT",
        };
        notation.Validators.Add(result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
            if (NotationParser.Parse(text).Error is { } error)
                result.AddError($"--notation '{text}': {error.Kind} at character {error.Position + 1}.");
        });
        var command = new Command("throws", "throws per second, steps per second, time to rest, timer-ended, escaped, NaN, cocked, share of throws reaching a wall, face counts")
        {
            dice, count, warmup, seed, notation,
        };
        command.SetAction(r => r.GetValue(notation) is { } text
            ? RunNotation(NotationParser.Parse(text).Roll!, r.GetValue(count), r.GetValue(warmup), r.GetValue(seed))
            : Run(DiceList.Parse(r.GetValue(dice)!), r.GetValue(count), r.GetValue(warmup), r.GetValue(seed)));
        return command;
    }

    private static int Run(string[] dice, int count, int warmup, int seed)
    {
        using var rig = new TrayRig(seed);
        var settleThrows = WarmUp.Run(rig, warmup, seed, r => r.Throw(dice));
        var outcomes = new List<ThrowOutcome>(count);
        var threadsStart = ProcessThreads.Snapshot();
        var jitStart = JitInfo.GetCompiledMethodCount();
        var jitTimeStart = JitInfo.GetCompilationTime();
        var processStart = ThreadClock.Process();
        var cpuStart = ThreadClock.Now();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            outcomes.Add(rig.Throw(dice));
        watch.Stop();
        var cpu = ThreadClock.Now() - cpuStart;
        var processCpu = ThreadClock.Process() - processStart;
        var jitted = JitInfo.GetCompiledMethodCount() - jitStart;
        var jitTime = JitInfo.GetCompilationTime() - jitTimeStart;
        var threads = ProcessThreads.Since(threadsStart);

        var rest = outcomes.Select(o => o.SecondsToRest).Order().ToArray();
        // The shares of the dice on the felt count bodies: a percentile die lies there as two.
        var bodies = dice.Sum(id => DiceShapes.Kinds.First(k => k.ID == id).Bodies.Count);
        var counts = FaceCounts(outcomes.SelectMany(o => o.Values));
        var chi2 = counts.Sum(c => FairnessTest.Statistic(c.Value));
        var df = counts.Sum(c => c.Value.Length - 1);
        var result = new Dictionary<string, object?>
        {
            ["throws"] = count,
            ["warmup"] = warmup,
            // Throws of a rig of its own before the warm-up, until the runtime had compiled the final code.
            ["settleThrows"] = settleThrows,
            ["dice"] = string.Join(",", dice),
            ["throwsPerSecond"] = Math.Round(count / watch.Elapsed.TotalSeconds, 1),
            // Per second of the bench thread's own CPU time: steadier than wall time on a busy machine.
            ["throwsPerCpuSecond"] = Math.Round(count / cpu.TotalSeconds, 1),
            // Per second of all the process's threads: the bench thread's and whatever the runtime did beside it.
            ["processCpuSeconds"] = Math.Round(processCpu.TotalSeconds, 3),
            ["throwsPerProcessCpuSecond"] = Math.Round(count / processCpu.TotalSeconds, 1),
            ["stepsPerSecond"] = Math.Round(outcomes.Sum(o => o.Steps) / watch.Elapsed.TotalSeconds),
            ["medianSecondsToRest"] = Math.Round(Percentiles.Of(rest, 0.5), 3),
            ["p95SecondsToRest"] = Math.Round(Percentiles.Of(rest, 0.95), 3),
            ["timerEnded"] = outcomes.Count(o => o.TimerEnded),
            ["notCompleted"] = outcomes.Count(o => !o.Completed),
            ["leftTray"] = outcomes.Sum(o => o.LeftTray),
            ["nanPoses"] = outcomes.Sum(o => o.NanPoses),
            // Dice still cocked at the end (a throw gives up rethrowing after its last try), and the throws that had to
            // throw a cocked die again by itself: in all, and per 1000 throws.
            ["cocked"] = outcomes.Sum(o => o.Cocked),
            ["throwsWithCockedRethrow"] = outcomes.Count(o => o.CockedRethrows > 0),
            ["cockedRethrowsPer1000Throws"] = Math.Round(1000.0 * outcomes.Count(o => o.CockedRethrows > 0) / count, 2),
            ["cockedRethrows"] = outcomes.Sum(o => o.CockedRethrows),
            ["reachedWall"] = Math.Round((double)outcomes.Count(o => o.ReachedWall) / count, 3),
            ["shareInMiddle"] = Math.Round(outcomes.Sum(o => o.InMiddle) / (double)(count * bodies), 3),
            ["shareTouchingGlass"] = Math.Round(outcomes.Sum(o => o.TouchedGlass) / (double)(count * bodies), 3),
            // Share of die-frames whose last physics step ran continuous collision.
            ["sweptShare"] = Math.Round(outcomes.Sum(o => o.SweptDieFrames) / (double)Math.Max(1, outcomes.Sum(o => o.Steps) * bodies), 4),
            // Methods compiled while measuring: near zero once the warm-up has brought the program to its final code.
            ["jittedDuringRun"] = jitted,
            ["jitMillisecondsDuringRun"] = Math.Round(jitTime.TotalMilliseconds, 1),
            // CPU seconds of the process's threads by name while measuring (the bench's own is "dotnet" or the program's name).
            ["threadCpuSeconds"] = threads,
            ["counts"] = counts.ToDictionary(c => c.Key, c => c.Value),
            ["chi2"] = Math.Round(chi2, 3),
            ["p"] = Math.Round(FairnessTest.PValue(chi2, df), 4),
            ["settings"] = Settings(rig),
        };

        Console.WriteLine($"{count} throws of {string.Join(",", dice)} (seed {seed}, {warmup} warm-up after {settleThrows} settling) in {watch.Elapsed.TotalSeconds:F1} s");
        foreach (var (key, value) in result.Where(r => r.Key is not ("counts" or "settings" or "threadCpuSeconds")))
            Console.WriteLine($"  {key,-20} {value}");
        foreach (var (type, faces) in counts)
            Console.WriteLine($"  {type,-20} {string.Join(" ", faces)}");
        Console.WriteLine(JsonSerializer.Serialize(result));
        return 0;
    }

    /// <summary>Whole typed rolls: throws per second, time from the first die thrown to the last at rest, how many dice a roll took.</summary>
    private static int RunNotation(RollNotation notation, int count, int warmup, int seed)
    {
        using var rig = new TrayRig(seed);
        var settleThrows = WarmUp.Run(rig, warmup, seed, r => r.Throw(notation));
        var outcomes = new List<(ThrowOutcome Outcome, NotationThrow Roll)>(count);
        var processStart = ThreadClock.Process();
        var cpuStart = ThreadClock.Now();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            outcomes.Add(rig.Throw(notation));
        watch.Stop();
        var cpu = ThreadClock.Now() - cpuStart;
        var processCpu = ThreadClock.Process() - processStart;
        var rest = outcomes.Select(o => o.Outcome.SecondsToRest).Order().ToArray();
        var diceThrown = outcomes.Select(o => o.Roll.Dice.Count).ToArray();
        var result = new Dictionary<string, object?>
        {
            ["throws"] = count,
            ["warmup"] = warmup,
            // Throws of a rig of its own before the warm-up, until the runtime had compiled the final code.
            ["settleThrows"] = settleThrows,
            ["notation"] = notation.ToString(),
            ["throwsPerSecond"] = Math.Round(count / watch.Elapsed.TotalSeconds, 1),
            ["throwsPerCpuSecond"] = Math.Round(count / cpu.TotalSeconds, 1),
            ["processCpuSeconds"] = Math.Round(processCpu.TotalSeconds, 3),
            ["throwsPerProcessCpuSecond"] = Math.Round(count / processCpu.TotalSeconds, 1),
            ["medianSecondsToRest"] = Math.Round(Percentiles.Of(rest, 0.5), 3),
            ["p95SecondsToRest"] = Math.Round(Percentiles.Of(rest, 0.95), 3),
            ["meanDiceThrown"] = Math.Round(diceThrown.Average(), 3),
            ["mostDiceThrown"] = diceThrown.Max(),
            ["throwsWithMoreDice"] = outcomes.Count(o => o.Roll.Dice.Count > notation.FirstDice),
            ["capped"] = outcomes.Count(o => o.Roll.Capped),
            ["meanTotal"] = Math.Round(outcomes.Average(o => o.Roll.Total), 3),
            ["timerEnded"] = outcomes.Count(o => o.Outcome.TimerEnded),
            ["notCompleted"] = outcomes.Count(o => !o.Outcome.Completed),
            ["leftTray"] = outcomes.Sum(o => o.Outcome.LeftTray),
            ["nanPoses"] = outcomes.Sum(o => o.Outcome.NanPoses),
            ["cocked"] = outcomes.Sum(o => o.Outcome.Cocked),
            ["throwsWithCockedRethrow"] = outcomes.Count(o => o.Outcome.CockedRethrows > 0),
            ["cockedRethrowsPer1000Throws"] = Math.Round(1000.0 * outcomes.Count(o => o.Outcome.CockedRethrows > 0) / count, 2),
            ["cockedRethrows"] = outcomes.Sum(o => o.Outcome.CockedRethrows),
        };

        Console.WriteLine($"{count} throws of {notation} (seed {seed}, {warmup} warm-up after {settleThrows} settling) in {watch.Elapsed.TotalSeconds:F1} s");
        foreach (var (key, value) in result)
            Console.WriteLine($"  {key,-20} {value}");
        Console.WriteLine(JsonSerializer.Serialize(result));
        return 0;
    }

    private static Dictionary<string, object> Settings(TrayRig rig)
    {
        var s = rig.Settings;
        return new Dictionary<string, object>
        {
            ["tray"] = new[] { TrayLayout.Width, TrayLayout.Depth, TrayLayout.WallHeight, TrayLayout.LidHeight },
            ["slabThickness"] = TrayLayout.SlabThickness,
            ["d6Edge"] = 1f,
            ["step"] = rig.StepLength,
            ["solver"] = "Jitter2 deterministic, one thread, no auxiliary contact points",
            ["ccdAbove"] = DicePhysics.ContinuousCollisionSpeed,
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
                ["gather"] = s.Gather,
                ["torquePower"] = s.TorquePower,
                ["torque"] = new[] { s.MinTorque.X, s.MinTorque.Y, s.MinTorque.Z, s.MaxTorque.X, s.MaxTorque.Y, s.MaxTorque.Z },
            },
        };
    }

    /// <summary>
    /// Pools the values of all dice by type; a type enters the result with its first value, so each
    /// listed type has at least one count.
    /// </summary>
    private static SortedDictionary<string, long[]> FaceCounts(IEnumerable<DiceValue> values)
    {
        // Ordinal order keeps the output the same in every culture and puts d10 before d4.
        var counts = new SortedDictionary<string, long[]>(StringComparer.Ordinal);
        foreach (var v in values)
        {
            // The array gets one slot per face, so faces that never came up stay at 0 and still
            // count in the chi-square test.
            if (!counts.TryGetValue(v.DiceType.ID, out var faces))
                counts[v.DiceType.ID] = faces = new long[v.DiceType.Faces.Length];
            // Needs values from 1 to the number of faces; a 6 on a d6 goes to slot 5.
            faces[v.Value - 1]++;
        }

        return counts;
    }
}
