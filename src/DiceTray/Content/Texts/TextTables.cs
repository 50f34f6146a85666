using System.Reflection;

namespace DiceTray.Content.Texts;

/// <summary>The interface's text tables, shipped inside the game: one CSV per area of the game.</summary>
public static class TextTables
{
    // Order matters only for duplicates, which the lint test forbids; areas are listed as the player meets them.
    private static readonly string[] _names = ["play", "statistics", "messages", "onboarding", "settings", "customization", "menu"];

    private static readonly Lazy<string[]> _files = new(() => _names.Select(Read).ToArray());

    /// <summary>The tables' texts, read once per process.</summary>
    public static IReadOnlyList<string> Files => _files.Value;

    private static string Read(string name)
    {
        var resource = $"DiceTray.Texts.{name}.csv";
        using var stream = typeof(TextTables).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The text table '{resource}' is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
