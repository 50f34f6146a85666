using DiceTray.Audio;

namespace DiceTray.Settings;

/// <summary>The pages the game opens: its own documents, shipped next to the program, and the maker's project pages.</summary>
public static class Documents
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Content", "Documents");

    public static string PrivacyPolicy => FileAddress(Path.Combine(Folder, "privacy.html"));

    public static string Help => FileAddress(Path.Combine(Folder, "help.html"));

    public static ReferencesData References() => new(
        PrivacyPolicy,
        FileAddress(SoundAssets.CreditsFile),
        "https://github.com/dicetray/dicetray",
        "https://github.com/dicetray",
        Help,
        PrivacyPolicy + "#usage-data");

    private static string FileAddress(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;
}
