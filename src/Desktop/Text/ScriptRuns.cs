using System.Globalization;
using System.Text;

namespace Morwa.Desktop.Text;

/// <summary>A stretch of a string drawn with one face.</summary>
public readonly record struct TextRun(int Start, int Length, FontFace Face);

/// <summary>
/// Splits text into runs by script: Devanagari letters take the Devanagari face, the other letters the
/// general face; spaces, digits, punctuation and marks stay with the letters before them (or after them at
/// the start). A character the chosen face lacks goes to the other face when that one has it; a mark never
/// leaves its letter, so that the shaper sees matras and conjuncts whole.
/// </summary>
public static class ScriptRuns
{
    private enum Kind { General, Devanagari, Neutral, Mark }

    public static List<TextRun> Split(string text, FontSet fonts, bool bold)
    {
        var runs = new List<TextRun>();
        if (text.Length == 0) return runs;
        FontFace general = fonts.General(bold), devanagari = fonts.Devanagari(bold);

        var starts = new List<int>();
        var faces = new List<FontFace?>();
        var kinds = new List<Kind>();
        foreach (var (rune, start) in Runes(text))
        {
            var kind = KindOf(rune);
            starts.Add(start);
            kinds.Add(kind);
            faces.Add(kind switch { Kind.Devanagari => devanagari, Kind.General => general, _ => null });
        }

        FontFace? current = faces.FirstOrDefault(f => f is not null) ?? general;
        for (int i = 0; i < faces.Count; i++)
        {
            if (faces[i] is null) faces[i] = current;
            else current = faces[i];
        }
        for (int i = 0; i < faces.Count; i++)
        {
            if (kinds[i] == Kind.Mark) continue;
            int cp = char.ConvertToUtf32(text, starts[i]);
            var other = faces[i] == devanagari ? general : devanagari;
            if (!faces[i]!.Covers(cp) && other.Covers(cp)) faces[i] = other;
            for (int j = i + 1; j < faces.Count && kinds[j] == Kind.Mark; j++) faces[j] = faces[i];
        }

        int runStart = 0;
        for (int i = 1; i <= faces.Count; i++)
        {
            if (i < faces.Count && faces[i] == faces[runStart]) continue;
            int end = i < faces.Count ? starts[i] : text.Length;
            runs.Add(new TextRun(starts[runStart], end - starts[runStart], faces[runStart]!));
            runStart = i;
        }
        return runs;
    }

    private static IEnumerable<(Rune Rune, int Start)> Runes(string text)
    {
        int i = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            yield return (rune, i);
            i += rune.Utf16SequenceLength;
        }
    }

    private static Kind KindOf(Rune rune)
    {
        int cp = rune.Value;
        if (cp is 0x200C or 0x200D) return Kind.Mark; // zero-width (non-)joiners shape with their neighbours
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
            return Kind.Mark;
        if (cp is 0x0964 or 0x0965) return Kind.Neutral; // dandas are shared by several Indic scripts
        if (cp is >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF or >= 0x1CD0 and <= 0x1CFF) return Kind.Devanagari;
        return Rune.IsLetter(rune) ? Kind.General : Kind.Neutral;
    }
}
