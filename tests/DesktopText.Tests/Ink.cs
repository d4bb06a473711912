namespace Morwa.Desktop.Text.Tests;

/// <summary>Where a mask has ink.</summary>
internal static class Ink
{
    public static int CoveredPixels(this AlphaMask mask) => mask.Pixels.Count(p => p > 0);

    /// <summary>The smallest rectangle holding every covered pixel, or null when none is.</summary>
    public static (int X, int Y, int Width, int Height)? Bounds(this AlphaMask mask)
    {
        int minX = mask.Width, minY = mask.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
            {
                if (mask.Pixels[y * mask.Width + x] == 0) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? null : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
