namespace DiceTray.Desktop.Startup;

/// <summary>Where the game keeps its data when the command line does not say.</summary>
internal static class DataFolders
{
    private const string AppFolder = "DiceTray";

    /// <summary>XDG_DATA_HOME (or ~/.local/share) on Linux, the platform's local application data elsewhere.</summary>
    public static string Default()
    {
        if (!OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolder);

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new UsageException("cannot find the home folder: set HOME or XDG_DATA_HOME, or pass --data-dir.");
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
