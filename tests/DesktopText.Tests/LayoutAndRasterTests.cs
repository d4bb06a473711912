/*
 * Checks text from line breaking to pixels: the first tests call TextLayout with the shared
 * fixture's shaper and inspect the block's lines, and the later ones go on through fonts.Render to
 * the fill and outline masks. xUnit creates one Fonts for the class and disposes it after the last
 * test, so tests must not dispose it.
 */
using SkiaSharp;

namespace Morwa.Desktop.Text.Tests;

public class LayoutAndRasterTests(Fonts fonts) : IClassFixture<Fonts>
{
    private const string Russian = "Проверьте это место, пока пленник не сбежал из дома";

    [Theory]
    [InlineData(0, 1)]
    [InlineData(400, 3)]
    [InlineData(100000, 1)]
    public void Lines_break_at_spaces_to_stay_within_the_wrap_width(int wrap, int expectedLines)
    {
        var block = TextLayout.Layout(fonts.Shaper, new TextStyle(Russian, 32, false, wrap, LineAlign.Left, 1f, 0));

        Assert.Equal(expectedLines, block.Lines.Count);
        // A wrap of 0 means no limit, and comparing widths with it would fail for any visible
        // text.
        if (wrap > 0) Assert.All(block.Lines, l => Assert.True(l.Width <= wrap, $"line of {l.Width} px"));
    }

    [Fact]
    public void A_word_wider_than_the_wrap_width_stays_whole_on_its_own_line()
    {
        var block = TextLayout.Layout(fonts.Shaper, new TextStyle("a Сверхдлинноеслово b", 32, false, 50, LineAlign.Left, 1f, 0));

        // Neither short word may share the long word's line, hence three lines.
        Assert.Equal(3, block.Lines.Count);
    }

    [Fact]
    public void Line_breaks_start_new_lines_and_the_lines_align_inside_the_block()
    {
        var block = TextLayout.Layout(fonts.Shaper, new TextStyle("स्थिति\nक्षमा करें, रात 1", 40, false, 0, LineAlign.Right, 1.2f, 0));

        Assert.Equal(2, block.Lines.Count);
        // The first line is the narrower, so its right edge must meet the block's; the wider
        // second line sets the block's width and starts at 0. The 3 is decimal places.
        Assert.Equal(block.Width, block.LineX(block.Lines[0]) + block.Lines[0].Width, 3);
        Assert.Equal(0f, block.LineX(block.Lines[1]), 3);
        Assert.True(block.Height > 2 * 40);
    }

    [Theory]
    [InlineData("रात 1...")]
    [InlineData("क्षमा करें")]
    [InlineData("स्थिति")]
    [InlineData("Ночь 1. Найдите пленника!")]
    public void Rendered_text_has_ink_and_none_of_it_touches_the_edges(string text)
    {
        var image = fonts.Render(text, outline: 3);

        foreach (var mask in new[] { image.Fill, image.Outline! })
        {
            // Bounds is null for a mask without ink, so this also proves something was drawn.
            var bounds = Assert.NotNull(mask.Bounds());
            Assert.True(bounds.X > 0 && bounds.Y > 0, "ink clipped at the top or left");
            // X + Width is one past the last inked column, so strict less-than demands an empty
            // column: in a mask 100 wide, ink may reach column 98.
            Assert.True(bounds.X + bounds.Width < mask.Width && bounds.Y + bounds.Height < mask.Height, "ink clipped at the bottom or right");
        }
        Assert.True(image.Outline!.CoveredPixels() > image.Fill.CoveredPixels());
    }

    [Fact]
    public void The_text_preview_images_are_written_for_a_person_to_look_at()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "text-preview");
        Directory.CreateDirectory(folder);
        var samples = new Dictionary<string, TextImage>
        {
            ["hindi"] = fonts.Render("रात 1...\nक्षमा करें\nस्थिति", 64),
            ["hindi-bold-outline"] = fonts.Render("क्षमा करें, स्थिति", 64, bold: true, outline: 3),
            ["russian"] = fonts.Render(Russian, 48, wrap: 700),
        };

        foreach (var (name, image) in samples)
        {
            // The images stay in the build output after the run.
            var path = Path.Combine(folder, name + ".png");
            Preview.Save(image, path);
            using var decoded = SKBitmap.Decode(path);
            Assert.Equal(image.Fill.Width, decoded.Width);
        }
    }
}
