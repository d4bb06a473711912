/*
 * Read polls Raylib into the engine's next input frame: held keys and buttons are rebuilt from
 * scratch, while taps, mouse movement and scroll are added to what the frame already holds.
 * ApplyCursor works the other way, carrying the game's cursor wishes to the window. Both share the
 * lock flag, which decides the pointer position and whether off-screen taps count at the next
 * Read.
 */
using System.Numerics;
using Morwa.Engine;
using Raylib_cs;
using EngineButton = Morwa.Engine.MouseButton;
using DeviceButton = Raylib_cs.MouseButton;
using EnginePad = Morwa.Engine.GamepadButton;
using DevicePad = Raylib_cs.GamepadButton;

namespace Morwa.Desktop.Input;

/// <summary>Reads keyboard, mouse and the first gamepad into the engine's next input frame, and shows, hides or holds the cursor as the game asks.</summary>
internal sealed class DeviceInput : IDisposable
{
    private static readonly (EngineButton Engine, DeviceButton Device)[] Buttons =
    [
        (EngineButton.Left, DeviceButton.Left),
        (EngineButton.Right, DeviceButton.Right),
        (EngineButton.Middle, DeviceButton.Middle),
    ];

    private static readonly (EnginePad Engine, DevicePad Device)[] PadButtons =
    [
        (EnginePad.South, DevicePad.RightFaceDown), (EnginePad.East, DevicePad.RightFaceRight),
        (EnginePad.West, DevicePad.RightFaceLeft), (EnginePad.North, DevicePad.RightFaceUp),
        (EnginePad.LeftShoulder, DevicePad.LeftTrigger1), (EnginePad.RightShoulder, DevicePad.RightTrigger1),
        (EnginePad.LeftTrigger, DevicePad.LeftTrigger2), (EnginePad.RightTrigger, DevicePad.RightTrigger2),
        (EnginePad.Select, DevicePad.MiddleLeft), (EnginePad.Start, DevicePad.MiddleRight),
        (EnginePad.DpadUp, DevicePad.LeftFaceUp), (EnginePad.DpadDown, DevicePad.LeftFaceDown),
        (EnginePad.DpadLeft, DevicePad.LeftFaceLeft), (EnginePad.DpadRight, DevicePad.LeftFaceRight),
        (EnginePad.LeftStick, DevicePad.LeftThumb), (EnginePad.RightStick, DevicePad.RightThumb),
    ];

    /// <summary>How far an analogue trigger must be pulled to count as its button (-1 released, 1 full).</summary>
    private const float TriggerPressed = 0f;

    private readonly MouseDeltaGate _delta = new();
    /// <summary>
    /// Null where raw X events are unavailable; a click that starts and ends between two polls then
    /// goes unnoticed.
    /// </summary>
    private readonly X11ButtonPresses? _presses = X11ButtonPresses.Open();
    private bool _locked;
    private bool _hidden;

    /// <summary>Fills <see cref="InputState.Next"/> for the coming frame.</summary>
    public void Read(InputState input)
    {
        var next = input.Next;
        next.HeldKeys.Clear();
        foreach (var (key, device) in KeyMap.All)
            if (Raylib.IsKeyDown(device)) next.HeldKeys.Add(key);
        next.HeldButtons.Clear();
        foreach (var (engine, device) in Buttons)
            if (Raylib.IsMouseButtonDown(device)) next.HeldButtons.Add(engine);
        ReadTaps(next);
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        next.ScreenSize = screen;
        // While locked, the pointer is reported at the centre, e.g. (640, 360) in a 1280 by 720
        // window.
        next.PointerPosition = _locked ? screen * 0.5f : Raylib.GetMousePosition();
        // Needed on every reading, even without focus: the gate counts readings and finds a focus
        // change by comparing with the call before.
        next.MouseDelta += _delta.Pass(Raylib.GetMouseDelta(), Raylib.IsWindowFocused());
        next.Scroll += Raylib.GetMouseWheelMove();
        ReadGamepad(next);
    }

    private static void ReadGamepad(InputFrame next)
    {
        next.HeldPadButtons.Clear();
        if (!Raylib.IsGamepadAvailable(0))
        {
            // Without a pad the sticks go to rest and the buttons stay cleared, so nothing remains
            // held after it is unplugged.
            next.LeftStick = next.RightStick = Vector2.Zero;
            return;
        }
        foreach (var (engine, device) in PadButtons)
            if (Raylib.IsGamepadButtonDown(0, device)) next.HeldPadButtons.Add(engine);
        // The axis runs from -1 to 1, so a trigger counts as held past half its travel: -0.2 does
        // not, 0.2 does.
        if (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > TriggerPressed) next.HeldPadButtons.Add(EnginePad.LeftTrigger);
        if (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > TriggerPressed) next.HeldPadButtons.Add(EnginePad.RightTrigger);
        // The library's Y axis grows downwards; the sign is turned so that pushing the stick up
        // gives a positive Y.
        next.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        next.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
    }

    /// <summary>Keys and buttons that went down since the last reading even if they are up again: the library's key queue, the X server's presses.</summary>
    private void ReadTaps(InputFrame next)
    {
        for (int device = Raylib.GetKeyPressed(); device != 0; device = Raylib.GetKeyPressed())
            if (KeyMap.ByDevice.TryGetValue((KeyboardKey)device, out var key)) next.PressedKeys.Add(key);
        // Called even when presses are not wanted, so that clicks made outside the window are
        // discarded now instead of turning up at a later reading.
        _presses?.Drain(next.PressedButtons, take: _locked || Raylib.IsCursorOnScreen());
    }

    /// <summary>Applies the cursor the game asked for during the frame.</summary>
    public void ApplyCursor(InputState input)
    {
        if (input.CursorLocked != _locked)
        {
            _locked = input.CursorLocked;
            if (_locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            _delta.CursorCaptureChanged();
            // Capturing also hides the cursor and freeing shows it, so the flag follows. A game
            // that unlocks but wants the cursor invisible gets false here, and the comparison
            // below then hides it again.
            _hidden = _locked;
        }
        bool hide = _locked || !input.CursorVisible;
        if (hide == _hidden) return;
        _hidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    public void Dispose() => _presses?.Dispose();
}
