namespace Morwa.Desktop.Text;

/// <summary>Breaks text into lines: at line breaks always, and at spaces to stay within the wrap width.</summary>
public static class TextLayout
{
    public static TextBlock Layout(TextShaper shaper, TextSpec spec)
    {
        var (ascent, descent, leading) = shaper.LineMetrics(spec.PixelSize, spec.Bold);
        var lines = new List<ShapedLine>();
        foreach (var paragraph in spec.Text.Replace("\r\n", "\n").Split('\n'))
        {
            if (spec.WrapWidth <= 0) lines.Add(shaper.Shape(paragraph, spec.PixelSize, spec.Bold));
            else Wrap(shaper, spec, paragraph, lines);
        }
        return new TextBlock(spec, lines, ascent, (ascent + descent + leading) * spec.LineSpacing);
    }

    private static void Wrap(TextShaper shaper, TextSpec spec, string paragraph, List<ShapedLine> into)
    {
        var words = paragraph.Split(' ');
        string current = words[0];
        var shaped = shaper.Shape(current, spec.PixelSize, spec.Bold);
        for (int i = 1; i < words.Length; i++)
        {
            string candidate = current + " " + words[i];
            var longer = shaper.Shape(candidate, spec.PixelSize, spec.Bold);
            if (longer.Width <= spec.WrapWidth || current.Length == 0)
            {
                current = candidate;
                shaped = longer;
                continue;
            }
            into.Add(shaped);
            current = words[i];
            shaped = shaper.Shape(current, spec.PixelSize, spec.Bold);
        }
        into.Add(shaped);
    }
}
