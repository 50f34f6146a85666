/*
 * Runs rounds on one folder, so each child continues from the save number its killed predecessor
 * left, and the numbers found after one kill are the lower bound for the next check. Run drives
 * the loop: KillWhileSaving launches this same program with --child, waits for its ready line,
 * sleeps and kills it, then Observed.Inspect reads what is left. The first problem ends the loop
 * and decides the exit code.
 */
using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using DiceTray.Engine.Storage;
using DiceTray.Storage;

namespace DiceTray.CrashTest;

/// <summary>
/// Starts the saving child again and again, kills it (SIGKILL) at a random moment, and checks that the
/// store, the save file and the history are always whole and hold either the old or the new content.
/// </summary>
internal static class CrashRun
{
    public static int Run(CrashOptions options)
    {
        var folder = options.Folder ?? Path.Combine(Path.GetTempPath(), "dicetray-crash-" + Guid.NewGuid().ToString("N"));
        var random = new Random(options.Seed);
        var watch = Stopwatch.StartNew();
        var (found, killedInsideSave, rounds) = (new Observed(0, 0, 0), 0, 0);
        string? problem = null;
        while (problem is null && rounds < options.Rounds)
        {
            rounds++;
            // Next excludes its upper bound, so the + 1 makes the longest delay reachable: 40
            // gives 0 to 40 ms. The seed repeats the delays, not the point in a save where a kill
            // lands.
            killedInsideSave += KillWhileSaving(folder, random.Next(options.MaxDelayMilliseconds + 1)) ? 1 : 0;
            (found, problem) = Observed.Inspect(folder, found);
        }

        var summary = new CrashSummary(rounds, problem is null ? 0 : 1, killedInsideSave, found.Store, Math.Round(watch.Elapsed.TotalSeconds, 1), problem);
        Console.WriteLine($"Crash test: {rounds} kills, {summary.Corrupted} corrupted, {killedInsideSave} kills landed inside a save "
            + $"(a temporary file was left), {found.Store} saves of the store, the save file and the history in {summary.Seconds} s.");
        // The files survive a problem for study; only a temporary folder of a good run is deleted.
        if (problem is not null)
            Console.WriteLine($"Round {rounds}: {problem} (files kept in {folder})");
        else if (options.Folder is null)
            Directory.Delete(folder, recursive: true);
        Console.WriteLine(JsonSerializer.Serialize(summary, new JsonSerializerOptions(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        return problem is null ? 0 : 1;
    }

    /// <summary>One round; true when the kill came between a temporary file's creation and its rename.</summary>
    private static bool KillWhileSaving(string folder, int delayMilliseconds)
    {
        using var child = Process.Start(ChildStart(folder))!;
        // Blocks until the child has finished its warm-up, so the delay counts from the start of
        // its saving loop. A child that dies earlier closes the pipe, and the null read fails this
        // comparison too.
        if (child.StandardOutput.ReadLine() != SavingChild.ReadyLine)
            throw new InvalidOperationException("The saving child did not start; its error output is above.");
        Thread.Sleep(delayMilliseconds);
        // The child's loop has no end, so an exit before the kill means it failed and the round
        // would prove nothing.
        if (child.HasExited)
            throw new InvalidOperationException("The saving child stopped by itself; its error output is above.");
        child.Kill();
        // Kill does not wait for the process to end; the files may be inspected only once it is
        // gone.
        child.WaitForExit();
        return TemporaryFiles(folder).Any(File.Exists);
    }

    private static IEnumerable<string> TemporaryFiles(string folder) =>
        [
            Path.Combine(folder, PreferenceStore.DefaultFileName) + DurableFile.TemporarySuffix,
            Path.Combine(folder, SaveLoadManager.SaveDirectory, Snapshot.FileName) + DurableFile.TemporarySuffix,
            Path.Combine(folder, SaveLoadManager.SaveDirectory, Snapshot.HistoryFileName) + DurableFile.TemporarySuffix,
        ];

    private static ProcessStartInfo ChildStart(string folder)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet DiceTray.CrashTest.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(CrashRun).Assembly.Location);
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(folder);
        return start;
    }
}
