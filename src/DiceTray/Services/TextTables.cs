using DiceTray.Engine.Scene;

namespace DiceTray.Services;

/// <summary>
/// The interface's text tables, shipped inside the game: one CSV per area of the game, in the
/// area's folder, each found by itself. Their order does not matter: an identifier stands in one
/// table only, as the lint test holds.
/// </summary>
public static class TextTables
{
    private const string Prefix = "DiceTray.Texts.";
    private const string Suffix = ".csv";

    private static readonly Lazy<string[]> _files = new(() => Names().Select(Read).ToArray());

    /// <summary>The tables' texts, read once per process.</summary>
    public static IReadOnlyList<string> Files => _files.Value;

    /// <summary>The localization manager over these tables, on a new node under <paramref name="parent"/>.</summary>
    public static LocalizationManager AddManager(Node parent)
    {
        var node = new Node(parent.Host, "Localization");
        node.SetParent(parent, keepWorldPose: false);
        return node.AddComponent(new LocalizationManager { LocalizationFiles = Files });
    }

    /// <summary>A text in every language, English first (the tables' columns); none when no table has it.</summary>
    public static string[]? Texts(string id) => _texts.Value.TryGetValue(id, out var texts) ? [.. texts] : null;

    // Read once: a start looks up each ready preset's names for every preset it loads.
    private static readonly Lazy<Dictionary<string, string[]>> _texts = new(() =>
    {
        var texts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var file in Files)
        {
            foreach (var row in CsvReader.Read(file))
            {
                if (row.Length > 1)
                    texts.TryAdd(row[0], row[1..]);
            }
        }

        return texts;
    });

    /// <summary>The shipped tables, by name.</summary>
    private static IEnumerable<string> Names() =>
        typeof(TextTables).Assembly.GetManifestResourceNames()
            .Where(r => r.StartsWith(Prefix, StringComparison.Ordinal) && r.EndsWith(Suffix, StringComparison.Ordinal))
            .Select(r => r[Prefix.Length..^Suffix.Length])
            .Order(StringComparer.Ordinal);

    private static string Read(string name)
    {
        var resource = Prefix + name + Suffix;
        using var stream = typeof(TextTables).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The text table '{resource}' is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
