using Morwa.Engine;
using static Morwa.Desktop.Rendering.PatternNoise;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Paints a procedural pattern as one byte a texel: how much of the detail colour shows, from 0 (the
/// base colour) to 255 (the detail colour); the two colours are mixed when drawn (<see cref="SurfaceMix"/>),
/// so every description of a kind shares one picture. Every pattern repeats seamlessly at the image's
/// edges and depends only on its kind.
/// </summary>
internal static class TextureGenerator
{
    public const int Size = 256;

    /// <summary>Paints into <paramref name="pixels"/>, which holds size by size texels of one byte.</summary>
    public static void Paint(TextureKind kind, byte[] pixels, int size = Size)
    {
        if (pixels.Length != size * size) throw new ArgumentException($"{size} by {size} texels take {size * size} bytes, not {pixels.Length}", nameof(pixels));
        int seed = (int)kind * 7919 + 17;
        // Rows are independent: painting them in parallel keeps a scene's first frame short.
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                pixels[y * size + x] = ToByte(Math.Clamp(Pattern(kind, u, v, seed), 0f, 1f));
            }
        });
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>How much of the detail colour shows at (u, v) in the unit square: 0 base, 1 detail.</summary>
    private static float Pattern(TextureKind kind, float u, float v, int seed) => kind switch
    {
        TextureKind.Wood => Wood(u, v, seed),
        TextureKind.Planks => Planks(u, v, seed),
        TextureKind.Wallpaper => WallpaperPatterns.Plain(u, v, seed),
        TextureKind.Tiles => Grid(u, v, 4, 4, 0.035f, 0f, seed, 0.12f),
        TextureKind.Brick => Grid(u, v, 4, 8, 0.03f, 0.5f, seed, 0.25f),
        TextureKind.Concrete => 0.25f * Fbm(u, v, 8, 5, seed) + 0.35f * Speckle(u, v, 64, seed, 0.93f),
        TextureKind.Grass => 0.55f * Fbm(u, v, 16, 4, seed) + 0.45f * Speckle(u, v, 96, seed, 0.6f),
        TextureKind.Plaster => 0.35f * Fbm(u, v, 4, 5, seed),
        TextureKind.Stone => Stones(u, v, seed),
        TextureKind.Fabric => 0.4f + 0.25f * MathF.Sin(u * MathF.Tau * 64) * MathF.Sin(v * MathF.Tau * 64) + 0.2f * Fbm(u, v, 8, 3, seed),
        TextureKind.Metal => 0.25f * Fbm(u, v, 2, 2, seed) + 0.35f * Noise(u, v, 2, 128, seed),
        TextureKind.Damask => WallpaperPatterns.Damask(u, v, seed),
        TextureKind.Stripes => WallpaperPatterns.Stripes(u, v, seed),
        TextureKind.Sprig => WallpaperPatterns.Sprig(u, v, seed),
        TextureKind.Trellis => WallpaperPatterns.Trellis(u, v, seed),
        TextureKind.Pinstripe => WallpaperPatterns.Pinstripe(u, v, seed),
        TextureKind.Nursery => WallpaperPatterns.Nursery(u, v, seed),
        TextureKind.Roses => WallpaperPatterns.Roses(u, v, seed),
        TextureKind.WornBoards => FloorPatterns.WornBoards(u, v, seed),
        TextureKind.NarrowBoards => FloorPatterns.NarrowBoards(u, v, seed),
        TextureKind.RoughBoards => FloorPatterns.RoughBoards(u, v, seed),
        TextureKind.Checker => FloorPatterns.Checker(u, v, seed),
        TextureKind.Flagstones => FloorPatterns.Flagstones(u, v, seed),
        TextureKind.Rug => FloorPatterns.Rug(u, v, seed),
        _ => 0f,
    };

    private static float Wood(float u, float v, int seed)
    {
        float warp = Fbm(u, v, 2, 3, seed) * 0.15f;
        float rings = 0.5f + 0.5f * MathF.Sin((v + warp) * MathF.Tau * 6f);
        return 0.55f * rings * rings + 0.35f * Noise(u, v, 4, 64, seed + 3);
    }

    private static float Planks(float u, float v, int seed)
    {
        const int rows = 4;
        int row = (int)(v * rows);
        float inRow = v * rows - row;
        float seam = inRow < 0.04f || inRow > 0.96f ? 1f : 0f;
        float shift = Hash(row, 0, seed) * 0.7f;
        return MathF.Max(seam, 0.75f * Wood(u + shift - MathF.Floor(u + shift), v, seed + row));
    }

    /// <summary>Tiles or bricks: mortar lines (detail colour) round cells, every other row shifted.</summary>
    private static float Grid(float u, float v, int columns, int rows, float joint, float rowShift, int seed, float variation)
    {
        int row = (int)(v * rows);
        float su = u * columns + (row % 2) * rowShift;
        int column = (int)MathF.Floor(su) % columns;
        float fu = su - MathF.Floor(su), fv = v * rows - row;
        float ju = joint * columns, jv = joint * rows;
        if (fu < ju || fu > 1f - ju || fv < jv || fv > 1f - jv) return 1f;
        return variation * Hash(column, row, seed) + 0.1f * Fbm(u, v, 16, 2, seed);
    }

    private static float Stones(float u, float v, int seed)
    {
        const int cells = 5;
        float best = float.MaxValue, second = float.MaxValue;
        int bestId = 0;
        float cu = u * cells, cv = v * cells;
        int iu = (int)cu, iv = (int)cv;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = iu + dx, gy = iv + dy;
                int wx = Wrap(gx, cells), wy = Wrap(gy, cells);
                float px = gx + 0.15f + 0.7f * Hash(wx, wy, seed), py = gy + 0.15f + 0.7f * Hash(wy, wx, seed + 1);
                float d = (px - cu) * (px - cu) + (py - cv) * (py - cv);
                if (d < best) { second = best; best = d; bestId = wx * 31 + wy; }
                else if (d < second) second = d;
            }
        float edge = MathF.Sqrt(second) - MathF.Sqrt(best);
        if (edge < 0.08f) return 1f;
        return 0.3f * Hash(bestId, 7, seed) + 0.2f * Fbm(u, v, 16, 3, seed);
    }

    private static float Speckle(float u, float v, int cells, int seed, float threshold)
    {
        float n = Hash(Wrap((int)(u * cells), cells), Wrap((int)(v * cells), cells), seed + 11);
        return n > threshold ? (n - threshold) / (1f - threshold) : 0f;
    }
}
