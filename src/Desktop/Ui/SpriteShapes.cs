/*
 * Turns a sprite name and a pixel size into an 8-bit coverage mask, drawn on the CPU with Skia.
 * Render checks the request, has Draw paint white shapes on an alpha-only bitmap, and copies the
 * result into a tightly packed array. Draw works in two stages: shapes that fill the rectangle are
 * drawn in pixels and return early, and the icons are then drawn in unit coordinates under a
 * scaled canvas. No state is kept between calls; SpriteTextureCache uploads the masks and keeps
 * the textures.
 */
using Morwa.Desktop.Text;
using Morwa.Engine;
using SkiaSharp;

namespace Morwa.Desktop.Ui;

/// <summary>
/// Draws the named sprites as coverage masks of a pixel size. Circles, rings, rounded rectangles and the
/// joystick parts fill the whole rectangle; icons keep their proportions in a centred square.
/// </summary>
public static class SpriteShapes
{
    /// <summary>
    /// A name listed in UiSprites.All but without a case in Draw passes this test and gives a fully
    /// transparent mask instead of null, so a new sprite needs both.
    /// </summary>
    public static bool IsKnown(string name) => UiSprites.All.Contains(name);

    /// <summary>The sprite's mask, or null for a name this front end does not know.</summary>
    public static AlphaMask? Render(string name, int width, int height, float cornerRadius)
    {
        // An empty size gives null as well. SpriteTextureCache.Get returns that null without
        // caching it, so the request comes back here each time.
        if (!IsKnown(name) || width <= 0 || height <= 0) return null;
        // Alpha8 stores no colour, so only the alpha of the paints below reaches the mask.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, name, new SKRect(0, 0, width, height), cornerRadius);
        }
        var pixels = new byte[width * height];
        var src = bitmap.GetPixelSpan();
        // Bitmap rows start RowBytes apart, which may be more than the width, while the mask has
        // no gaps: MaskTexture.Upload maps pixel i straight to byte i * 4. With a width of 5 and a
        // RowBytes of 8, row 2 would go from offset 16 to offset 10.
        for (int y = 0; y < height; y++) src.Slice(y * bitmap.RowBytes, width).CopyTo(pixels.AsSpan(y * width, width));
        return new AlphaMask(width, height, pixels);
    }

    private static void Draw(SKCanvas canvas, string name, SKRect r, float cornerRadius)
    {
        // The shorter side sets stroke widths, default corners and the icon square, so these do
        // not stretch with the longer side.
        float side = MathF.Min(r.Width, r.Height);
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        switch (name)
        {
            case UiSprites.Circle:
                canvas.DrawOval(r, fill);
                return;
            case UiSprites.Ring:
                // A stroke is centred on its path, so insetting by half its width puts the outer
                // edge on the rectangle: for a side of 100 the stroke is 12 wide, the inset 6, and
                // the band covers 0 to 12.
                using (var ring = Stroke(side * 0.12f, 1f)) canvas.DrawOval(Inset(r, side * 0.06f), ring);
                return;
            case UiSprites.Rounded:
                // Zero or less selects the default of a quarter of the side, and larger values
                // stop at half of it: for a side of 40, 0 gives 10 and 30 gives 20.
                float radius = cornerRadius > 0 ? MathF.Min(cornerRadius, side / 2f) : side / 4f;
                canvas.DrawRoundRect(r, radius, radius, fill);
                return;
            case UiSprites.JoystickBase:
                // The disc is partly covered (110 of 255) and the rim over it fully, so one tint
                // shows both at different strengths.
                fill.Color = SKColors.White.WithAlpha(110);
                canvas.DrawOval(r, fill);
                using (var rim = Stroke(side * 0.06f, 1f)) canvas.DrawOval(Inset(r, side * 0.03f), rim);
                return;
            case UiSprites.JoystickKnob:
                canvas.DrawOval(r, fill);
                using (var groove = Stroke(side * 0.05f, 0.55f)) canvas.DrawOval(Inset(r, side * 0.18f), groove);
                return;
        }

        // Icons: drawn in a unit square centred in the rectangle.
        canvas.Translate(r.MidX - side / 2f, r.MidY - side / 2f);
        // Scaling must follow the translation, or the offset would be scaled too. In a 60 by 40
        // rectangle the side is 40 and the offset (10, 0), so (0.5, 0.5) lands on (30, 20). Stroke
        // widths scale as well: 0.1 becomes 4 pixels.
        canvas.Scale(side);
        switch (name)
        {
            case UiSprites.Heart:
                // The outline mirrors itself about x = 0.5, so a change to one half needs its
                // counterpart in the other (0.12 pairs with 0.88). Y grows downwards, which makes
                // 0.92 the tip.
                FillPath(canvas, fill, b =>
                {
                    b.MoveTo(0.5f, 0.92f);
                    b.CubicTo(0.05f, 0.62f, 0.02f, 0.35f, 0.12f, 0.2f);
                    b.CubicTo(0.25f, 0.03f, 0.45f, 0.08f, 0.5f, 0.27f);
                    b.CubicTo(0.55f, 0.08f, 0.75f, 0.03f, 0.88f, 0.2f);
                    b.CubicTo(0.98f, 0.35f, 0.95f, 0.62f, 0.5f, 0.92f);
                    b.Close();
                });
                return;
            case UiSprites.Gear:
                FillPath(canvas, fill, b => Gear(b, teeth: 8));
                return;
            case UiSprites.Lock:
                canvas.DrawRoundRect(new SKRect(0.18f, 0.45f, 0.82f, 0.95f), 0.08f, 0.08f, fill);
                using (var bow = Stroke(0.1f, 1f))
                    FillPath(canvas, bow, b =>
                    {
                        b.MoveTo(0.32f, 0.47f);
                        b.LineTo(0.32f, 0.32f);
                        // Starts at the left point (0.32, 0.32), where the line before ends, and
                        // sweeps clockwise over the top to (0.68, 0.32). Both legs end at 0.47,
                        // just inside the body that begins at 0.45.
                        b.ArcTo(new SKRect(0.32f, 0.14f, 0.68f, 0.5f), 180f, 180f, false);
                        b.LineTo(0.68f, 0.47f);
                    });
                return;
            case UiSprites.Check:
                Polyline(canvas, 0.14f, (0.15f, 0.52f), (0.4f, 0.78f), (0.86f, 0.24f));
                return;
            case UiSprites.Cross:
                Polyline(canvas, 0.14f, (0.2f, 0.2f), (0.8f, 0.8f));
                Polyline(canvas, 0.14f, (0.8f, 0.2f), (0.2f, 0.8f));
                return;
            case UiSprites.ArrowLeft:
                Polyline(canvas, 0.14f, (0.65f, 0.15f), (0.3f, 0.5f), (0.65f, 0.85f));
                return;
            case UiSprites.ArrowRight:
                Polyline(canvas, 0.14f, (0.35f, 0.15f), (0.7f, 0.5f), (0.35f, 0.85f));
                return;
            case UiSprites.Play:
                FillPath(canvas, fill, b =>
                {
                    b.MoveTo(0.25f, 0.12f);
                    b.LineTo(0.88f, 0.5f);
                    b.LineTo(0.25f, 0.88f);
                    b.Close();
                });
                return;
            case UiSprites.Pause:
                canvas.DrawRoundRect(new SKRect(0.2f, 0.12f, 0.42f, 0.88f), 0.04f, 0.04f, fill);
                canvas.DrawRoundRect(new SKRect(0.58f, 0.12f, 0.8f, 0.88f), 0.04f, 0.04f, fill);
                return;
            case UiSprites.Bat:
            case UiSprites.BatNails:
                canvas.Save();
                // The turn is about the square's centre and applies to nails, bat and end cap
                // alike, so all three are given in upright coordinates.
                canvas.RotateDegrees(35f, 0.5f, 0.5f);
                if (name == UiSprites.BatNails) Nails(canvas, fill);
                FillPath(canvas, fill, b =>
                {
                    b.MoveTo(0.46f, 0.95f);
                    b.LineTo(0.45f, 0.62f);
                    b.CubicTo(0.4f, 0.45f, 0.38f, 0.2f, 0.42f, 0.08f);
                    b.CubicTo(0.46f, 0.02f, 0.54f, 0.02f, 0.58f, 0.08f);
                    b.CubicTo(0.62f, 0.2f, 0.6f, 0.45f, 0.55f, 0.62f);
                    b.LineTo(0.54f, 0.95f);
                    b.Close();
                });
                canvas.DrawRoundRect(new SKRect(0.42f, 0.93f, 0.58f, 0.98f), 0.02f, 0.02f, fill);
                canvas.Restore();
                return;
            case UiSprites.Boot:
                FillPath(canvas, fill, b =>
                {
                    b.MoveTo(0.28f, 0.08f);
                    b.LineTo(0.56f, 0.08f);
                    b.LineTo(0.58f, 0.55f);
                    b.CubicTo(0.72f, 0.58f, 0.9f, 0.64f, 0.92f, 0.78f);
                    b.LineTo(0.92f, 0.9f);
                    b.LineTo(0.18f, 0.9f);
                    b.LineTo(0.2f, 0.6f);
                    b.Close();
                });
                return;
            case UiSprites.Bell:
                FillPath(canvas, fill, b =>
                {
                    b.MoveTo(0.5f, 0.1f);
                    b.CubicTo(0.3f, 0.1f, 0.24f, 0.28f, 0.24f, 0.45f);
                    b.CubicTo(0.24f, 0.62f, 0.18f, 0.7f, 0.1f, 0.76f);
                    b.LineTo(0.9f, 0.76f);
                    b.CubicTo(0.82f, 0.7f, 0.76f, 0.62f, 0.76f, 0.45f);
                    b.CubicTo(0.76f, 0.28f, 0.7f, 0.1f, 0.5f, 0.1f);
                    b.Close();
                });
                canvas.DrawCircle(0.5f, 0.84f, 0.08f, fill);
                canvas.DrawCircle(0.5f, 0.08f, 0.05f, fill);
                return;
            case UiSprites.Sound:
                FillPath(canvas, fill, b =>
                {
                    b.MoveTo(0.1f, 0.38f);
                    b.LineTo(0.26f, 0.38f);
                    b.LineTo(0.48f, 0.18f);
                    b.LineTo(0.48f, 0.82f);
                    b.LineTo(0.26f, 0.62f);
                    b.LineTo(0.1f, 0.62f);
                    b.Close();
                });
                using (var wave = Stroke(0.07f, 1f))
                {
                    // Angles run clockwise from the right-hand side, so -50 with a sweep of 100 is
                    // an arc centred on it, opening away from the speaker.
                    canvas.DrawArc(new SKRect(0.42f, 0.32f, 0.72f, 0.68f), -50f, 100f, false, wave);
                    canvas.DrawArc(new SKRect(0.4f, 0.18f, 0.88f, 0.82f), -50f, 100f, false, wave);
                }
                return;
        }
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>
    /// The width is in the canvas's current units: pixels before Draw scales it, fractions of the
    /// square after. Coverage runs from 0 to 1, and the caller disposes the paint.
    /// </summary>
    private static SKPaint Stroke(float width, float coverage) => new()
    {
        Color = SKColors.White.WithAlpha((byte)(255 * coverage)),
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Short spikes out of both sides of the bat's barrel, in the bat's unrotated unit square.</summary>
    private static void Nails(SKCanvas canvas, SKPaint fill)
    {
        // Each edge is the x of the barrel's left side at that height, so these numbers must
        // follow the bat's curve in Draw. For 0.405 the half-width is 0.095, the bases sit at 0.42
        // and 0.58, and the tips at 0.295 and 0.705.
        foreach (var (y, edge) in new[] { (0.14f, 0.405f), (0.25f, 0.39f), (0.36f, 0.39f) })
            foreach (float side in new[] { -1f, 1f })
                FillPath(canvas, fill, b =>
                {
                    float x = 0.5f + side * (0.5f - edge - 0.015f); // a little inside, so no seam shows
                    b.MoveTo(x, y - 0.025f);
                    b.LineTo(x + side * 0.125f, y);
                    b.LineTo(x, y + 0.025f);
                    b.Close();
                });
    }

    /// <summary>
    /// The paint decides whether the path is filled or outlined: the lock's bow and Polyline pass
    /// stroke paints. The builder is disposed on return, so the callback must not keep it.
    /// </summary>
    private static void FillPath(SKCanvas canvas, SKPaint paint, Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Needs at least one point. The line stays open, and its round caps reach half the width
    /// beyond the end points, so those need that much room inside the square.
    /// </summary>
    private static void Polyline(SKCanvas canvas, float width, params (float X, float Y)[] points)
    {
        using var paint = Stroke(width, 1f);
        FillPath(canvas, paint, b =>
        {
            b.MoveTo(points[0].X, points[0].Y);
            foreach (var p in points.Skip(1)) b.LineTo(p.X, p.Y);
        });
    }

    private static void Gear(SKPathBuilder b, int teeth)
    {
        // Even-odd filling makes the circle added last a hole, whichever way the two contours run.
        b.FillType = SKPathFillType.EvenOdd;
        const float outer = 0.48f, inner = 0.37f;
        int corners = teeth * 4;
        for (int i = 0; i < corners; i++)
        {
            // Each tooth: two corners out, then two in.
            float radius = (i % 4) < 2 ? outer : inner;
            // Eight teeth give 32 corners 11.25 degrees apart: corners 0 and 1 lie at 5.625 and
            // 16.875 degrees on the outer radius, 2 and 3 at 28.125 and 39.375 on the inner one.
            float angle = (i + 0.5f) * MathF.Tau / corners;
            float x = 0.5f + radius * MathF.Cos(angle), y = 0.5f + radius * MathF.Sin(angle);
            if (i == 0) b.MoveTo(x, y);
            else b.LineTo(x, y);
        }
        b.Close();
        b.AddCircle(0.5f, 0.5f, 0.14f, SKPathDirection.Clockwise);
    }
}
