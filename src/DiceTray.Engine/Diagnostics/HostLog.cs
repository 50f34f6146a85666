namespace DiceTray.Engine.Diagnostics;

/// <summary>The platform log of one host: kept for tests to read, and passed on to listeners.</summary>
public sealed class HostLog
{
    private readonly List<LogEntry> _entries = [];
    private readonly HashSet<string> _causes = new(StringComparer.Ordinal);

    /// <summary>Raised for every entry as it is written (the desktop prints them).</summary>
    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    public void Write(LogEntry entry)
    {
        _entries.Add(entry);
        Written?.Invoke(entry);
    }

    /// <summary>
    /// Writes the entry unless one of the same <paramref name="cause"/> was written before: a problem
    /// that every save or every start runs into again is one line, not one per attempt.
    /// </summary>
    public bool WriteOnce(string cause, LogEntry entry)
    {
        if (!_causes.Add(cause))
            return false;
        Write(entry);
        return true;
    }
}
