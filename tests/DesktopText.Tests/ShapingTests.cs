/*
 * Checks how text becomes glyphs: ScriptRuns.Split cuts a string into stretches by font face, and
 * the shaper turns text into runs of glyph ids and positions. Expected faces come from the same
 * FontSet, and glyphs are compared with each other, so no font-specific glyph numbers are written
 * down here.
 */
namespace Morwa.Desktop.Text.Tests;

public class ShapingTests(Fonts fonts) : IClassFixture<Fonts>
{
    [Theory]
    [InlineData("क्ष")]      // ka + virama + ssa: one conjunct
    [InlineData("क्षमा करें")]
    [InlineData("स्थिति")]
    [InlineData("प्रकाश")]
    public void Devanagari_conjuncts_shape_into_fewer_glyphs_than_code_points(string text)
    {
        var line = fonts.Shaper.Shape(text, 48, bold: false);

        // Length counts UTF-16 units, which equal code points here because Devanagari needs one
        // unit per character; the first sample has 3.
        Assert.True(line.GlyphCount < text.Length, $"{line.GlyphCount} glyphs for {text.Length} code points");
        Assert.All(line.Runs, r => Assert.Equal(fonts.Set.Devanagari(false), r.Face));
        // Glyph 0 is the font's missing-character glyph.
        Assert.DoesNotContain(line.Runs.SelectMany(r => r.Glyphs), g => g == 0);
    }

    [Fact]
    public void The_i_matra_is_drawn_before_the_consonant_it_follows_in_the_text()
    {
        // Shaped alone, the consonant gives the glyph id to look for in the pair.
        ushort ka = fonts.Shaper.Shape("क", 48, false).Runs[0].Glyphs.Single();

        var ki = fonts.Shaper.Shape("कि", 48, false).Runs.Single();

        Assert.Equal(2, ki.Glyphs.Length);
        Assert.NotEqual(ka, ki.Glyphs[0]);
        Assert.Equal(ka, ki.Glyphs[1]);
        // Array order alone would not prove what is seen, so the positions are compared too.
        Assert.True(ki.Positions[0].X < ki.Positions[1].X);
    }

    [Theory]
    [InlineData("Ночь 1", "NotoSans-Regular:Ночь 1")]
    [InlineData("रात 1", "NotoSansDevanagari-Regular:रात 1")]
    [InlineData("Night रात", "NotoSans-Regular:Night |NotoSansDevanagari-Regular:रात")]
    [InlineData("(रसोई)", "NotoSansDevanagari-Regular:(रसोई)")]
    [InlineData("1. रसोई", "NotoSansDevanagari-Regular:1. रसोई")]
    public void Text_splits_into_runs_by_script_with_neutral_characters_joining_their_neighbours(string text, string expected)
    {
        var runs = ScriptRuns.Split(text, fonts.Set, bold: false);

        // A space after Latin stays with the run before it, while leading digits or brackets join
        // the Devanagari that follows.
        Assert.Equal(expected, string.Join("|", runs.Select(r => $"{r.Face}:{text.Substring(r.Start, r.Length)}")));
    }

    [Fact]
    public void Bold_picks_the_bold_faces_of_both_scripts()
    {
        var runs = ScriptRuns.Split("Ночь रात", fonts.Set, bold: true);

        Assert.Equal([fonts.Set.General(true), fonts.Set.Devanagari(true)], runs.Select(r => r.Face));
        // Greater width shows that the bold face also reaches shaping, not just the run split.
        Assert.True(fonts.Shaper.Shape("Ночь", 48, true).Width > fonts.Shaper.Shape("Ночь", 48, false).Width);
    }
}
