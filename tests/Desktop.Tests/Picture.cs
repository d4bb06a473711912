/*
 * Loads an image file into a plain managed byte array, so that tests can read single pixels or
 * find the middle of all pixels of a kind. Load copies the colours and frees the native memory
 * before it returns, so a Picture needs no disposal.
 */
using Raylib_cs;

namespace Morwa.Desktop.Tests;

/// <summary>A PNG file's pixels as RGB bytes, decoded by the graphics library's image loader (no window needed).</summary>
internal sealed class Picture
{
    private readonly byte[] _rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        Image image = Raylib.LoadImage(path);
        // A failed load shows as zero width; it is turned into an exception here, so that a
        // missing file cannot pass as an empty picture.
        if (image.Width == 0) throw new InvalidOperationException($"{path} is not a readable image");
        try
        {
            Raylib_cs.Color* colors = Raylib.LoadImageColors(image);
            var rgb = new byte[image.Width * image.Height * 3];
            for (int i = 0; i < image.Width * image.Height; i++)
            {
                rgb[i * 3] = colors[i].R;
                rgb[i * 3 + 1] = colors[i].G;
                rgb[i * 3 + 2] = colors[i].B;
            }
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows follow each other from the top, three bytes a pixel: in a picture 10 wide, (2,
            // 1) starts at byte 36. x must stay below Width, or the index runs into the next row.
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>The pixels for which the test holds, as a count and their mean position.</summary>
    public (int Count, float X, float Y) Where(Func<(byte R, byte G, byte B), bool> test)
    {
        int count = 0;
        double sx = 0, sy = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (test(this[x, y]))
                {
                    count++;
                    sx += x;
                    sy += y;
                }
        // With no match there is no mean position, so NaN is returned and the count should be
        // checked first.
        return count == 0 ? (0, float.NaN, float.NaN) : (count, (float)(sx / count), (float)(sy / count));
    }
}
