namespace Morwa.Desktop.Text;

/// <summary>A grey-scale coverage image, one byte per pixel, rows top to bottom without padding.</summary>
public sealed class AlphaMask(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
}
