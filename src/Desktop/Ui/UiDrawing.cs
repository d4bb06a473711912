using System.Numerics;
using Morwa.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Morwa.Desktop.Ui;

/// <summary>
/// Raylib drawing of filled rectangles and tinted masks in window pixels, cropped for fills and turned about their
/// centre. Nothing fully transparent is drawn: blending it over the window costs the software rasteriser as much
/// as a visible one (a faded-out title left in place cost a blend over 116k pixels every frame).
/// </summary>
internal static class UiDrawing
{
    public static RColor ToRaylib(Morwa.Engine.Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    /// <summary>Whole pixels, so that masks drawn at their own size stay sharp.</summary>
    public static UiRectangle Snap(UiRectangle r)
    {
        float x = MathF.Round(r.X), y = MathF.Round(r.Y);
        return new UiRectangle(x, y, MathF.Round(r.Right) - x, MathF.Round(r.Bottom) - y);
    }

    /// <summary>The part of a rectangle a fill shows: the left part (horizontal) or the bottom part (vertical).</summary>
    public static UiRectangle Crop(UiRectangle r, FillMethod method, float amount) => method == FillMethod.Horizontal
        ? r with { Width = r.Width * amount }
        : new UiRectangle(r.X, r.Bottom - r.Height * amount, r.Width, r.Height * amount);

    /// <summary>A plain rectangle, or the part <paramref name="shown"/> of it, turned by degrees clockwise about the whole one's centre.</summary>
    public static void Rectangle(UiRectangle whole, UiRectangle shown, float degrees, RColor color)
    {
        if (color.A == 0) return;
        var (dest, origin) = Place(whole, shown);
        Raylib.DrawRectanglePro(dest, origin, degrees, color);
    }

    /// <summary>A mask texture stretched over a rectangle, showing only the part <paramref name="shown"/> of it.</summary>
    public static void Mask(Texture2D texture, UiRectangle whole, UiRectangle shown, float degrees, RColor tint)
    {
        if (tint.A == 0) return;
        float sx = texture.Width / MathF.Max(whole.Width, 1e-3f), sy = texture.Height / MathF.Max(whole.Height, 1e-3f);
        var source = new Rectangle((shown.X - whole.X) * sx, (shown.Y - whole.Y) * sy, shown.Width * sx, shown.Height * sy);
        var (dest, origin) = Place(whole, shown);
        Raylib.DrawTexturePro(texture, source, dest, origin, degrees, tint);
    }

    /// <summary>A mask drawn at its own size with its top-left corner at a pixel.</summary>
    public static void Mask(Texture2D texture, Vector2 topLeft, RColor tint)
    {
        if (tint.A == 0) return;
        Raylib.DrawTexture(texture, (int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), tint);
    }

    private static (Rectangle Dest, Vector2 Origin) Place(UiRectangle whole, UiRectangle shown)
    {
        var centre = whole.Center;
        return (new Rectangle(centre.X, centre.Y, shown.Width, shown.Height), centre - new Vector2(shown.X, shown.Y));
    }
}
