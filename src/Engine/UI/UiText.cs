using System.Numerics;

namespace Morwa.Engine;

public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A line or block of text, wrapped inside its rectangle unless told otherwise.</summary>
public sealed class UiText : UiWidget
{
    public UiText() => CatchesPointer = false;

    public string Text { get; set; } = "";
    /// <summary>Height of the font in canvas units.</summary>
    public float FontSize { get; set; } = 36;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }
    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise only at line breaks.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Distance between baselines as a multiple of the font's natural line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Width of an outline around the letters in canvas units (0: none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of a drop shadow in canvas units, y down (zero: none).</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.6f);
}
