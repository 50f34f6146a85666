using System.Collections;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Routines;

/// <summary>
/// Handle of a running routine. A routine steps its enumerator; each yielded value says what to
/// wait for: null (the next frame tick), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForFixedUpdate"/>, another <see cref="Routine"/>, or an <see cref="IEnumerator"/> that
/// runs as an inner routine. Yield it to wait for its end.
/// </summary>
public sealed class Routine
{
    private readonly Scheduler _scheduler;
    private readonly List<Routine> _waiters = [];

    internal Routine(Scheduler scheduler, IEnumerator body, Component? owner)
    {
        _scheduler = scheduler;
        Body = body;
        Owner = owner;
    }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Body { get; }
    internal Component? Owner { get; }
    internal Routine? WaitingOn { get; set; }
    internal double ResumeAt { get; set; }

    /// <summary>Frame (or physics step) in which the current wait began; a wait never ends in that same tick.</summary>
    internal long WaitSince { get; set; }

    /// <summary>Stops the routine and whatever it waits on; neither resumes again.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _scheduler.Forget(this);
        var inner = WaitingOn;
        WaitingOn = null;
        inner?.Stop();
        _waiters.Clear();
    }

    internal void AddWaiter(Routine waiter) => _waiters.Add(waiter);

    /// <summary>Ends the routine after its last step and resumes those that waited on it.</summary>
    internal void Finish()
    {
        IsRunning = false;
        _scheduler.Forget(this);
        var waiters = _waiters.ToArray();
        _waiters.Clear();
        foreach (var w in waiters)
        {
            if (w.IsRunning && w.WaitingOn == this)
            {
                w.WaitingOn = null;
                _scheduler.Advance(w);
            }
        }
    }
}
