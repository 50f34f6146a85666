namespace DiceTray.Desktop.Startup;

/// <summary>Where the game keeps its data and its preferences when the command line does not say.</summary>
internal static class DataFolders
{
    private const string AppFolder = "DiceTray";

    /// <summary>Save files: XDG_DATA_HOME (or ~/.local/share) on Linux, the platform's local application data elsewhere.</summary>
    public static string Data() => UserFolder("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData);

    /// <summary>The preference store: XDG_CONFIG_HOME (or ~/.config) on Linux, the platform's roaming application data elsewhere.</summary>
    public static string Config() => UserFolder("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData);

    private static string UserFolder(string xdgVariable, string homeFallback, Environment.SpecialFolder elsewhere)
    {
        if (!OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(elsewhere, Environment.SpecialFolderOption.DoNotVerify), AppFolder);

        // The XDG rules ignore a relative path in the variable.
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new UsageException($"cannot find the home folder: set HOME or {xdgVariable}, or pass --data-dir.");
        return Path.Combine(home, homeFallback, AppFolder);
    }
}
