namespace DiceTray.Desktop.Windowing;

/// <summary>
/// The window's input events waiting for a frame, oldest first, in a ring of fixed size so that
/// filling and draining it allocates nothing. When a stalled game lets it fill, later events are
/// dropped and counted.
/// </summary>
internal sealed class WindowEventQueue(int capacity = WindowEventQueue.DefaultCapacity)
{
    public const int DefaultCapacity = 512;

    private readonly WindowEvent[] _events = new WindowEvent[capacity];
    private int _first;

    public int Count { get; private set; }

    /// <summary>Events that found the queue full, since the start.</summary>
    public int Dropped { get; private set; }

    public void Add(in WindowEvent input)
    {
        if (Count == _events.Length)
        {
            Dropped++;
            return;
        }

        _events[(_first + Count) % _events.Length] = input;
        Count++;
    }

    public bool TryPeek(out WindowEvent input)
    {
        input = Count > 0 ? _events[_first] : default;
        return Count > 0;
    }

    /// <summary>Removes the oldest event.</summary>
    public void Take()
    {
        if (Count == 0)
            return;
        _first = (_first + 1) % _events.Length;
        Count--;
    }

    public void Clear() => (_first, Count) = (0, 0);
}
