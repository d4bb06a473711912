namespace Morwa.Desktop.Text;

public enum LineAlign { Left, Center, Right }

/// <summary>What to lay out: the text and everything that changes its shape (not its colour).</summary>
public readonly record struct TextStyle(string Text, int PixelSize, bool Bold, int WrapWidth, LineAlign Align, float LineSpacing, int OutlineWidth);

/// <summary>Laid-out lines in pixels: each line's baseline lies <see cref="Ascent"/> plus its index times <see cref="LineHeight"/> below the top.</summary>
public sealed record TextBlock(TextStyle Style, IReadOnlyList<ShapedLine> Lines, float Ascent, float LineHeight)
{
    public float Width => Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);
    public float Height => Lines.Count * LineHeight;

    public float LineX(ShapedLine line) => Style.Align switch
    {
        LineAlign.Center => (Width - line.Width) / 2f,
        LineAlign.Right => Width - line.Width,
        _ => 0f,
    };
}
