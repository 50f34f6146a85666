using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.Desktop;
using DiceTray.Desktop.Platform;
using DiceTray.Desktop.Scripting;
using DiceTray.Desktop.Startup;
using DiceTray.Desktop.Windowing;
using DiceTray.Engine;
using DiceTray.Engine.Storage;
using DiceTray.Interface;
using DiceTray.Play;
using DiceTray.Statistics;

return GameCommand.Invoke(args, Run);

static int Run(LaunchOptions options)
{
    IReadOnlyList<ScriptStep>? script;
    string dataDirectory;
    string configDirectory;
    try
    {
        script = options.Script is { } text ? ScriptParser.Parse(text) : null;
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
        Console.Error.WriteLine($"dicetray: cannot create the data folder '{dataDirectory}': {e.Message}");
        return 1;
    }

    using var host = new Host(new HostOptions { Seed = options.Seed, DataDirectory = dataDirectory });
    host.Log.Written += new LogPrinter(new RotatingLogFile(Path.Combine(dataDirectory, LogPrinter.FileName)), Console.Out, Console.Error, host.Log).Print;
    DeviceSetup.Apply(host.Device);
    host.Preferences = new PreferenceStore(Path.Combine(configDirectory, PreferenceStore.DefaultFileName), host.Log);
    if (options.ExportHistory is { } export)
        return ExportHistory(export);

    string? failure;
    try
    {
        failure = new GameWindow(host, script, new GameSceneOptions { Demo = options.Demo, StartSequence = options.Script is null || options.FirstStart }, options.FrameStats, options.MaxFps, options.LogInput).Run(new WindowRequest((LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight), options.SizeGiven ? (options.Width, options.Height) : null));
    }
    catch (StartupException e)
    {
        Console.Error.WriteLine($"dicetray: {e.Message}");
        return 1;
    }

    if (failure is not null)
        Console.Error.WriteLine(failure);
    return failure is null ? 0 : 1;
}

/// <summary>Writes the saved history where the user asked, relative paths from the current folder, and says how it went.</summary>
static int ExportHistory(string file)
{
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
