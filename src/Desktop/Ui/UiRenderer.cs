using System.Numerics;
using Morwa.Desktop.Text;
using Morwa.Engine;

namespace Morwa.Desktop.Ui;

/// <summary>
/// Draws the screen UI over the 3D view: every active canvas in sort order, its widgets in draw order,
/// scaled with the window. Call inside the frame's drawing, after the 3D view. Textures are made on first use,
/// so the window (and its GL context) must exist by the first <see cref="Draw"/>, not at construction.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextTextureCache _text;
    private readonly SpriteTextureCache _sprites = new();
    private readonly WidgetPainter _painter;
    private readonly List<UiWidget> _widgets = new();

    public UiRenderer(string fontsFolder)
    {
        _fonts = new FontSet(fontsFolder);
        _text = new TextTextureCache(new TextShaper(_fonts));
        _painter = new WidgetPainter(new TextPainter(_text), _sprites);
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        var screen = new Vector2(width, height);
        foreach (var canvas in runtime.Ui.ActiveCanvases())
        {
            float scale = canvas.ScaleFor(screen);
            UiSystem.CollectDrawOrder(canvas, _widgets);
            foreach (var widget in _widgets)
            {
                if (widget.CanvasRect(screen) is not { } rect) continue;
                float alpha = UiGroup.AlphaOf(widget.Owner);
                if (alpha > 0f) _painter.Paint(widget, rect.Scaled(scale), scale, alpha);
                if (widget == runtime.Ui.Navigation.Selected) DrawSelection(UiDrawing.Snap(rect.Scaled(scale)), scale);
            }
        }
    }

    /// <summary>A frame around the widget chosen with keys or the gamepad.</summary>
    private static void DrawSelection(UiRectangle r, float scale)
    {
        float thick = MathF.Max(2f, 5f * scale);
        var outer = new Raylib_cs.Rectangle(r.X - thick * 1.5f, r.Y - thick * 1.5f, r.Width + thick * 3f, r.Height + thick * 3f);
        Raylib_cs.Raylib.DrawRectangleLinesEx(outer, thick, new Raylib_cs.Color(255, 226, 150, 255));
    }

    public void Dispose()
    {
        _text.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
