using System.Numerics;

namespace Morwa.Desktop.Input;

/// <summary>
/// Holds back the mouse movement that is not the player's: when the cursor is captured (or freed) it is
/// warped to the window's centre, and after a change of focus the pointer comes back from wherever it
/// was; the first readings after either are that jump, not a movement.
/// </summary>
internal sealed class MouseDeltaGate
{
    /// <summary>Readings dropped after a capture or a focus change: the warp may show in the next poll or the one after.</summary>
    public const int DroppedReadings = 2;

    private int _drop = DroppedReadings;
    private bool? _focused;

    public void CursorCaptureChanged() => _drop = DroppedReadings;

    /// <summary>The movement of this reading, or zero while the jump of a capture or focus change is still coming in.</summary>
    public Vector2 Pass(Vector2 delta, bool focused)
    {
        if (_focused is { } was && was != focused) _drop = DroppedReadings;
        _focused = focused;
        if (_drop == 0) return delta;
        _drop--;
        return Vector2.Zero;
    }
}
