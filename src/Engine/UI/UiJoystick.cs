using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// An on-screen stick: pressed inside its rectangle and dragged, it reads the knob's offset from the
/// rectangle's centre as <see cref="Horizontal"/> and <see cref="Vertical"/> from -1 to 1 (y up positive),
/// full at <see cref="Radius"/>; released, both go back to 0. One pointer at a time.
/// </summary>
public sealed class UiJoystick : UiWidget
{
    /// <summary>How far the knob travels from the centre, in canvas units.</summary>
    public float Radius { get; set; } = 100f;
    /// <summary>Diameter of the knob in canvas units.</summary>
    public float KnobSize { get; set; } = 110f;
    public Color BaseColor { get; set; } = Color.White.WithAlpha(0.35f);
    public Color KnobColor { get; set; } = Color.White.WithAlpha(0.8f);

    public bool IsPressed { get; private set; }
    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public Vector2 Direction => new(Horizontal, Vertical);
    /// <summary>The knob's offset from the centre in canvas units, y down, for drawing.</summary>
    public Vector2 KnobOffset => new Vector2(Horizontal, -Vertical) * Radius;

    protected internal override void OnPointerDown(Vector2 p)
    {
        IsPressed = true;
        Follow(p);
    }

    protected internal override void OnPointerDrag(Vector2 p) => Follow(p);

    protected internal override void OnPointerUp(Vector2 p, bool inside) => Release();

    protected internal override void OnPointerCancel() => Release();

    private void Release()
    {
        IsPressed = false;
        Horizontal = Vertical = 0f;
    }

    private void Follow(Vector2 canvasPoint)
    {
        if (CanvasRect(Runtime.Input.ScreenSize) is not { } rect || Radius <= 0f) return;
        var d = (canvasPoint - rect.Center) / Radius;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        Horizontal = d.X;
        Vertical = -d.Y;
    }
}
