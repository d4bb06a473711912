using SkiaSharp;

namespace Morwa.Desktop.Text.Tests;

/// <summary>Writes a rendered block as a PNG: dark letters with a red outline on white, as a person checks them.</summary>
internal static class Preview
{
    public static void Save(TextImage image, string path)
    {
        var fill = image.Fill;
        using var bitmap = new SKBitmap(fill.Width, fill.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < fill.Height; y++)
            for (int x = 0; x < fill.Width; x++)
            {
                int i = y * fill.Width + x;
                float ink = fill.Pixels[i] / 255f, rim = (image.Outline?.Pixels[i] ?? 0) / 255f;
                byte r = (byte)(255 * (1 - ink)), gb = (byte)(255 * (1 - ink) * (1 - rim));
                bitmap.SetPixel(x, y, new SKColor(r, gb, gb));
            }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
