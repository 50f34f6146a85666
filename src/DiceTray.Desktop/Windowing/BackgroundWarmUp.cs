namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Work that readies code beside the game on a thread of its own: started once, stopped after its
/// current step when the game no longer wants it, and never fatal, since the game runs the same
/// without it (compiling on first use). A failure is kept for the log.
/// </summary>
internal abstract class BackgroundWarmUp
{
    private readonly Thread _thread;
    private volatile bool _stopping;

    protected BackgroundWarmUp(string name, ThreadPriority priority = ThreadPriority.Normal) =>
        _thread = new Thread(RunGuarded) { Name = name, IsBackground = true, Priority = priority };

    /// <summary>Why the work ended early, if it did.</summary>
    public string? Failure { get; protected set; }

    /// <summary>Set by <see cref="Stop"/>: the work checks it between its steps.</summary>
    protected bool Stopping => _stopping;

    /// <summary>Waits for the work to end.</summary>
    public void Wait() => _thread.Join();

    /// <summary>Ends the work after its current step and waits for that.</summary>
    public void Stop()
    {
        _stopping = true;
        _thread.Join();
    }

    /// <summary>Starts the thread; called by the maker once the work's own fields are set.</summary>
    protected void Begin() => _thread.Start();

    protected abstract void Run();

    private void RunGuarded()
    {
        try
        {
            Run();
        }
        catch (Exception e)
        {
            Failure = e.Message;
        }
    }
}
