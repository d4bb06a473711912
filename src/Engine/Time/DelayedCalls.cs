namespace Morwa.Engine;

/// <summary>
/// Operations of components called by name after a delay in game time, once or repeating. A repeating call
/// fires as often per second of game time at any frame rate, several times in one frame if need be.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Operation;
        public required double Due;
        public required float Interval;
        public required long Order;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _nextOrder;

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    internal void Schedule(Component target, string operation, float delay, float interval)
    {
        NamedOperations.Find(target.GetType(), operation); // fail at the call site, not later
        // A negative delay counts as zero, and an interval of zero or less makes the call happen
        // once.
        _entries.Add(new Entry
        {
            Target = target,
            Operation = operation,
            Due = _runtime.Time.Now + Math.Max(0f, delay),
            Interval = interval,
            Order = _nextOrder++,
        });
    }

    internal void Cancel(Component target, string operation)
    {
        // Flagging comes before removal because a running Tick holds the same entries in its own
        // list and skips the flagged ones.
        foreach (var e in _entries)
            if (e.Target == target && e.Operation == operation) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Component target)
    {
        foreach (var e in _entries)
            if (e.Target == target) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Component target, string operation) =>
        _entries.Exists(e => e.Target == target && e.Operation == operation && !e.Cancelled);

    /// <summary>Calls every operation that is due by the current game time, earliest first.</summary>
    internal void Tick()
    {
        double now = _runtime.Time.Now;
        _due.Clear();
        foreach (var e in _entries) if (e.Due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (!e.Target.IsAlive)
            {
                e.Cancelled = true;
                continue;
            }
            if (e.Interval <= 0f)
            {
                e.Cancelled = true;
                NamedOperations.Invoke(e.Target, e.Operation);
                continue;
            }
            // A repeating call fires once for every interval that has passed, so that it keeps its rate per
            // second when a frame is longer than the interval.
            do
            {
                e.Due += e.Interval;
                NamedOperations.Invoke(e.Target, e.Operation);
            } while (!e.Cancelled && e.Target.IsAlive && e.Due <= now);
        }
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void Clear() => _entries.Clear();
}
