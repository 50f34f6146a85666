using System.Collections;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Routines;

/// <summary>
/// Runs routines on the main thread. Starting one runs its first step at once; later steps resume
/// after the frame tick (next-frame and timed waits) or in the physics step (fixed waits).
/// </summary>
public sealed class Scheduler
{
    private readonly Host _host;
    private readonly HashSet<Routine> _running = [];
    private readonly List<Routine> _ownedScratch = [];
    private readonly List<Routine> _nextFrame = [];
    private readonly List<Routine> _scaledTimed = [];
    private readonly List<Routine> _realTimed = [];
    private readonly List<Routine> _fixed = [];
    private long _fixedSteps;
    private List<Routine>? _ready = [];

    internal Scheduler(Host host) => _host = host;

    /// <summary>Routines now running, including those waited on.</summary>
    public int Count => _running.Count;

    public Routine Start(IEnumerator body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body, owner);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Stops every routine, owned or not.</summary>
    public void StopAll()
    {
        foreach (var r in _running.ToArray())
            r.Stop();
    }

    /// <summary>
    /// Stops the routines of <paramref name="owner"/>. They are gathered in a kept list first, since a
    /// stop changes the running set: components switched off by the hundred in a throw allocate nothing.
    /// </summary>
    internal void StopOwnedBy(Component owner)
    {
        var first = _ownedScratch.Count;
        foreach (var r in _running)
        {
            if (r.Owner == owner)
                _ownedScratch.Add(r);
        }

        for (var i = first; i < _ownedScratch.Count; i++)
            _ownedScratch[i].Stop();
        _ownedScratch.RemoveRange(first, _ownedScratch.Count - first);
    }

    internal void Forget(Routine routine)
    {
        _running.Remove(routine);
        _nextFrame.Remove(routine);
        _scaledTimed.Remove(routine);
        _realTimed.Remove(routine);
        _fixed.Remove(routine);
    }

    internal void ResumeFrame()
    {
        var frame = _host.Clock.FrameCount;
        Resume(_nextFrame, frame, double.PositiveInfinity);
        Resume(_scaledTimed, frame, _host.Clock.Time);
        Resume(_realTimed, frame, _host.Clock.UnscaledTime);
    }

    internal void ResumeFixed()
    {
        _fixedSteps++;
        Resume(_fixed, _fixedSteps, double.PositiveInfinity);
    }

    /// <summary>Runs one step of the routine and files it under what it yields.</summary>
    internal void Advance(Routine routine)
    {
        if (!routine.IsRunning)
            return;
        bool more;
        var profile = _host.Profile;
        var start = profile is null ? default : FrameProfile.Now();
        try
        {
            more = routine.Body.MoveNext();
            profile?.Add("routine", routine.Body.GetType(), start, FrameProfile.Now());
        }
        catch (Exception e)
        {
            Fail(routine, e);
            return;
        }

        if (!routine.IsRunning)
            return;
        if (!more)
        {
            routine.Finish();
            return;
        }

        routine.WaitSince = routine.Body.Current is WaitForFixedUpdate ? _fixedSteps : _host.Clock.FrameCount;
        switch (routine.Body.Current)
        {
            case null:
                _nextFrame.Add(routine);
                break;
            case WaitForSeconds w:
                routine.ResumeAt = _host.Clock.Time + w.Seconds;
                _scaledTimed.Add(routine);
                break;
            case WaitForSecondsRealtime w:
                routine.ResumeAt = _host.Clock.UnscaledTime + w.Seconds;
                _realTimed.Add(routine);
                break;
            case WaitForFixedUpdate:
                _fixed.Add(routine);
                break;
            case Routine other:
                WaitOn(routine, other);
                break;
            case IEnumerator inner:
                WaitOn(routine, Start(inner, routine.Owner));
                break;
            default:
                Fail(routine, new InvalidOperationException($"A routine yielded {routine.Body.Current}, which is not a wait."));
                break;
        }
    }

    /// <summary>A faulty routine is logged and stopped; the frame and the other routines go on.</summary>
    private void Fail(Routine routine, Exception e)
    {
        _host.Log.Write(new LogEntry(LogLevel.Error, "A routine failed and was stopped", e));
        routine.Stop();
    }

    private void WaitOn(Routine routine, Routine other)
    {
        if (!other.IsRunning)
        {
            Advance(routine);
            return;
        }

        routine.WaitingOn = other;
        other.AddWaiter(routine);
    }

    /// <summary>
    /// Advances the routines whose wait began before <paramref name="tick"/> and whose time has come
    /// by <paramref name="now"/>, in the order they began waiting. The list of ready routines is kept
    /// between calls, so resuming allocates nothing; a nested call (a routine that runs a frame) takes
    /// a fresh one.
    /// </summary>
    private void Resume(List<Routine> waiting, long tick, double now)
    {
        if (waiting.Count == 0)
            return;
        var ready = _ready ?? [];
        _ready = null;
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var r = waiting[i];
            if (r.WaitSince < tick && r.ResumeAt <= now)
                ready.Add(r);
            else
                waiting[kept++] = r;
        }

        waiting.RemoveRange(kept, waiting.Count - kept);
        try
        {
            foreach (var r in ready)
                Advance(r);
        }
        finally
        {
            ready.Clear();
            _ready = ready;
        }
    }
}
