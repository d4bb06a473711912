using Raylib_cs;

namespace Morwa.Desktop.Text;

/// <summary>Uploads coverage masks as white textures whose alpha is the coverage, so a draw tints them to any colour.</summary>
public static class MaskTexture
{
    public static unsafe Texture2D Upload(AlphaMask mask)
    {
        var rgba = new byte[mask.Width * mask.Height * 4];
        for (int i = 0; i < mask.Pixels.Length; i++)
        {
            int o = i * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = mask.Pixels[i];
        }
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = mask.Width,
                Height = mask.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Bytes of video memory a mask takes once uploaded.</summary>
    public static long Cost(AlphaMask mask) => (long)mask.Width * mask.Height * 4;
}
