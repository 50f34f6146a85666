using System.CommandLine;
using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using DiceTray.Core.Player;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine.Storage;
using DiceTray.Storage;

namespace DiceTray.CrashTest;

/// <summary>
/// The real game, killed (SIGKILL) a second after a swipe, round after round in one data folder: the
/// player file must always load and hold the hand of the latest swipe, and each start must load the
/// hand the kill before it left, without a logged error. Needs a display (run it under xvfb-run).
/// </summary>
internal static class SwipeKill
{
    private const string PlayerFile = "player.xml";

    // The dice fly into the hand at start; a swipe while they fly may be dropped by the hand.
    private const string SettleSeconds = "2";

    public static Command CreateCommand()
    {
        var rounds = CrashCli.Count("--rounds", 100, "kills of the game", min: 1);
        var delay = CrashCli.Count("--kill-after", 1000, "milliseconds between the swipe and the kill");
        var startLimit = CrashCli.Count("--start-timeout", 60, "seconds a start may take to reach the swipe (a game pinned to one busy core needs minutes)", min: 1);
        var game = new Option<string?>("--game") { Description = "the game's dicetray.dll (default: the Release build of this repository)" };
        var folder = new Option<string?>("--dir") { Description = "data folder of the game, kept after the run (a fresh temporary folder when not given)" };
        var command = new Command("swipe-kill", "kill the real game a second after a swipe and check that the swipe's hand is back at the next start")
        {
            rounds, delay, startLimit, game, folder,
        };
        command.SetAction(r => Run(r.GetValue(rounds), r.GetValue(delay), r.GetValue(startLimit), r.GetValue(game) ?? DefaultGame(), r.GetValue(folder)));
        return command;
    }

    private static int Run(int rounds, int killAfter, int startLimit, string game, string? keptFolder)
    {
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"swipe-kill: no game at '{game}'; build it first: dotnet build src/DiceTray.Desktop -c Release");
            return CrashCli.BadUsage;
        }

        var folder = keptFolder ?? Path.Combine(Path.GetTempPath(), "dicetray-swipe-kill-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        var (round, back) = (0, 0);
        string? problem = null;
        while (problem is null && round < rounds)
        {
            round++;
            var before = HandIn(folder) ?? Hand.Default;
            var swipe = SwipeFor(round, before);
            var (stderr, marked) = KillAfterSwipe(game, folder, round, swipe.Name, killAfter, startLimit);
            problem = marked ? Check(folder, before, swipe, stderr) : $"the game never reached the swipe; its errors: {stderr}";
            back += problem is null ? 1 : 0;
        }

        var summary = new SwipeKillSummary(round, back, round - back, killAfter, Math.Round(watch.Elapsed.TotalSeconds, 1), problem);
        Console.WriteLine($"Swipe-kill test: {round} kills a {killAfter} ms after a swipe, the swipe's hand back after {back}, lost or damaged after {summary.Lost}, in {summary.Seconds} s.");
        if (problem is not null)
            Console.WriteLine($"Round {round}: {problem} (files kept in {folder})");
        else if (keptFolder is null)
            Directory.Delete(folder, recursive: true);
        Console.WriteLine(JsonSerializer.Serialize(summary, new JsonSerializerOptions(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        return problem is null ? 0 : 1;
    }

    /// <summary>Starts the game, waits for the marker the script writes right after its swipe, waits, kills it.</summary>
    private static (string Errors, bool Marked) KillAfterSwipe(string game, string folder, int round, string swipe, int killAfter, int startLimit)
    {
        var marker = Path.Combine(Path.GetTempPath(), $"dicetray-swipe-kill-{Environment.ProcessId}.png");
        File.Delete(marker);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { game, "--data-dir", folder, "--seed", round.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--script", $"wait {SettleSeconds}; swipe {swipe}; screenshot {marker}; wait 60; quit" })
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        var marked = WaitFor(marker, child, TimeSpan.FromSeconds(startLimit));
        if (marked)
            Thread.Sleep(killAfter);
        if (!child.HasExited)
            child.Kill();
        child.WaitForExit();
        File.Delete(marker);
        return (errors.Result.Trim(), marked);
    }

    private static bool WaitFor(string marker, Process child, TimeSpan limit)
    {
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(marker))
        {
            if (child.HasExited || deadline.Elapsed > limit)
                return false;
            Thread.Sleep(5);
        }

        return true;
    }

    /// <summary>Why the files after the kill are not the swipe's hand, or none.</summary>
    private static string? Check(string folder, Hand before, Swipe swipe, string stderr)
    {
        // A start that could not load what the kill before left says so on its error output.
        if (stderr.Length > 0)
            return $"the game reported errors: {stderr}";
        Hand? after;
        try
        {
            after = HandIn(folder);
        }
        catch (InvalidDataException e)
        {
            return $"the player file does not load: {e.Message}";
        }

        var expected = swipe.Apply(before);
        return after == expected ? null : $"after swipe {swipe.Name} from {before} the player file holds {after?.ToString() ?? "nothing"}, not {expected}";
    }

    private static Hand? HandIn(string folder)
    {
        var path = Path.Combine(folder, SaveLoadManager.SaveDirectory, PlayerFile);
        if (!File.Exists(path))
            return null;
        var save = XmlRecordFile.Read<PlayerSave>(path) ?? throw new InvalidDataException("the file holds no player record");
        return new Hand(save.SimpleSave?.Count ?? -1, save.SimpleSave?.TypeId ?? "");
    }

    /// <summary>More dice until the hand is full, then fewer, and every third round the next die type.</summary>
    private static Swipe SwipeFor(int round, Hand before) =>
        round % 3 == 0 ? Swipe.Left
        : before.Count >= 9 || (before.Count > 1 && round % 7 == 0) ? Swipe.Up
        : Swipe.Down;

    /// <summary>The Release build of the game in this repository, found from where the crash test runs.</summary>
    private static string DefaultGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DiceTray.slnx")))
                return Path.Combine(dir.FullName, "src", "DiceTray.Desktop", "bin", "Release", "net10.0", "dicetray.dll");
        }

        return "dicetray.dll";
    }

    private sealed record Hand(int Count, string TypeId)
    {
        /// <summary>The hand of a first start, with no player file.</summary>
        public static Hand Default { get; } = new(2, "d6");

        public override string ToString() => $"{TypeId} x {Count}";
    }

    private sealed record Swipe(string Name, Func<Hand, Hand> Apply)
    {
        public static Swipe Down { get; } = new("down", h => h with { Count = Math.Min(h.Count + 1, 9) });

        public static Swipe Up { get; } = new("up", h => h with { Count = Math.Max(h.Count - 1, 1) });

        public static Swipe Left { get; } = new("left", h => h with { TypeId = DiceCatalogs.Types.Next(DiceCatalogs.Types.GetDataById(h.TypeId)!).ID });
    }
}

