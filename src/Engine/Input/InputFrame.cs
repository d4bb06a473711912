using System.Numerics;

namespace Morwa.Engine;

/// <summary>What the host read from the devices for one frame. Positions are in window pixels, y down.</summary>
public sealed class InputFrame
{
    public HashSet<Key> HeldKeys { get; } = new();
    public HashSet<MouseButton> HeldButtons { get; } = new();
    /// <summary>
    /// Keys and buttons that went down since the last frame, though they may be up again: a tap whose press
    /// and release fall between two readings. They count as held for the frame, so they go down and up.
    /// </summary>
    public HashSet<Key> PressedKeys { get; } = new();
    public HashSet<MouseButton> PressedButtons { get; } = new();
    public Vector2 PointerPosition { get; set; }
    /// <summary>Mouse movement this frame in pixels, x right, y down.</summary>
    public Vector2 MouseDelta { get; set; }
    public float Scroll { get; set; }
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public HashSet<GamepadButton> HeldPadButtons { get; } = new();
    /// <summary>The gamepad's sticks, -1 to 1 each way, x right and y up.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
}
