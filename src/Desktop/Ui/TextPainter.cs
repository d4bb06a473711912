using System.Numerics;
using Morwa.Desktop.Text;
using Morwa.Engine;

namespace Morwa.Desktop.Ui;

/// <summary>Draws a text widget: its cached block placed in the rectangle by the alignment, with shadow and outline under the letters.</summary>
internal sealed class TextPainter(TextTextureCache cache)
{
    public void Paint(UiText text, UiRectangle rect, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var (align, column, row) = Split(text.Alignment);
        int outline = text.OutlineWidth > 0 ? Math.Max(1, (int)MathF.Round(text.OutlineWidth * scale)) : 0;
        var style = new TextStyle(
            text.Text,
            Math.Clamp((int)MathF.Round(text.FontSize * scale), 1, 1024),
            text.Bold,
            text.Wrap ? Math.Max(1, (int)MathF.Floor(rect.Width)) : 0,
            align,
            text.LineSpacing,
            outline);
        var block = cache.Get(style);

        var box = new Vector2(rect.X + (rect.Width - block.BoxWidth) * column, rect.Y + (rect.Height - block.BoxHeight) * row);
        var topLeft = box - new Vector2(block.Padding);
        var under = block.Outline ?? block.Fill;
        if (text.ShadowOffset != Vector2.Zero)
            UiDrawing.Mask(under, topLeft + text.ShadowOffset * scale, UiDrawing.ToRaylib(text.ShadowColor, alpha));
        if (block.Outline is { } rim)
            UiDrawing.Mask(rim, topLeft, UiDrawing.ToRaylib(text.OutlineColor, alpha));
        UiDrawing.Mask(block.Fill, topLeft, UiDrawing.ToRaylib(text.Color, alpha));
    }

    /// <summary>Line alignment and where the block sits in the rectangle (0 start, 0.5 middle, 1 end) across and down.</summary>
    private static (LineAlign Align, float Column, float Row) Split(TextAlignment a)
    {
        int i = (int)a;
        float column = (i % 3) / 2f, row = (i / 3) / 2f;
        return ((LineAlign)(i % 3), column, row);
    }
}
