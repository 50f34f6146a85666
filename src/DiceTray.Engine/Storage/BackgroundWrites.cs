namespace DiceTray.Engine.Storage;

/// <summary>
/// File writes of one host that run on worker threads, off the frame. The host waits for them before
/// it goes (and before it removes a data folder of its own), so no write is cut off or left writing
/// into a folder that is gone.
/// </summary>
public sealed class BackgroundWrites
{
    private readonly List<Task> _running = [];
    private readonly Lock _lock = new();

    /// <summary>Starts <paramref name="write"/> on a worker thread; its failure is the returned task's.</summary>
    public Task Run(Action write)
    {
        var task = Task.Run(write);
        lock (_lock)
        {
            _running.RemoveAll(t => t.IsCompleted);
            _running.Add(task);
        }

        return task;
    }

    /// <summary>Blocks until every write started so far is over; their failures stay with their tasks.</summary>
    public void WaitAll()
    {
        Task[] running;
        lock (_lock)
        {
            running = _running.ToArray();
            _running.Clear();
        }

        foreach (var task in running)
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }
}
