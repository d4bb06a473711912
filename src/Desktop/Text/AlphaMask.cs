namespace Morwa.Desktop.Text;

/// <summary>A grey-scale coverage image, one byte per pixel, rows top to bottom without padding.</summary>
public sealed class AlphaMask(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;

    public int CoveredPixels => Pixels.Count(p => p > 0);

    /// <summary>The smallest rectangle holding every covered pixel, or null when none is.</summary>
    public (int X, int Y, int Width, int Height)? Bounds()
    {
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Pixels[y * Width + x] == 0) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? null : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
