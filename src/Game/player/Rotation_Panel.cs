using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The touch look panel: follows the press on the drag area of its own object and tells how far the
/// pointer moved since the previous reading.
/// </summary>
public sealed class Rotation_Panel : Component
{
    /// <summary>A pointer is held down on the panel.</summary>
    public bool isDragging;

    private Vector3 _rotateAngle;
    private Vector2 _lastPos;
    /// <summary>The area holding the press being followed; the UI moves its position with the pointer.</summary>
    private UiDragArea? _pointer;

    protected override void OnCreate()
    {
        if (GetComponent<UiDragArea>() is not { } area) return;
        area.OnPress.AddListener(_ => OnPointerDown(area));
        area.OnRelease.AddListener(OnPointerUp);
    }

    /// <summary>The pointer movement since the previous reading, in pixels with y up; z is always 0.</summary>
    public Vector3 MY_GetAngle()
    {
        if (_pointer is null) return Vector3.Zero;
        var position = ScreenPosition(_pointer);
        _rotateAngle = new Vector3(position - _lastPos, 0f);
        _lastPos = position;
        return _rotateAngle;
    }

    private void OnPointerDown(UiDragArea area)
    {
        isDragging = true;
        _pointer = area;
        _lastPos = ScreenPosition(area);
    }

    private void OnPointerUp()
    {
        isDragging = false;
        _rotateAngle = Vector3.Zero;
    }

    /// <summary>Window pixels have y down; the look reads y up, so that dragging upwards looks up.</summary>
    private static Vector2 ScreenPosition(UiDragArea area) => new(area.Position.X, -area.Position.Y);
}
