using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DiceTray.Engine.Diagnostics;

/// <summary>
/// Where frames spend their time and what they allocate: each phase of the host's frame, and each
/// component type's ticks, summed while the profile is set on the host (a bench's split of a frame).
/// A host without one pays a null check per tick.
/// </summary>
public sealed class FrameProfile
{
    // Phases are literals and types are unique objects: comparing references keeps the profile's own cost low.
    private readonly Dictionary<(string Phase, Type? Type), (long Ticks, long Calls, long Bytes)> _ticks = new(new ByReference());

    /// <summary>Frames counted since the last <see cref="Clear"/>.</summary>
    public long Frames { get; private set; }

    internal static Mark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    internal void Add(string phase, Type? type, Mark since, Mark now)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_ticks, (phase, type), out _);
        entry = (entry.Ticks + now.Ticks - since.Ticks, entry.Calls + 1, entry.Bytes + now.Bytes - since.Bytes);
    }

    /// <summary>Adds what happened since <paramref name="since"/> to a phase and moves the mark to now.</summary>
    internal void Lap(string phase, ref Mark since)
    {
        var now = Now();
        Add(phase, null, since, now);
        since = now;
    }

    internal void EndFrame() => Frames++;

    public void Clear()
    {
        _ticks.Clear();
        Frames = 0;
    }

    /// <summary>
    /// Mean microseconds and calls per counted frame, and bytes allocated in all, by "phase" or
    /// "phase Type", longest first.
    /// </summary>
    public IEnumerable<(string Name, double Micros, double Calls, long Bytes)> PerFrame()
    {
        var frames = (double)Math.Max(1, Frames);
        return _ticks
            .Select(e => (e.Key.Type is null ? e.Key.Phase : $"{e.Key.Phase} {Name(e.Key.Type)}", e.Value.Ticks * 1e6 / Stopwatch.Frequency / frames, e.Value.Calls / frames, e.Value.Bytes))
            .OrderByDescending(e => e.Item2);
    }

    // A routine's body is a compiler-made type nested in the one that wrote it.
    private static string Name(Type type) => type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;

    /// <summary>A point in a frame: the clock and the thread's allocation count.</summary>
    internal readonly record struct Mark(long Ticks, long Bytes);

    private sealed class ByReference : IEqualityComparer<(string Phase, Type? Type)>
    {
        public bool Equals((string Phase, Type? Type) x, (string Phase, Type? Type) y) =>
            ReferenceEquals(x.Phase, y.Phase) && ReferenceEquals(x.Type, y.Type);

        public int GetHashCode((string Phase, Type? Type) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Phase), RuntimeHelpers.GetHashCode(key.Type));
    }
}
