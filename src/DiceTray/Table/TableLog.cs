namespace DiceTray.Table;

/// <summary>
/// The last rolls at the table, ours and the others', oldest first: what the Table screen lists. It lives only
/// as long as the game runs; our own history keeps our throws, and nothing received is written anywhere.
/// </summary>
public sealed class TableLog
{
    private readonly Queue<TableLogEntry> _entries = new();

    public TableLog(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Length = length;
    }

    /// <summary>How many rolls the log keeps: the oldest goes when one more comes.</summary>
    public int Length { get; }

    public int Count => _entries.Count;

    /// <summary>Raised after every roll added and after the log is cleared.</summary>
    public event Action? Changed;

    /// <summary>The rolls, oldest first.</summary>
    public IReadOnlyCollection<TableLogEntry> Entries => _entries;

    public void Add(TableLogEntry entry)
    {
        while (_entries.Count >= Length)
            _entries.Dequeue();
        _entries.Enqueue(entry);
        Changed?.Invoke();
    }

    public void Clear()
    {
        _entries.Clear();
        Changed?.Invoke();
    }
}
