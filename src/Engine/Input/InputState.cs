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

    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _previous = new();
    private readonly HashSet<MouseButton> _buttons = new();
    private readonly HashSet<MouseButton> _previousButtons = new();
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

    /// <summary>"Vertical", "Horizontal" (smoothed, -1 to 1), "Mouse X", "Mouse Y" (movement this frame); 0 for any other name.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    internal void BeginFrame(float unscaledDelta)
    {
        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(Next.HeldKeys);
        _previousButtons.Clear();
        _previousButtons.UnionWith(_buttons);
        _buttons.Clear();
        _buttons.UnionWith(Next.HeldButtons);
        PointerPosition = Next.PointerPosition;
        MouseDelta = Next.MouseDelta;
        Scroll = Next.Scroll;
        ScreenSize = Next.ScreenSize;
        Next.MouseDelta = Vector2.Zero;
        Next.Scroll = 0f;

        Smooth("Vertical", Direction(Key.W, Key.Up, Key.S, Key.Down), unscaledDelta);
        Smooth("Horizontal", Direction(Key.D, Key.Right, Key.A, Key.Left), unscaledDelta);
        _axes["Mouse X"] = MouseDelta.X / MousePixelsPerUnit;
        _axes["Mouse Y"] = -MouseDelta.Y / MousePixelsPerUnit;
    }

    private float Direction(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float d = 0f;
        if (GetKey(plus) || GetKey(plusAlt)) d += 1f;
        if (GetKey(minus) || GetKey(minusAlt)) d -= 1f;
        return d;
    }

    private void Smooth(string axis, float target, float dt)
    {
        float v = _axes[axis];
        if (target != 0f && MathF.Sign(target) != MathF.Sign(v) && v != 0f) v = 0f; // reversing snaps through zero
        float speed = target == 0f ? AxisGravity : AxisSensitivity;
        float step = speed * dt;
        v = MathF.Abs(target - v) <= step ? target : v + MathF.Sign(target - v) * step;
        _axes[axis] = v;
    }
}
