using System.Collections;

namespace Morwa.Engine;

/// <summary>Runs every routine of the run, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();
    private long _nextOrder;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    /// <summary>Starts a routine; its first steps run at once, up to its first wait.</summary>
    public Routine Start(SceneObject owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps, _nextOrder++);
        if (!owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            // Returned already done, so a routine that awaits it is not held up.
            routine.IsDone = routine.WasStopped = true;
            _runtime.Log.Warning($"Routine could not be started because the object {owner.Name} is inactive");
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        // Does not go through Finish, so routines awaiting this one go on when Tick next checks
        // them.
        routine.IsDone = routine.WasStopped = true;
        _routines.Remove(routine);
    }

    /// <summary>Stops every routine running on the object and no other.</summary>
    public void StopAll(SceneObject owner)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (r.Owner != owner) continue;
            r.IsDone = r.WasStopped = true;
            _routines.RemoveAt(i);
        }
    }

    public bool HasRoutines(SceneObject owner) => _routines.Exists(r => r.Owner == owner);

    /// <summary>One frame's pass: resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        _snapshot.Clear();
        // Steps may start or stop routines, which changes the live list, so the pass walks a copy;
        // IsDone skips those ended earlier in the pass.
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            if (r.IsDone || !IsReady(r)) continue;
            Advance(r);
        }
    }

    private bool IsReady(Routine r)
    {
        var time = _runtime.Time;
        if (time.FrameCount < r.ResumeFrame) return false;
        if (time.Now < r.ResumeTime) return false;
        if (r.AwaitedRoutine is { IsDone: false }) return false;
        // Checked last, so the condition is called only once the resume frame has been reached.
        if (r.Condition is not null && !r.Condition()) return false;
        return true;
    }

    private void Advance(Routine r)
    {
        r.Condition = null;
        r.AwaitedRoutine = null;
        r.ResumeTime = double.NegativeInfinity;
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch
        {
            Finish(r);
            throw;
        }
        if (!more)
        {
            Finish(r);
            return;
        }
        // Stopped during its own step (its object's routines were stopped from within it): nothing it yielded runs.
        if (r.WasStopped) return;
        var time = _runtime.Time;
        r.ResumeFrame = time.FrameCount + 1;
        switch (r.Steps.Current)
        {
            case null:
            case Wait.FrameWait:
                break;
            case Wait.SecondsWait s:
                r.ResumeTime = time.Now + s.Duration;
                break;
            case Wait.ConditionWait c:
                r.Condition = c.Condition;
                break;
            case Routine other:
                r.AwaitedRoutine = other;
                r.ResumeFrame = time.FrameCount;
                break;
            case IEnumerator nested:
                r.AwaitedRoutine = Start(r.Owner, nested);
                r.ResumeFrame = time.FrameCount;
                break;
            default:
                throw new InvalidOperationException($"A routine on {r.Owner.Name} yielded {r.Steps.Current}, which is not a wait.");
        }
    }

    /// <summary>Ends a routine; the routines waiting for it go on at once, in the same frame.</summary>
    private void Finish(Routine r)
    {
        r.IsDone = true;
        _routines.Remove(r);
        // Copied because Advance can change the list; a waiter advanced earlier may have ended a
        // later one, hence the IsDone check.
        foreach (var waiting in _routines.Where(w => w.AwaitedRoutine == r).ToArray())
            if (!waiting.IsDone) Advance(waiting);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.IsDone = r.WasStopped = true;
        _routines.Clear();
    }
}
