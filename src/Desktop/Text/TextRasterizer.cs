/*
 * Turns a laid-out TextBlock into coverage masks that can be tinted when drawn. Render sizes one
 * padded canvas and has Draw fill it once for the letters and, if the style asks, again for the
 * outline. Draw places one glyph blob per line, and ToMask copies the bitmap into a tightly packed
 * array.
 */
using SkiaSharp;

namespace Morwa.Desktop.Text;

/// <summary>A laid-out block drawn into coverage masks: the letters, and the letters grown by the outline width when asked.</summary>
public sealed record TextImage(TextBlock Block, AlphaMask Fill, AlphaMask? Outline, int Padding);

public static class TextRasterizer
{
    public static TextImage Render(TextBlock block)
    {
        // Both masks share size and padding, so they line up when drawn at the same place. With
        // PixelSize 16 and OutlineWidth 2 the padding is 2 + 3 + 1 = 6.
        var style = block.Style;
        // Room for glyphs that reach past their advance (overhangs, marks) and for the outline.
        int padding = style.OutlineWidth + (int)MathF.Ceiling(style.PixelSize * 0.15f) + 1;
        int width = (int)MathF.Ceiling(block.Width) + 2 * padding;
        int height = (int)MathF.Ceiling(block.Height) + 2 * padding;
        var fill = Draw(block, width, height, padding, outline: 0);
        var outline = style.OutlineWidth > 0 ? Draw(block, width, height, padding, style.OutlineWidth) : null;
        return new TextImage(block, fill, outline, padding);
    }

    private static AlphaMask Draw(TextBlock block, int width, int height, int padding, int outline)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            if (outline > 0)
            {
                // A stroke is centred on the glyph's edge, so only half of it lies outside;
                // doubling the width grows the letters by the full outline.
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = outline * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            for (int i = 0; i < block.Lines.Count; i++)
            {
                var line = block.Lines[i];
                // A blank line draws nothing, but its index still counts in the baseline below, so
                // it keeps its height.
                if (line.Runs.Count == 0) continue;
                using var blob = BuildBlob(line, block.Style.PixelSize);
                if (blob is null) continue;
                canvas.DrawText(blob, padding + block.LineX(line), padding + block.Ascent + i * block.LineHeight, paint);
            }
        }
        return ToMask(bitmap);
    }

    private static SKTextBlob? BuildBlob(ShapedLine line, float size)
    {
        using var builder = new SKTextBlobBuilder();
        var fonts = new List<SKFont>();
        try
        {
            foreach (var run in line.Runs)
            {
                if (run.Glyphs.Length == 0) continue;
                var font = run.Face.CreateFont(size);
                fonts.Add(font);
                builder.AddPositionedRun(run.Glyphs, font, run.Positions);
            }
            return builder.Build();
        }
        finally
        {
            // The fonts must outlive Build, and are released even when building throws.
            foreach (var f in fonts) f.Dispose();
        }
    }

    private static AlphaMask ToMask(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height, stride = bitmap.RowBytes;
        var src = bitmap.GetPixelSpan();
        var pixels = new byte[w * h];
        // Bitmap rows may be padded to a longer stride, so each row is copied separately.
        for (int y = 0; y < h; y++) src.Slice(y * stride, w).CopyTo(pixels.AsSpan(y * w, w));
        return new AlphaMask(w, h, pixels);
    }
}
