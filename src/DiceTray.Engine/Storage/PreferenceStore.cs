using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Storage;

/// <summary>
/// The platform's preference store: integer, float and text entries by key, kept in memory and written
/// to one file by <see cref="Save"/>. A key holds one entry of one kind; reading it as another kind
/// gives the default, with one warning per key (a hand-edited line of the wrong kind would otherwise
/// be ignored unseen), and the default replaces the entry, so that the next save mends the file and
/// later starts stay quiet. A damaged file gives an empty store and one logged error, and a copy of it
/// is kept before the next save replaces it.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.txt";

    private readonly HostLog _log;
    private readonly Dictionary<string, object> _entries;
    private readonly HashSet<string> _wrongKindWarned = new(StringComparer.Ordinal);

    /// <summary>Reads the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public PreferenceStore(string filePath, HostLog log)
    {
        FilePath = filePath;
        _log = log;
        _entries = Read();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key) => _entries.Remove(key);

    public void DeleteAll() => _entries.Clear();

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => _entries[key] = value;

    public void SetFloat(string key, float value) => _entries[key] = value;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = value;
    }

    /// <summary>
    /// Writes every entry to the file; an interrupted save leaves the previous file whole. A save that
    /// fails is reported once (a read-only or full folder, something else than a file at the name) and
    /// the game plays on: false then.
    /// </summary>
    public bool Save()
    {
        var bytes = PreferenceFile.Encode(_entries);
        try
        {
            DurableFile.Replace(FilePath, stream => stream.Write(bytes));
            return true;
        }
        catch (DataFileException e)
        {
            e.ReportOnce(_log);
            return false;
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        if (!_entries.TryGetValue(key, out var value))
            return defaultValue;
        if (value is T typed)
            return typed;
        if (_wrongKindWarned.Add(key))
            _log.Write(new LogEntry(LogLevel.Warning,
                            $"Preferences: {LogText.Cut(key)} \"{LogText.Cut(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture))}\" is not a {KindName(typeof(T))}; the default replaces it."));
        _entries[key] = defaultValue!;
        return defaultValue;
    }

    private static string KindName(Type type) =>
        type == typeof(int) ? "whole number" : type == typeof(float) ? "number" : "text";

    private Dictionary<string, object> Read()
    {
        byte[]? bytes;
        try
        {
            bytes = DataFile.ReadAllBytes(FilePath);
        }
        catch (DataFileException e) when (e.Problem == DataFileProblem.NotAFile)
        {
            // Left alone: the save that would replace it says so once, and this is that line.
            e.ReportOnce(_log, more: "The preferences start empty.");
            return new(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(e);
        }

        if (bytes is null)
            return new(StringComparer.Ordinal);
        try
        {
            var entries = PreferenceFile.Decode(bytes, out var badLines, out var firstBad);
            if (badLines > 0)
                _log.Write(new LogEntry(LogLevel.Warning,
                    $"Preferences: {badLines} unreadable {(badLines == 1 ? "entry is" : "entries are")} left out, the first \"{LogText.Cut(firstBad)}\"; {DurableFile.KeepDamagedCopy(FilePath)}."));
            return entries;
        }
        catch (FormatException e)
        {
            return Damaged(e);
        }
    }

    private Dictionary<string, object> Damaged(Exception e)
    {
        var kept = DurableFile.KeepDamagedCopy(FilePath);
        _log.Write(new LogEntry(LogLevel.Error, $"The preference file '{FilePath}' is unreadable and the preferences start empty; {kept}", e));
        return new(StringComparer.Ordinal);
    }
}
