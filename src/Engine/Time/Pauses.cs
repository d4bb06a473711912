namespace Morwa.Engine;

/// <summary>
/// The run's pauses, counted by reason ("settings", "ad", "focus" ...). While any pause is held the game
/// time scale reads 0; while any pause that also holds the audio is held, every sound stands still. Time
/// and sound run again only when the last such pause is lifted, so one pause never lifts another.
/// Holding a reason that is held already and lifting one that is not held change nothing. A pause held
/// with an owner object is lifted by itself when that object is destroyed (a scene load, for example).
/// Each change is logged as <c>pause</c> with <c>on</c>, <c>why</c> and <c>held</c> (pauses held after it).
/// </summary>
public sealed class Pauses
{
    private readonly record struct Entry(string Why, bool HoldsAudio, SceneObject? Owner);

    private readonly List<Entry> _holds = new();
    private readonly GameTime _time;
    private readonly EventLog _log;

    internal Pauses(GameTime time, EventLog log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Raised after every hold and lift.</summary>
    internal event Action? HoldsChanged;

    /// <summary>True while at least one pause is held: the game time scale reads 0.</summary>
    public bool IsPaused => _holds.Count > 0;

    /// <summary>True while at least one held pause also holds the audio.</summary>
    public bool HoldsAudio { get; private set; }

    /// <summary>The reasons held now, in the order they were taken.</summary>
    public IEnumerable<string> Reasons => _holds.Select(h => h.Why);

    public bool IsHeld(string why) => _holds.Exists(h => h.Why == why);

    /// <summary>Takes the pause named <paramref name="why"/>; with <paramref name="owner"/> it ends with that object.</summary>
    public void Hold(string why, SceneObject? owner = null, bool holdsAudio = true)
    {
        if (IsHeld(why)) return;
        _holds.Add(new Entry(why, holdsAudio, owner));
        Changed(true, why);
    }

    /// <summary>Lifts the pause named <paramref name="why"/>; the others stay.</summary>
    public void Lift(string why)
    {
        int i = _holds.FindIndex(h => h.Why == why);
        if (i < 0) return;
        _holds.RemoveAt(i);
        Changed(false, why);
    }

    /// <summary>Lifts the pauses whose owner object is gone.</summary>
    internal void LiftOrphaned()
    {
        for (int i = _holds.Count - 1; i >= 0; i--)
            if (_holds[i].Owner is { IsDestroyed: true }) Lift(_holds[i].Why);
    }

    private void Changed(bool on, string why)
    {
        _time.Held = _holds.Count > 0;
        HoldsAudio = _holds.Exists(h => h.HoldsAudio);
        _log.Write("pause", ("on", on), ("why", why), ("held", _holds.Count));
        HoldsChanged?.Invoke();
    }
}
