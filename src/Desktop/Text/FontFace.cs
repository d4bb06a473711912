using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Morwa.Desktop.Text;

/// <summary>One font file: its typeface and the shaper that turns text into its glyphs.</summary>
public sealed class FontFace : IDisposable
{
    private readonly SKFont _probe;

    public FontFace(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {path}", path);
        Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Not a font file: {path}");
        Shaper = new SKShaper(Typeface);
        _probe = new SKFont(Typeface);
        Name = Path.GetFileNameWithoutExtension(path);
    }

    public string Name { get; }
    public SKTypeface Typeface { get; }
    public SKShaper Shaper { get; }

    public bool Covers(int codePoint) => _probe.ContainsGlyph(codePoint);

    /// <summary>A font of this face at a pixel size, set up for grey-scale masks.</summary>
    public SKFont CreateFont(float size) => new(Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    public override string ToString() => Name;

    public void Dispose()
    {
        _probe.Dispose();
        Shaper.Dispose();
        Typeface.Dispose();
    }
}
