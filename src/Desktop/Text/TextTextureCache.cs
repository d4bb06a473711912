using Raylib_cs;

namespace Morwa.Desktop.Text;

/// <summary>A rendered text block on the GPU; <see cref="Padding"/> pixels surround the layout box on every side.</summary>
public sealed record TextTexture(Texture2D Fill, Texture2D? Outline, int Padding, float BoxWidth, float BoxHeight);

/// <summary>
/// Shaped, rasterised and uploaded text, kept by everything that changes its pixels (not its colour: draws
/// tint it), so a caption drawn every frame is shaped once; the least recently drawn blocks are dropped
/// when the cache grows past its limits, so texts that change every frame (a timer) stay bounded.
/// </summary>
public sealed class TextTextureCache : IDisposable
{
    private readonly TextShaper _shaper;
    private readonly LruCache<TextStyle, TextTexture> _cache;

    public TextTextureCache(TextShaper shaper, int maxEntries = 512, long maxBytes = 64L << 20)
    {
        _shaper = shaper;
        _cache = new LruCache<TextStyle, TextTexture>(maxEntries, maxBytes, Unload);
    }

    public TextTexture Get(TextStyle style)
    {
        if (_cache.TryGet(style, out var cached)) return cached;
        var image = TextRasterizer.Render(TextLayout.Layout(_shaper, style));
        var texture = new TextTexture(
            MaskTexture.Upload(image.Fill),
            image.Outline is null ? null : MaskTexture.Upload(image.Outline),
            image.Padding, image.Block.Width, image.Block.Height);
        long cost = MaskTexture.Cost(image.Fill) + (image.Outline is null ? 0 : MaskTexture.Cost(image.Outline));
        _cache.Add(style, texture, cost);
        return texture;
    }

    private static void Unload(TextTexture t)
    {
        Raylib.UnloadTexture(t.Fill);
        if (t.Outline is { } o) Raylib.UnloadTexture(o);
    }

    public void Dispose() => _cache.Clear();
}
