using System.Collections;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Storage;
using DiceTray.Engine.Timing;

namespace DiceTray.Storage;

/// <summary>
/// Saves a moment after things change, so that a crash or a killed process loses at most the last
/// moment's changes, not the whole session. Each change restarts a short real-time delay (a flurry of
/// swipes gives one save), capped so that a steady stream of changes still saves. The snapshot is
/// taken on the game's thread and written on a worker thread, off the frame; writes never overlap,
/// and the host waits for the last one before it goes.
/// </summary>
/// <example>
/// <code>
/// _saver = new DebouncedSaver(this, "the roll history", () => SaveLoadManager.Prepare(new StatisticSave(_data), FileName));
/// // on every change:   _saver.Changed();
/// // on pause and quit: _saver.SaveNow();
/// </code>
/// </example>
public sealed class DebouncedSaver
{
    /// <summary>
    /// Seconds after the last change: the changes of one gesture (a mode switch, a swap of presets)
    /// give one save, and a process killed a second after a change has it on disk even on a machine so
    /// busy that its frames take several times their length (game time then runs behind the clock).
    /// </summary>
    public const float DefaultDelay = 0.1f;

    /// <summary>Seconds after the first unsaved change at most, however the changes go on.</summary>
    public const float DefaultMaxDelay = 0.5f;

    private readonly Component _owner;
    private readonly string _what;
    private readonly Func<Action> _snapshot;
    private readonly float _delay;
    private readonly float _maxDelay;
    private long _changes;
    private long _saved;
    private double _firstUnsavedAt;
    private double _lastChangeAt;
    private Routine? _routine;
    private Task? _writing;

    /// <param name="owner">Runs the wait; nothing is saved early while it is disabled.</param>
    /// <param name="what">Names what is saved in error messages ("the player's hand").</param>
    /// <param name="snapshot">Takes the state now and gives its write, which may run on another thread.</param>
    public DebouncedSaver(Component owner, string what, Func<Action> snapshot, float delay = DefaultDelay, float maxDelay = DefaultMaxDelay)
    {
        _owner = owner;
        _what = what;
        _snapshot = snapshot;
        _delay = delay;
        _maxDelay = Math.Max(delay, maxDelay);
    }

    public bool HasUnsavedChanges => _saved != _changes;

    /// <summary>A write runs on the worker thread now.</summary>
    public bool IsWriting => _writing is { IsCompleted: false };

    /// <summary>
    /// Something changed: it is saved the delay after the last change, in the machine's own seconds
    /// (<see cref="Time.WallTime"/>), whatever the time scale and however slow the frames.
    /// </summary>
    public void Changed()
    {
        var now = Time.WallTime;
        if (!HasUnsavedChanges)
            _firstUnsavedAt = now;
        _lastChangeAt = now;
        _changes++;
        if (_routine is not { IsRunning: true })
            _routine = _owner.StartCoroutine(SaveWhenDue());
    }

    /// <summary>
    /// Writes the current state at once on this thread, changed or not (pause and quit), after any
    /// write still running; a pending delayed save is then not needed.
    /// </summary>
    public void SaveNow()
    {
        WaitForWrites();
        _saved = _changes;
        try
        {
            _snapshot()();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
        }
    }

    /// <summary>Blocks until the write on the worker thread, if any, is over; a failure of it is logged.</summary>
    public void WaitForWrites()
    {
        if (_writing is not { } writing)
            return;
        ((IAsyncResult)writing).AsyncWaitHandle.WaitOne();
        Finish();
    }

    private double DueAt => Math.Min(_lastChangeAt + _delay, _firstUnsavedAt + _maxDelay);

    private IEnumerator SaveWhenDue()
    {
        while (HasUnsavedChanges)
        {
            // Looked at every frame: a wait in frame time would stretch with slow frames.
            if (DueAt > Time.WallTime)
            {
                yield return null;
                continue;
            }

            _saved = _changes;
            _writing = _owner.Host.Writes.Run(_snapshot());
            while (IsWriting)
                yield return null;
            Finish();
        }

        _routine = null;
    }

    /// <summary>Reports the failure of the finished write once: on whichever of the routine and <see cref="WaitForWrites"/> sees it first.</summary>
    private void Finish()
    {
        var writing = _writing;
        _writing = null;
        if (writing?.Exception?.InnerException is { } e)
            Failed(e);
    }

    private void Failed(Exception e)
    {
        if (e is DataFileException refused)
            refused.ReportOnce(_owner.Host.Log);
        else
            Log.Error($"Could not save {_what}; it is saved again with the next change, pause or quit", e);
    }
}
