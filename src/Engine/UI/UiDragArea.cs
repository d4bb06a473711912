using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// A screen area that follows a press: where it started, where the pointer is and how far it moved this
/// frame. Positions are in window pixels, y down, like the pointer itself (the touch look turns by pixels).
/// </summary>
public sealed class UiDragArea : UiWidget
{
    /// <summary>Raised with the pointer's position when a press starts on the area.</summary>
    public UiEvent<Vector2> OnPress { get; } = new();
    /// <summary>Raised with the position and the movement since the last frame, on frames the held pointer moved.</summary>
    public UiEvent<(Vector2 Position, Vector2 Delta)> OnDrag { get; } = new();
    /// <summary>Raised when the press ends, wherever the pointer is then (or when the area is switched off).</summary>
    public UiEvent OnRelease { get; } = new();

    public bool IsPressed { get; private set; }
    public Vector2 PressPosition { get; private set; }
    public Vector2 Position { get; private set; }
    /// <summary>Pointer movement during this frame while pressed; zero otherwise.</summary>
    public Vector2 Delta { get; private set; }

    protected internal override void OnPointerDown(Vector2 canvasPoint)
    {
        IsPressed = true;
        PressPosition = Position = Runtime.Input.PointerPosition;
        Delta = Vector2.Zero;
        OnPress.Invoke(Position);
    }

    protected internal override void OnPointerDrag(Vector2 canvasPoint)
    {
        var now = Runtime.Input.PointerPosition;
        Delta = now - Position;
        Position = now;
        if (Delta != Vector2.Zero) OnDrag.Invoke((Position, Delta));
    }

    protected internal override void OnPointerUp(Vector2 canvasPoint, bool inside) => Release();

    protected internal override void OnPointerCancel() => Release();

    private void Release()
    {
        if (!IsPressed) return;
        IsPressed = false;
        Delta = Vector2.Zero;
        OnRelease.Invoke();
    }
}
