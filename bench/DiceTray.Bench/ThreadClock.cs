using System.Runtime.InteropServices;

namespace DiceTray.Bench;

/// <summary>
/// CPU time of the calling thread, and of the whole process. On a machine shared with other work,
/// wall time counts the time the bench waited for a core; this thread's CPU time counts only its own
/// work, so throughput per CPU second stays comparable between runs. The process's time adds what its
/// other threads spent meanwhile (the runtime's background compiler, the collector): what the game costs
/// a player's machine. Linux only; elsewhere the thread's reads wall time and the process's the runtime's count.
/// </summary>
public static partial class ThreadClock
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    public static TimeSpan Now()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var t) == 0)
            return t.ToTimeSpan();
        return TimeSpan.FromTicks(Environment.TickCount64 * TimeSpan.TicksPerMillisecond);
    }

    /// <summary>CPU time of every thread of the process so far.</summary>
    public static TimeSpan Process()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuTime, out var t) == 0)
            return t.ToTimeSpan();
        return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;

        public readonly TimeSpan ToTimeSpan() => TimeSpan.FromTicks(Seconds * TimeSpan.TicksPerSecond + Nanoseconds / 100);
    }
}
