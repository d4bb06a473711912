using Morwa.Engine;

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
        TextureKind.Wallpaper => Wallpaper(u, v, seed),
        TextureKind.Tiles => Grid(u, v, 4, 4, 0.035f, 0f, seed, 0.12f),
        TextureKind.Brick => Grid(u, v, 4, 8, 0.03f, 0.5f, seed, 0.25f),
        TextureKind.Concrete => 0.25f * Fbm(u, v, 8, 5, seed) + 0.35f * Speckle(u, v, 64, seed, 0.93f),
        TextureKind.Grass => 0.55f * Fbm(u, v, 16, 4, seed) + 0.45f * Speckle(u, v, 96, seed, 0.6f),
        TextureKind.Plaster => 0.35f * Fbm(u, v, 4, 5, seed),
        TextureKind.Stone => Stones(u, v, seed),
        TextureKind.Fabric => 0.4f + 0.25f * MathF.Sin(u * MathF.Tau * 64) * MathF.Sin(v * MathF.Tau * 64) + 0.2f * Fbm(u, v, 8, 3, seed),
        TextureKind.Metal => 0.25f * Fbm(u, v, 2, 2, seed) + 0.35f * Noise(u, v, 2, 128, seed),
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

    private static float Wallpaper(float u, float v, int seed)
    {
        float stripes = 0.5f + 0.5f * MathF.Cos(u * MathF.Tau * 8f);
        float cu = u * 8f - MathF.Floor(u * 8f) - 0.5f, cv = v * 8f - MathF.Floor(v * 8f) - 0.5f;
        float motif = MathF.Max(0f, 1f - (cu * cu + cv * cv) * 30f);
        return 0.35f * stripes * stripes + 0.55f * motif + 0.1f * Fbm(u, v, 8, 3, seed);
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

    /// <summary>Sum of octaves of wrapping value noise, starting at <paramref name="cells"/> cells across.</summary>
    private static float Fbm(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Noise(u, v, cells, cells, seed + o * 101);
            total += amplitude;
            amplitude *= 0.5f;
            cells *= 2;
        }
        return sum / total;
    }

    /// <summary>Smoothly interpolated value noise with cellsU by cellsV lattice cells that wraps at the edges.</summary>
    private static float Noise(float u, float v, int cellsU, int cellsV, int seed)
    {
        float x = u * cellsU, y = v * cellsV;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(x0, cellsU), Wrap(y0, cellsV), seed), b = Hash(Wrap(x0 + 1, cellsU), Wrap(y0, cellsV), seed);
        float c = Hash(Wrap(x0, cellsU), Wrap(y0 + 1, cellsV), seed), d = Hash(Wrap(x0 + 1, cellsU), Wrap(y0 + 1, cellsV), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    /// <summary>A value from 0 to 1 for a lattice point.</summary>
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
