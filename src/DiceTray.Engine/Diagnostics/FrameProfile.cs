using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DiceTray.Engine.Diagnostics;

/// <summary>
/// Where frames spend their time: each phase of the host's frame, and each component type's ticks,
/// summed while the profile is set on the host (a bench's split of a frame). A host without one pays
/// a null check per tick.
/// </summary>
public sealed class FrameProfile
{
    // Phases are literals and types are unique objects: comparing references keeps the profile's own cost low.
    private readonly Dictionary<(string Phase, Type? Type), (long Ticks, long Calls)> _ticks = new(new ByReference());

    /// <summary>Frames counted since the last <see cref="Clear"/>.</summary>
    public long Frames { get; private set; }

    internal static long Now() => Stopwatch.GetTimestamp();

    internal void Add(string phase, Type? type, long elapsed)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_ticks, (phase, type), out _);
        entry = (entry.Ticks + elapsed, entry.Calls + 1);
    }

    /// <summary>Adds the time since <paramref name="since"/> to a phase and moves the mark to now.</summary>
    internal void Lap(string phase, ref long since)
    {
        var now = Now();
        Add(phase, null, now - since);
        since = now;
    }

    internal void EndFrame() => Frames++;

    public void Clear()
    {
        _ticks.Clear();
        Frames = 0;
    }

    /// <summary>
    /// Mean microseconds and calls per counted frame, by "phase" or "phase Type", largest first.
    /// </summary>
    public IEnumerable<(string Name, double Micros, double Calls)> PerFrame()
    {
        var frames = (double)Math.Max(1, Frames);
        return _ticks
            .Select(e => (e.Key.Type is null ? e.Key.Phase : $"{e.Key.Phase} {e.Key.Type.Name}", e.Value.Ticks * 1e6 / Stopwatch.Frequency / frames, e.Value.Calls / frames))
            .OrderByDescending(e => e.Item2);
    }

    private sealed class ByReference : IEqualityComparer<(string Phase, Type? Type)>
    {
        public bool Equals((string Phase, Type? Type) x, (string Phase, Type? Type) y) =>
            ReferenceEquals(x.Phase, y.Phase) && ReferenceEquals(x.Type, y.Type);

        public int GetHashCode((string Phase, Type? Type) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Phase), RuntimeHelpers.GetHashCode(key.Type));
    }
}
