/*
 * Turns a styled string into shaped lines ready to draw: Layout cuts the text at line breaks, and
 * Wrap fills lines word by word, measuring each attempt with the TextShaper.
 */
namespace Morwa.Desktop.Text;

/// <summary>Breaks text into lines: at line breaks always, and at spaces to stay within the wrap width.</summary>
public static class TextLayout
{
    public static TextBlock Layout(TextShaper shaper, TextStyle style)
    {
        var (ascent, descent, leading) = shaper.LineMetrics(style.PixelSize, style.Bold);
        var lines = new List<ShapedLine>();
        foreach (var paragraph in style.Text.Replace("\r\n", "\n").Split('\n'))
        {
            if (style.WrapWidth <= 0) lines.Add(shaper.Shape(paragraph, style.PixelSize, style.Bold));
            else Wrap(shaper, style, paragraph, lines);
        }
        return new TextBlock(style, lines, ascent, (ascent + descent + leading) * style.LineSpacing);
    }

    private static void Wrap(TextShaper shaper, TextStyle style, string paragraph, List<ShapedLine> into)
    {
        var words = paragraph.Split(' ');
        string current = words[0];
        var shaped = shaper.Shape(current, style.PixelSize, style.Bold);
        for (int i = 1; i < words.Length; i++)
        {
            // The joined text is shaped afresh, since its width need not equal the sum of its
            // words' widths.
            string candidate = current + " " + words[i];
            var longer = shaper.Shape(candidate, style.PixelSize, style.Bold);
            // A word wider than the limit stays whole on its own line; the empty test stops a
            // leading space from leaving a blank line before it.
            if (longer.Width <= style.WrapWidth || current.Length == 0)
            {
                current = candidate;
                shaped = longer;
                continue;
            }
            into.Add(shaped);
            current = words[i];
            shaped = shaper.Shape(current, style.PixelSize, style.Bold);
        }
        into.Add(shaped);
    }
}
