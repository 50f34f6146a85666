using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DiceTray.Engine.Diagnostics;

/// <summary>
/// Where frames spend their time and what they allocate: each phase of the host's frame, and each
/// component type's ticks, summed while the profile is set on the host (a bench's split of a frame).
/// A host without one pays a null check per tick. Timing a tick costs about as much as a short tick
/// itself (two clock reads, two allocation counts, a table entry); the profile measures that cost once
/// and takes it off what it reports, from each timed call and from the phase around it.
/// </summary>
public sealed class FrameProfile
{
    private static readonly Lazy<(double Inner, double Outer)> _overhead = new(Calibrate);

    // Phases are literals and types are unique objects: comparing references keeps the profile's own cost low.
    private readonly Dictionary<(string Phase, Type? Type), Entry> _ticks = new(new ByReference());
    private long _timedSinceLap;

    /// <summary>Frames counted since the last <see cref="Clear"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Microseconds one timed call adds to the phase around it, taken off the figures.</summary>
    public static double OverheadMicrosPerCall => _overhead.Value.Outer * 1e6 / Stopwatch.Frequency;

    internal static Mark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    internal void Add(string phase, Type? type, Mark since, Mark now)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_ticks, (phase, type), out _);
        entry = entry with { Ticks = entry.Ticks + now.Ticks - since.Ticks, Calls = entry.Calls + 1, Bytes = entry.Bytes + now.Bytes - since.Bytes };
        _timedSinceLap++;
    }

    /// <summary>Adds what happened since <paramref name="since"/> to a phase and moves the mark to now.</summary>
    internal void Lap(string phase, ref Mark since)
    {
        var now = Now();
        var timed = _timedSinceLap;
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_ticks, (phase, null), out _);
        entry = new Entry(entry.Ticks + now.Ticks - since.Ticks, entry.Calls + 1, entry.Bytes + now.Bytes - since.Bytes, entry.Timed + timed);
        _timedSinceLap = 0;
        since = now;
    }

    internal void EndFrame() => Frames++;

    public void Clear()
    {
        _ticks.Clear();
        _timedSinceLap = 0;
        Frames = 0;
    }

    /// <summary>
    /// Mean microseconds and calls per counted frame, and bytes allocated in all, by "phase" or
    /// "phase Type", longest first; the timing's own cost taken off.
    /// </summary>
    public IEnumerable<(string Name, double Micros, double Calls, long Bytes)> PerFrame()
    {
        var frames = (double)Math.Max(1, Frames);
        var (inner, outer) = _overhead.Value;
        return _ticks
            .Select(e =>
            {
                var own = e.Key.Type is null ? e.Value.Timed * outer : e.Value.Calls * inner;
                var micros = Math.Max(0, e.Value.Ticks - own) * 1e6 / Stopwatch.Frequency / frames;
                return (e.Key.Type is null ? e.Key.Phase : $"{e.Key.Phase} {Name(e.Key.Type)}", micros, e.Value.Calls / frames, e.Value.Bytes);
            })
            .OrderByDescending(e => e.micros);
    }

    // A routine's body is a compiler-made type nested in the one that wrote it.
    private static string Name(Type type) => type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;

    /// <summary>
    /// Times empty timed calls: what one counts inside itself (the clock read and allocation count after its
    /// start mark) and what it adds around it (both marks and the table entry), in clock ticks. The least of
    /// several rounds, so a round the machine interrupted does not count.
    /// </summary>
    private static (double Inner, double Outer) Calibrate()
    {
        const int Calls = 2000;
        var profile = new FrameProfile();
        var (inner, outer) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < 7; round++)
        {
            profile.Clear();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Calls; i++)
            {
                var since = Now();
                profile.Add("calibration", typeof(FrameProfile), since, Now());
            }

            outer = Math.Min(outer, (Stopwatch.GetTimestamp() - start) / (double)Calls);
            inner = Math.Min(inner, profile._ticks[("calibration", typeof(FrameProfile))].Ticks / (double)Calls);
        }

        return (inner, outer);
    }

    /// <summary>A point in a frame: the clock and the thread's allocation count.</summary>
    internal readonly record struct Mark(long Ticks, long Bytes);

    /// <summary>Clock ticks, calls and bytes of one part; for a phase, also the timed calls made inside it.</summary>
    private readonly record struct Entry(long Ticks, long Calls, long Bytes, long Timed);

    private sealed class ByReference : IEqualityComparer<(string Phase, Type? Type)>
    {
        public bool Equals((string Phase, Type? Type) x, (string Phase, Type? Type) y) =>
            ReferenceEquals(x.Phase, y.Phase) && ReferenceEquals(x.Type, y.Type);

        public int GetHashCode((string Phase, Type? Type) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Phase), RuntimeHelpers.GetHashCode(key.Type));
    }
}
