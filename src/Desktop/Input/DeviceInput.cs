using System.Numerics;
using Morwa.Engine;
using Raylib_cs;
using EngineButton = Morwa.Engine.MouseButton;
using DeviceButton = Raylib_cs.MouseButton;

namespace Morwa.Desktop.Input;

/// <summary>Reads keyboard and mouse into the engine's next input frame, and shows, hides or holds the cursor as the game asks.</summary>
internal sealed class DeviceInput
{
    private static readonly (EngineButton Engine, DeviceButton Device)[] Buttons =
    [
        (EngineButton.Left, DeviceButton.Left),
        (EngineButton.Right, DeviceButton.Right),
        (EngineButton.Middle, DeviceButton.Middle),
    ];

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
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        next.ScreenSize = screen;
        next.PointerPosition = _locked ? screen * 0.5f : Raylib.GetMousePosition();
        next.MouseDelta += Raylib.GetMouseDelta();
        next.Scroll += Raylib.GetMouseWheelMove();
    }

    /// <summary>Applies the cursor the game asked for during the frame.</summary>
    public void ApplyCursor(InputState input)
    {
        if (input.CursorLocked != _locked)
        {
            _locked = input.CursorLocked;
            if (_locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            _hidden = _locked;
        }
        bool hide = _locked || !input.CursorVisible;
        if (hide == _hidden) return;
        _hidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }
}
