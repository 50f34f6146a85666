using System.Runtime.InteropServices;

namespace DiceTray.Bench;

/// <summary>
/// CPU time of the calling thread. On a machine shared with other work, wall time counts the time
/// the bench waited for a core; this thread's CPU time counts only its own work, so throughput per
/// CPU second stays comparable between runs. Linux only; elsewhere it reads wall time.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static TimeSpan Now()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var t) == 0)
            return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
        return TimeSpan.FromTicks(Environment.TickCount64 * TimeSpan.TicksPerMillisecond);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
