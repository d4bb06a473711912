using Morwa.Desktop.Text;
using Raylib_cs;

namespace Morwa.Desktop.Ui;

/// <summary>Sprite masks on the GPU, drawn at the pixel size they are shown at and dropped when least recently used.</summary>
public sealed class SpriteTextureCache : IDisposable
{
    private readonly record struct Key(string Name, int Width, int Height, int Corner);

    private readonly LruCache<Key, Texture2D> _cache = new(256, 32L << 20, Raylib.UnloadTexture);

    /// <summary>The sprite's texture at a pixel size, or null for an unknown name.</summary>
    public Texture2D? Get(string name, int width, int height, int cornerRadius)
    {
        var key = new Key(name, width, height, cornerRadius);
        if (_cache.TryGet(key, out var texture)) return texture;
        if (SpriteShapes.Render(name, width, height, cornerRadius) is not { } mask) return null;
        texture = MaskTexture.Upload(mask);
        _cache.Add(key, texture, MaskTexture.Cost(mask));
        return texture;
    }

    public void Dispose() => _cache.Clear();
}
