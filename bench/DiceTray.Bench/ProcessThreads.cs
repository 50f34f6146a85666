namespace DiceTray.Bench;

/// <summary>
/// CPU time of each of the process's threads, by the name the runtime gave it (its background compiler,
/// collector, finalizer, thread pool), read from /proc: what besides the bench thread the process spent.
/// Linux only (elsewhere empty); clock-tick resolution, 10 ms on most kernels.
/// </summary>
public static class ProcessThreads
{
    private const double TicksPerSecond = 100;

    public static Dictionary<int, (string Name, long Ticks)> Snapshot()
    {
        var threads = new Dictionary<int, (string, long)>();
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/proc/self/task"))
            return threads;
        foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // The name may hold spaces and parentheses: the fields follow its last ')'.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                var ticks = long.Parse(fields[11]) + long.Parse(fields[12]);
                threads[int.Parse(Path.GetFileName(dir))] = (File.ReadAllText(Path.Combine(dir, "comm")).Trim(), ticks);
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }

        return threads;
    }

    /// <summary>Seconds of CPU each thread name spent between two snapshots, the busiest first, those that spent none left out.</summary>
    public static Dictionary<string, double> Since(Dictionary<int, (string Name, long Ticks)> before)
    {
        var spent = new Dictionary<string, long>();
        foreach (var (id, now) in Snapshot())
        {
            var delta = now.Ticks - (before.TryGetValue(id, out var then) ? then.Ticks : 0);
            if (delta > 0)
                spent[now.Name] = spent.GetValueOrDefault(now.Name) + delta;
        }

        return spent.OrderByDescending(s => s.Value).ToDictionary(s => s.Key, s => Math.Round(s.Value / TicksPerSecond, 2));
    }
}
