namespace Morwa.Engine;

/// <summary>
/// Who needs the cursor free, counted by reason like the pauses ("power meter", "between nights" ...). A
/// scene that looks with the mouse asks for the cursor locked (<see cref="LooksWithMouse"/>); it is locked only
/// while no hold and no pause is held, so the last panel to close, not the first, gives the cursor back to
/// looking. Every change is written to the input state at once, so the UI and the game see it in the same
/// frame. Holding a reason already held and lifting one not held change nothing. The holds and the wish to
/// look belong to the scene: a scene load ends them. Each change of the lock is logged as <c>cursor</c> with
/// <c>locked</c>.
/// </summary>
public sealed class CursorHolds
{
    private readonly List<string> _holds = new();
    private readonly InputState _input;
    private readonly Pauses _pauses;
    private readonly EventLog _log;
    private bool _looksWithMouse;

    internal CursorHolds(InputState input, Pauses pauses, EventLog log)
    {
        _input = input;
        _pauses = pauses;
        _log = log;
        pauses.HoldsChanged += Apply;
    }

    /// <summary>The scene's play looks with the mouse: the cursor is locked whenever nothing needs it free.</summary>
    public bool LooksWithMouse
    {
        get => _looksWithMouse;
        set
        {
            _looksWithMouse = value;
            Apply();
        }
    }

    /// <summary>True while something holds the cursor free: a hold, or any pause.</summary>
    public bool IsFree => _holds.Count > 0 || _pauses.IsPaused;

    /// <summary>The reasons held now, in the order they were taken.</summary>
    public IReadOnlyList<string> Reasons => _holds;

    public bool IsHeld(string why) => _holds.Contains(why);

    /// <summary>Frees the cursor for <paramref name="why"/> until that reason is lifted.</summary>
    public void Hold(string why)
    {
        if (IsHeld(why)) return;
        _holds.Add(why);
        Apply();
    }

    /// <summary>Lifts the hold named <paramref name="why"/>; the cursor locks again only if nothing else holds it.</summary>
    public void Lift(string why)
    {
        if (_holds.Remove(why)) Apply();
    }

    internal void OnSceneUnloaded()
    {
        _holds.Clear();
        LooksWithMouse = false;
    }

    private void Apply()
    {
        bool locked = _looksWithMouse && !IsFree;
        if (locked != _input.CursorLocked) _log.Write("cursor", ("locked", locked));
        _input.CursorLocked = locked;
        _input.CursorVisible = !locked;
    }
}
