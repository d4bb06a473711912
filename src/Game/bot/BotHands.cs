using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The bot's hands on the keyboard and mouse: what it holds, presses, how far it moves the mouse and where
/// it clicks, written into the host's reading for the coming frame.
/// </summary>
internal sealed class BotHands
{
    /// <summary>Window pixels of mouse movement per degree of turn at look sensitivity 1 (the game's "Mouse X" unit is ten pixels).</summary>
    private const float PixelsPerDegreeAtUnitSensitivity = InputState.MousePixelsPerUnit * 60f;

    private InputFrame _next = new();

    public void Begin(InputFrame next) => _next = next;

    public void Hold(Key key) => _next.HeldKeys.Add(key);

    public void Press(Key key) => _next.PressedKeys.Add(key);

    /// <summary>A click of the left button where the pointer is: down this frame, up the next.</summary>
    public void Strike() => _next.PressedButtons.Add(MouseButton.Left);

    /// <summary>Moves the pointer to a window point and clicks there.</summary>
    public void Click(Vector2 point)
    {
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
