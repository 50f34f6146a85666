using System.CommandLine;
using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using DiceTray.Engine.Diagnostics;
using DiceTray.Settings;

namespace DiceTray.Bench;

/// <summary>
/// Cost and garbage of single frames of the game's own scene, headless: idle (the last throw at rest,
/// the hand waiting) and while a throw of mixed dice rolls. A rolling frame is one that starts and
/// ends with the dice in motion, the frame that wakes the freshly made dice left out: making dice and
/// reading a result are events of a throw, not costs of every frame.
/// </summary>
public static class FrameBench
{
    private const string MixedNine = "d4,d6x3,d8,d10,d12,d20x2";

    public static Command CreateCommand()
    {
        var frames = BenchCli.Count("--frames", 3000, "measured frames per phase", min: 1);
        // Measured: after 30 warm-up throws the rolling median was still twice the steady one (50 against
        // 23-27 µs), after 100 within a few µs of it, after 300 steady; 300 throws take a few seconds.
        var warmup = BenchCli.Count("--warmup", 300, WarmUp.Description);
        var dice = BenchCli.Dice(MixedNine, "the dice of the rolling phase");
        var seed = BenchCli.Seed();
        var noEffects = new Option<bool>("--no-effects") { Description = "dice contact effects and shadows switched off, to compare with them on" };
        var split = new Option<bool>("--split")
        {
            Description = "also print, per phase, the mean microseconds per frame of each part of the frame and of each component type's ticks (timing them costs a little)",
        };
        var only = new Option<string?>("--only") { Description = "measure one phase alone, for a profiler run over many frames" };
        only.AcceptOnlyFromAmong("idle", "rolling");
        var command = new Command("frames", "per-frame time and allocation, idle and rolling, one JSON line per phase") { frames, warmup, dice, seed, noEffects, split, only };
        command.SetAction(r => Run(r.GetValue(frames), r.GetValue(warmup), DiceList.Parse(r.GetValue(dice)!), r.GetValue(seed), !r.GetValue(noEffects), r.GetValue(split), r.GetValue(only)));
        return command;
    }

    private static int Run(int frames, int warmup, string[] dice, int seed, bool effects, bool split, string? only)
    {
        using var rig = new TrayRig(seed);
        rig.Frame();
        GameSettings.DiceEffectsEnabled = effects;
        GameSettings.ShadowEffectsEnabled = effects;
        WarmUp.Run(rig, warmup, seed, r => r.Throw(dice));
        rig.TimePhysics();
        var idleProfile = split ? new FrameProfile() : null;
        var rollingProfile = split ? new FrameProfile() : null;
        var idle = only is null or "idle" ? Idle(rig, frames, idleProfile) : null;
        var rolling = only is null or "rolling" ? Rolling(rig, frames, dice, rollingProfile) : null;
        if (idle is not null)
            Console.WriteLine(JsonSerializer.Serialize(idle.Summary("idle")));
        if (rolling is not null)
            Console.WriteLine(JsonSerializer.Serialize(rolling.Summary("rolling")));
        if (idle is not null)
            PrintSplit("idle", idleProfile, idle);
        if (rolling is not null)
            PrintSplit("rolling", rollingProfile, rolling);
        return 0;
    }

    private static void PrintSplit(string phase, FrameProfile? profile, FrameSamples unprofiled)
    {
        if (profile is null)
            return;
        var parts = profile.PerFrame().ToArray();
        Console.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["phase"] = phase,
            ["frames"] = profile.Frames,
            ["splitMicrosPerFrame"] = parts.ToDictionary(p => p.Name, p => Math.Round(p.Micros, 2)),
            ["callsPerFrame"] = parts.ToDictionary(p => p.Name, p => Math.Round(p.Calls, 2)),
            ["allocatedBytes"] = parts.Where(p => p.Bytes > 0).ToDictionary(p => p.Name, p => p.Bytes),
            // Timing a part costs about as much as a short tick; this much per timed call was taken off the figures.
            ["overheadMicrosPerTimedCall"] = Math.Round(FrameProfile.OverheadMicrosPerCall, 3),
            // Outside physics: in the frames run without the profile (what the frame costs), and summed over the
            // split's phases, where part of the timing's cost is left after the correction.
            ["outsidePhysicsMicrosPerFrame"] = unprofiled.OutsidePhysicsMean,
            ["outsidePhysicsMicrosPerFrameTimed"] = Math.Round(parts.Where(p => !p.Name.Contains(' ') && p.Name != "physics").Sum(p => p.Micros), 2),
        }));
    }

    // The figures come from frames run without the profile; with --split as many frames follow with it, for
    // the split alone: timing every tick doubles a short frame.
    private static FrameSamples Idle(TrayRig rig, int frames, FrameProfile? profile)
    {
        var samples = IdleFrames(rig, frames, null);
        if (profile is not null)
            IdleFrames(rig, frames, profile);
        return samples;
    }

    private static FrameSamples IdleFrames(TrayRig rig, int frames, FrameProfile? profile)
    {
        var samples = new FrameSamples(frames);
        rig.Profile = profile;
        while (!samples.IsFull)
            samples.Measure(rig);
        rig.Profile = null;
        samples.EndRun();
        return samples;
    }

    private static FrameSamples Rolling(TrayRig rig, int frames, string[] dice, FrameProfile? profile)
    {
        var samples = RollingFrames(rig, frames, dice, null);
        if (profile is not null)
            RollingFrames(rig, frames, dice, profile);
        return samples;
    }

    // The split counts the same frames as the samples: the frame that wakes the new dice runs unprofiled.
    private static FrameSamples RollingFrames(TrayRig rig, int frames, string[] dice, FrameProfile? profile)
    {
        var samples = new FrameSamples(frames);
        while (!samples.IsFull)
        {
            rig.StartThrow(dice);
            rig.Frame();
            rig.Profile = profile;
            while (rig.IsRolling)
                samples.Measure(rig, whileRolling: true);
            rig.Profile = null;
        }

        samples.EndRun();
        return samples;
    }

    private sealed class FrameSamples(int capacity)
    {
        private readonly double[] _micros = new double[capacity];
        private readonly double[] _cpuMicros = new double[capacity];
        private readonly double[] _physicsMicros = new double[capacity];
        private readonly double[] _outsideMicros = new double[capacity];
        private readonly long[] _bytes = new long[capacity];
        private readonly long _jitStart = JitInfo.GetCompiledMethodCount();
        private long _jitted;
        private int _count;
        private int _collections;

        /// <summary>Methods the JIT compiled while this phase was measured: near zero once the program is warm.</summary>
        public void EndRun() => _jitted = JitInfo.GetCompiledMethodCount() - _jitStart;

        public bool IsFull => _count == capacity;

        public double OutsidePhysicsMean => Math.Round(_outsideMicros.Take(_count).Average(), 2);

        public void Measure(TrayRig rig, bool whileRolling = false)
        {
            var gcBefore = GC.CollectionCount(0);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var cpuStart = ThreadClock.Now();
            var physicsStart = rig.PhysicsTicks;
            var start = Stopwatch.GetTimestamp();
            rig.Frame();
            var elapsed = Stopwatch.GetElapsedTime(start);
            var physics = TimeSpan.FromTicks((long)((rig.PhysicsTicks - physicsStart) * (double)TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            var cpu = ThreadClock.Now() - cpuStart;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var collections = GC.CollectionCount(0) - gcBefore;
            if (IsFull || (whileRolling && !rig.IsRolling))
                return;
            _micros[_count] = elapsed.TotalMicroseconds;
            _cpuMicros[_count] = cpu.TotalMicroseconds;
            _physicsMicros[_count] = physics.TotalMicroseconds;
            _outsideMicros[_count] = (elapsed - physics).TotalMicroseconds;
            _bytes[_count] = bytes;
            _collections += collections;
            _count++;
        }

        public Dictionary<string, object> Summary(string phase)
        {
            var micros = _micros.Order().ToArray();
            var cpuMicros = _cpuMicros.Order().ToArray();
            var physicsMicros = _physicsMicros.Order().ToArray();
            var outsideMicros = _outsideMicros.Order().ToArray();
            var bytes = _bytes.Order().ToArray();
            return new Dictionary<string, object>
            {
                ["phase"] = phase,
                ["frames"] = _count,
                ["frameMicrosMedian"] = Math.Round(Percentiles.Of(micros, 0.5), 1),
                ["frameMicrosP99"] = Math.Round(Percentiles.Of(micros, 0.99), 1),
                ["frameMicrosMax"] = Math.Round(micros[^1], 1),
                // The thread's own CPU time: on a shared machine wall time also counts waiting for a core.
                ["cpuMicrosMedian"] = Math.Round(Percentiles.Of(cpuMicros, 0.5), 1),
                ["cpuMicrosP99"] = Math.Round(Percentiles.Of(cpuMicros, 0.99), 1),
                // The frame's time in the physics steps (syncs, sleep watchers and contact hand-out included), and the rest.
                ["physicsMicrosMedian"] = Math.Round(Percentiles.Of(physicsMicros, 0.5), 1),
                ["physicsMicrosMean"] = Math.Round(physicsMicros.Average(), 1),
                ["outsidePhysicsMicrosMedian"] = Math.Round(Percentiles.Of(outsideMicros, 0.5), 1),
                ["outsidePhysicsMicrosMean"] = Math.Round(outsideMicros.Average(), 1),
                ["allocatedBytesMedian"] = Percentiles.Of(bytes, 0.5),
                ["allocatedBytesMax"] = bytes[^1],
                ["gcPer1000Frames"] = Math.Round(_collections * 1000.0 / _count, 2),
                ["jittedDuringRun"] = _jitted,
            };
        }
    }
}
