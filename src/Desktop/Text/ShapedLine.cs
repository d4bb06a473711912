using SkiaSharp;

namespace Morwa.Desktop.Text;

/// <summary>Glyphs of one face with their pen positions, x measured from the start of the line.</summary>
public sealed record ShapedRun(FontFace Face, ushort[] Glyphs, SKPoint[] Positions);

/// <summary>One shaped line of text at a pixel size: its runs and its advance width.</summary>
public sealed record ShapedLine(IReadOnlyList<ShapedRun> Runs, float Width)
{
    public int GlyphCount => Runs.Sum(r => r.Glyphs.Length);
}
