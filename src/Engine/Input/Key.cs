/*
 * Names the keys, mouse buttons and gamepad buttons that InputFrame collects in sets and
 * InputState compares with the last frame's to find new presses.
 */
namespace Morwa.Engine;

public enum Key
{
    /// <summary>
    /// Value 0, so an unset Key; FirstKeyDown returns it when nothing went down.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Home, End, Insert, Delete, PageUp, PageDown, Menu,
}

/// <summary>
/// Has no None: an unset value equals Left.
/// </summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>A gamepad's buttons, named by their place on the pad.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStick, RightStick,
}
