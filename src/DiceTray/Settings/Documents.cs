namespace DiceTray.Settings;

/// <summary>The pages the game opens: its own documents, shipped next to the program, and the maker's project pages.</summary>
public static class Documents
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Content", "Documents");

    public static string PrivacyPolicy => FileAddress(Path.Combine(Folder, "privacy.html"));

    public static string Help => FileAddress(Path.Combine(Folder, "help.html"));

    /// <summary>
    /// The sound credits as a page: the credits file beside the sounds is Markdown, which desktops
    /// open in a text editor (some in a terminal window over the game) rather than a browser.
    /// </summary>
    public static string CreditsPath { get; } = Path.Combine(Folder, "credits.html");

    public static ReferencesData References() => new(
        PrivacyPolicy,
        FileAddress(CreditsPath),
        "https://github.com/dicetray/dicetray",
        "https://github.com/dicetray",
        Help,
        PrivacyPolicy + "#usage-data");

    private static string FileAddress(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;
}
