namespace Morwa.Desktop.Text.Tests;

/// <summary>The UI fonts as the front end ships them, loaded once for all tests.</summary>
public sealed class Fonts : IDisposable
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "fonts");

    public Fonts()
    {
        Set = new FontSet(Folder);
        Shaper = new TextShaper(Set);
    }

    public FontSet Set { get; }
    public TextShaper Shaper { get; }

    public TextImage Render(string text, int size = 48, int wrap = 0, bool bold = false, int outline = 0) =>
        TextRasterizer.Render(TextLayout.Layout(Shaper, new TextStyle(text, size, bold, wrap, LineAlign.Left, 1f, outline)));

    public void Dispose() => Set.Dispose();
}
