using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The bot's hands on the keyboard and mouse: the controls it holds and presses (the player's own bindings),
/// how far it moves the mouse and where it clicks, written into the host's reading for the coming frame.
/// </summary>
internal sealed class BotHands(Runtime runtime)
{
    /// <summary>Window pixels of mouse movement per degree of turn at look sensitivity 1 (the game's "Mouse X" unit is ten pixels).</summary>
    private const float PixelsPerDegreeAtUnitSensitivity = InputState.MousePixelsPerUnit * 60f;

    private InputFrame _next = new();
    private Vector2? _pointer;
    private List<Key> _heldBefore = [], _held = [];

    /// <summary>Starts the frame's reading; the pointer stays where the bot last moved it, as a mouse does.</summary>
    public void Begin(InputFrame next)
    {
        _next = next;
        (_heldBefore, _held) = (_held, _heldBefore);
        _held.Clear();
        if (_pointer is { } p) next.PointerPosition = p;
    }

    /// <summary>Holds the action's key or button through this frame.</summary>
    public void Hold(PlayerAction action)
    {
        var control = KeyBindings.Of(runtime)[action];
        if (control.Mouse is { } button) _next.HeldButtons.Add(button);
        else HoldKey(control.Key);
    }

    /// <summary>
    /// Keeps the keys of the last frame held, as a hand resting on them through a pause does: the walking keys'
    /// smoothing (in real time) then stands where the pause found it.
    /// </summary>
    public void KeepHolding()
    {
        foreach (var key in _heldBefore) HoldKey(key);
    }

    private void HoldKey(Key key)
    {
        _next.HeldKeys.Add(key);
        _held.Add(key);
    }

    /// <summary>Unscaled time of the latest tap of a key or button.</summary>
    public double LastPressAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Taps the action's key or button: down this frame, up the next unless pressed again.</summary>
    public void Press(PlayerAction action)
    {
        LastPressAt = runtime.Time.UnscaledNow;
        var control = KeyBindings.Of(runtime)[action];
        if (control.Mouse is { } button) _next.PressedButtons.Add(button);
        else _next.PressedKeys.Add(control.Key);
    }

    /// <summary>Moves the pointer to a window point and clicks there.</summary>
    public void Click(Vector2 point)
    {
        _pointer = point;
        _next.PointerPosition = point;
        _next.PressedButtons.Add(MouseButton.Left);
    }

    /// <summary>
    /// Moves the mouse so that the view turns right by <paramref name="yaw"/> degrees and down by
    /// <paramref name="pitch"/>, at the look sensitivity the game applies (degrees per unit of mouse axis × 60).
    /// </summary>
    public void Look(float yaw, float pitch, float sensitivity, bool inverted)
    {
        if (sensitivity <= 0f) return;
        float pixels = PixelsPerDegreeAtUnitSensitivity / sensitivity;
        _next.MouseDelta += new Vector2(yaw * pixels, pitch * pixels * (inverted ? -1f : 1f));
    }
}
