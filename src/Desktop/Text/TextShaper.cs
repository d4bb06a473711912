namespace Morwa.Desktop.Text;

/// <summary>Shapes single lines with HarfBuzz, run by run of script, and gives the shared line metrics.</summary>
public sealed class TextShaper
{
    private readonly FontSet _fonts;

    public TextShaper(FontSet fonts) => _fonts = fonts;

    public ShapedLine Shape(string line, float size, bool bold)
    {
        var runs = new List<ShapedRun>();
        float x = 0f;
        foreach (var run in ScriptRuns.Split(line, _fonts, bold))
        {
            using var font = run.Face.CreateFont(size);
            var result = run.Face.Shaper.Shape(line.Substring(run.Start, run.Length), x, 0f, font);
            var glyphs = new ushort[result.Codepoints.Length];
            for (int i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
            runs.Add(new ShapedRun(run.Face, glyphs, result.Points));
            x += result.Width;
        }
        return new ShapedLine(runs, x);
    }

    /// <summary>Ascent and descent (both positive) and the gap between lines, the largest over both scripts so every line has the same height.</summary>
    public (float Ascent, float Descent, float Leading) LineMetrics(float size, bool bold)
    {
        float ascent = 0f, descent = 0f, leading = 0f;
        foreach (var face in _fonts.Faces(bold))
        {
            using var font = face.CreateFont(size);
            var m = font.Metrics;
            ascent = MathF.Max(ascent, -m.Ascent);
            descent = MathF.Max(descent, m.Descent);
            leading = MathF.Max(leading, m.Leading);
        }
        return (ascent, descent, leading);
    }
}
