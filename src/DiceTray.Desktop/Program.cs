using DiceTray.Core.Player;
using DiceTray.Desktop;
using DiceTray.Desktop.Platform;
using DiceTray.Desktop.Rendering.Icons;
using DiceTray.Desktop.Scripting;
using DiceTray.Desktop.Startup;
using DiceTray.Desktop.Windowing;
using DiceTray.Engine;
using DiceTray.Engine.Storage;
using DiceTray.Play;
using DiceTray.Statistics;
using DiceTray.Table.Client;
using DiceTray.Table.Server;
using Microsoft.Extensions.Logging;

return GameCommand.Invoke(args, Run, roll: RollHeadless, serve: ServeTable);

static int Run(LaunchOptions options)
{
    if (options.WriteDesktopFiles is { } desktopFolder)
        return WriteDesktopFiles(desktopFolder);
    if (options.WriteIcons is { } iconFolder)
        return WriteIcons(iconFolder, options.IconSizes ?? AppIconWriter.ThemeSizes);
    IReadOnlyList<ScriptStep>? script;
    string dataDirectory;
    string configDirectory;
    try
    {
        script = options.Script is { } text ? ScriptParser.Parse(text) : null;
        // The typed roll is thrown as soon as the hand is ready, before the script's first step.
        if (options.Roll is { } roll)
            script = [new NotationStep($"--roll {roll}", roll, patient: true), .. script ?? []];
        dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataFolders.Data());
        // --data-dir keeps everything of a run together, preferences too.
        configDirectory = options.DataDirectory is null ? Path.GetFullPath(DataFolders.Config()) : dataDirectory;
    }
    catch (UsageException e)
    {
        Console.Error.WriteLine($"dicetray: {e.Message}");
        return GameCommand.UsageExitCode;
    }

    try
    {
        Directory.CreateDirectory(dataDirectory);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        // The game plays without saving: the first save that fails says so, in one line.
    }

    using var host = new Host(new HostOptions { Seed = options.Seed, DataDirectory = dataDirectory });
    // Saves promise the user's seconds, which slow or scripted frames do not keep.
    var started = System.Diagnostics.Stopwatch.GetTimestamp();
    host.Clock.Wall = () => System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
    host.Log.Written += new LogPrinter(new RotatingLogFile(Path.Combine(dataDirectory, LogPrinter.FileName)), Console.Out, Console.Error, host.Log).Print;
    DeviceSetup.Apply(host.Device);
    host.Preferences = new PreferenceStore(Path.Combine(configDirectory, PreferenceStore.DefaultFileName), host.Log);
    if (options.ExportHistory is { } export)
        return ExportHistory(export);

    string? failure;
    // The shared table's link: it reaches a server only once the player creates or joins a table.
    var table = new SignalRTableLink();
    try
    {
        var scene = new GameSceneOptions { Demo = options.Demo, StartSequence = options.Script is null || options.FirstStart, TableLink = table };
        failure = new GameWindow(host, script, scene, options.FrameStats, options.MaxFps, options.LogInput).Run(new WindowRequest((LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight), options.SizeGiven ? (options.Width, options.Height) : null));
    }
    catch (StartupException e)
    {
        Console.Error.WriteLine($"dicetray: {e.Message}");
        return 1;
    }
    finally
    {
        // Getting up from the table at quit, so the others see us go at once.
        table.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    if (failure is not null)
        Console.Error.WriteLine(failure);
    return failure is null ? 0 : 1;
}

/// <summary>
/// Throws a typed roll through the game's scene and physics on a host with a manual clock, without a window, and
/// prints one line or one JSON object; exit 2 with the mistake on a roll that has one.
/// </summary>
static int RollHeadless(RollOptions options)
{
    using var host = new Host(new HostOptions { Seed = options.Seed });
    DeviceSetup.Apply(host.Device);
    if (NotationCheck.Problem(options.Text) is { } problem)
    {
        Console.Error.WriteLine($"dicetray: {problem}");
        return GameCommand.UsageExitCode;
    }

    GameScene.Load(host, new GameSceneOptions { StartSequence = false });
    DiceTray.Notation.NotationThrow? roll;
    DiceTray.Notation.NotationError? error;
    try
    {
        roll = DiceTray.Play.Notation.HeadlessRoll.Run(host, options.Text, out error);
    }
    catch (TimeoutException e)
    {
        Console.Error.WriteLine($"dicetray: {e.Message}");
        return 1;
    }

    if (roll is null)
    {
        Console.Error.WriteLine($"dicetray: {NotationCheck.Tell(options.Text, error!)}");
        return GameCommand.UsageExitCode;
    }

    Console.WriteLine(options.Json ? roll.ToJson() : roll.Describe(options.Text));
    return 0;
}

/// <summary>Runs the shared table's server without a window or raylib until Ctrl+C or SIGTERM, logging a line a message to the console.</summary>
static int ServeTable(TableServeOptions options)
{
    try
    {
        TableServer.ServeAsync(new TableServerOptions
        {
            Urls = options.Urls,
            Redis = options.Redis,
            Logging = logging => logging.AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fff ";
                console.UseUtcTimestamp = true;
            }),
        }).GetAwaiter().GetResult();
        return 0;
    }
    catch (Exception e) when (e is IOException or StackExchange.Redis.RedisConnectionException)
    {
        // A port taken by another program, a Redis server that does not answer.
        Console.Error.WriteLine($"dicetray: the table server cannot start: {e.Message}");
        return 1;
    }
}

/// <summary>Writes the menu entry and the metadata into the folder, and says where.</summary>
static int WriteDesktopFiles(string folder)
{
    var version = typeof(DesktopFiles).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
    // The reproducible-builds convention: a build dated by its sources gives the same files every time.
    var released = long.TryParse(Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH"), out var epoch) && epoch >= 0
        ? DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(Math.Min(epoch, 253402300799)).UtcDateTime)
        : DateOnly.FromDateTime(DateTime.UtcNow);
    try
    {
        foreach (var path in DesktopFiles.Write(Path.GetFullPath(folder), version, released))
            Console.WriteLine($"dicetray: wrote '{path}'.");
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"dicetray: cannot write the desktop files to '{folder}': {e.Message}");
        return 1;
    }
}

/// <summary>Renders the game's icon at the sizes asked for into the folder, and says where.</summary>
static int WriteIcons(string folder, IReadOnlyList<int> sizes)
{
    try
    {
        foreach (var path in AppIconWriter.Write(Path.GetFullPath(folder), sizes))
            Console.WriteLine($"dicetray: wrote '{path}'.");
        return 0;
    }
    catch (StartupException e)
    {
        Console.Error.WriteLine($"dicetray: {e.Message}");
        return 1;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"dicetray: cannot write the icons to '{folder}': {e.Message}");
        return 1;
    }
}

/// <summary>Writes the saved history where the user asked, relative paths from the current folder, and says how it went.</summary>
static int ExportHistory(string file)
{
    // Resolved outside the try so that both messages can name the full path.
    var path = Path.GetFullPath(file);
    try
    {
        var rolls = HistoryExport.ExportSaved(path);
        Console.WriteLine($"dicetray: wrote {rolls} {(rolls == 1 ? "roll" : "rolls")} of the history to '{path}'.");
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"dicetray: cannot write the history to '{path}': {e.Message}");
        return 1;
    }
}
