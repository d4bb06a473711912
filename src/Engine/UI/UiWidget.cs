namespace Morwa.Engine;

public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A widget that can take pointer events; the topmost one under the pointer gets them.</summary>
public abstract class UiWidget : Component
{
    /// <summary>Whether the widget catches the pointer (and blocks widgets below it).</summary>
    public bool CatchesPointer { get; set; } = true;
    public bool Interactable { get; set; } = true;

    protected internal virtual void OnPointerDown(System.Numerics.Vector2 canvasPoint) { }
    protected internal virtual void OnPointerDrag(System.Numerics.Vector2 canvasPoint) { }
    protected internal virtual void OnPointerUp(System.Numerics.Vector2 canvasPoint, bool inside) { }
}

/// <summary>A line or block of text.</summary>
public sealed class UiText : UiWidget
{
    public UiText() => CatchesPointer = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }
}

public enum FillMethod
{
    /// <summary>Fills from left to right.</summary>
    Horizontal,
    /// <summary>Fills from bottom to top.</summary>
    Vertical,
}

/// <summary>A coloured rectangle, optionally with a named sprite, partly filled when asked.</summary>
public sealed class UiImage : UiWidget
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Name of a sprite the front end knows how to draw (null: a plain rectangle).</summary>
    public string? Sprite { get; set; }
    public bool Filled { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    private float _fill = 1f;
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Corner radius in canvas units, for rounded panels and buttons.</summary>
    public float CornerRadius { get; set; }
}

/// <summary>Calls its listeners when pressed and released inside.</summary>
public sealed class UiButton : UiWidget
{
    public UiEvent OnClick { get; } = new();
    public bool IsPressed { get; private set; }

    protected internal override void OnPointerDown(System.Numerics.Vector2 p) => IsPressed = true;

    protected internal override void OnPointerUp(System.Numerics.Vector2 p, bool inside)
    {
        IsPressed = false;
        if (inside && Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    /// <summary>Presses the button as a click would (tests, keyboard shortcuts).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
