using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Keys, mouse buttons, pointer and the named axes as the game reads them during a frame.
/// The host (window or test) writes <see cref="Next"/>; the runtime takes it at the start of each frame.
/// </summary>
public sealed class InputState
{
    /// <summary>Axis units per second by which the digital axes move towards their target.</summary>
    public const float AxisSensitivity = 3f;
    /// <summary>Axis units per second by which the digital axes fall back to 0 when no key is held.</summary>
    public const float AxisGravity = 3f;
    /// <summary>Mouse axes: pixels of movement per axis unit.</summary>
    public const float MousePixelsPerUnit = 10f;
    /// <summary>Sticks: how far a stick must lean before it counts.</summary>
    public const float StickDeadZone = 0.2f;
    /// <summary>Right stick: "Mouse X"/"Mouse Y" units per frame at full lean, per second of frame time.</summary>
    public const float StickLookUnitsPerSecond = 90f;

    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _previous = new();
    private readonly HashSet<MouseButton> _buttons = new();
    private readonly HashSet<MouseButton> _previousButtons = new();
    private readonly HashSet<GamepadButton> _pad = new();
    private readonly HashSet<GamepadButton> _previousPad = new();
    private float _keyVertical, _keyHorizontal;
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal)
    {
        ["Vertical"] = 0f, ["Horizontal"] = 0f, ["Mouse X"] = 0f, ["Mouse Y"] = 0f,
    };

    /// <summary>The host's reading for the coming frame.</summary>
    public InputFrame Next { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);
    public float Scroll { get; private set; }

    /// <summary>The gamepad's sticks after the dead zone, -1 to 1, x right and y up.</summary>
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    /// <summary>The keys that push "Vertical" to +1 and -1; the arrow keys Up and Down always do too.</summary>
    public Key ForwardKey { get; set; } = Key.W;
    public Key BackKey { get; set; } = Key.S;

    /// <summary>Whether the cursor is drawn.</summary>
    public bool CursorVisible { get; set; } = true;
    /// <summary>Whether the cursor is held in the centre of the window (mouse look).</summary>
    public bool CursorLocked { get; set; }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_previous.Contains(key);
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _previous.Contains(key);
    public bool GetMouseButton(MouseButton b) => _buttons.Contains(b);
    public bool GetMouseButtonDown(MouseButton b) => _buttons.Contains(b) && !_previousButtons.Contains(b);
    public bool GetMouseButtonUp(MouseButton b) => !_buttons.Contains(b) && _previousButtons.Contains(b);
    public bool GetPadButton(GamepadButton b) => _pad.Contains(b);
    public bool GetPadButtonDown(GamepadButton b) => _pad.Contains(b) && !_previousPad.Contains(b);

    /// <summary>Any key or gamepad button that went down this frame (for a key being rebound), else None.</summary>
    public Key FirstKeyDown()
    {
        foreach (var key in _held)
            if (!_previous.Contains(key)) return key;
        return Key.None;
    }

    /// <summary>
    /// "Vertical", "Horizontal" (keys smoothed, or the left stick when it leans further; -1 to 1), "Mouse X",
    /// "Mouse Y" (mouse movement this frame plus the right stick's lean); 0 for any other name.
    /// </summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    internal void BeginFrame(float unscaledDelta)
    {
        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(Next.HeldKeys);
        _held.UnionWith(Next.PressedKeys);
        Next.PressedKeys.Clear();
        _previousButtons.Clear();
        _previousButtons.UnionWith(_buttons);
        _buttons.Clear();
        _buttons.UnionWith(Next.HeldButtons);
        _buttons.UnionWith(Next.PressedButtons);
        Next.PressedButtons.Clear();
        _previousPad.Clear();
        _previousPad.UnionWith(_pad);
        _pad.Clear();
        _pad.UnionWith(Next.HeldPadButtons);
        LeftStick = DeadZone(Next.LeftStick);
        RightStick = DeadZone(Next.RightStick);
        PointerPosition = Next.PointerPosition;
        MouseDelta = Next.MouseDelta;
        Scroll = Next.Scroll;
        ScreenSize = Next.ScreenSize;
        Next.MouseDelta = Vector2.Zero;
        Next.Scroll = 0f;

        _keyVertical = Smooth(_keyVertical, Direction(ForwardKey, Key.Up, BackKey, Key.Down), unscaledDelta);
        _keyHorizontal = Smooth(_keyHorizontal, Direction(Key.D, Key.Right, Key.A, Key.Left), unscaledDelta);
        _axes["Vertical"] = Stronger(_keyVertical, LeftStick.Y);
        _axes["Horizontal"] = Stronger(_keyHorizontal, LeftStick.X);
        _axes["Mouse X"] = MouseDelta.X / MousePixelsPerUnit + RightStick.X * StickLookUnitsPerSecond * unscaledDelta;
        _axes["Mouse Y"] = -MouseDelta.Y / MousePixelsPerUnit + RightStick.Y * StickLookUnitsPerSecond * unscaledDelta;
    }

    private static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone || !float.IsFinite(length)) return Vector2.Zero;
        float scaled = MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return stick / length * scaled;
    }

    private float Direction(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float d = 0f;
        if (GetKey(plus) || GetKey(plusAlt)) d += 1f;
        if (GetKey(minus) || GetKey(minusAlt)) d -= 1f;
        return d;
    }

    private static float Stronger(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;

    private static float Smooth(float v, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(v) && v != 0f) v = 0f; // reversing snaps through zero
        float speed = target == 0f ? AxisGravity : AxisSensitivity;
        float step = speed * dt;
        return MathF.Abs(target - v) <= step ? target : v + MathF.Sign(target - v) * step;
    }
}
