using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>Procedural textures painted once per description, with mipmaps, bilinear filtering (trilinear costs a tenth of the frame in software) and repeat.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<TextureDesc, Texture2D> _textures = new();

    /// <summary>The library's 1x1 white texture, for surfaces without a pattern.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(TextureDesc desc)
    {
        if (_textures.TryGetValue(desc, out var texture)) return texture;
        byte[] pixels = TextureGenerator.Paint(desc);
        Image image = Raylib.GenImageColor(TextureGenerator.Size, TextureGenerator.Size, Raylib_cs.Color.White);
        fixed (byte* src = pixels) Buffer.MemoryCopy(src, image.Data, pixels.Length, pixels.Length);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures[desc] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
