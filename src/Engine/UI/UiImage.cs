namespace Morwa.Engine;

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
    /// <summary>Tint; its alpha fades the image (curtains, overlays).</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Name of a sprite the front end draws (one of <see cref="UiSprites"/>; null: a plain rectangle).</summary>
    public string? Sprite { get; set; }
    /// <summary>Whether <see cref="FillAmount"/> crops the image (health and loading bars).</summary>
    public bool Filled { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    private float _fill = 1f;
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Corner radius in canvas units, for rounded panels and buttons.</summary>
    public float CornerRadius { get; set; }
}
