using static Morwa.Desktop.Rendering.PatternNoise;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The wallpapers' patterns, each aged the same way (<see cref="Aged"/>). A tile holds one roll's width
/// several times over, so the stains and bleached patches are the size of a hand or a chair and only
/// repeat across a wall, never within a stretch of it. The mix is kept in the middle of the range:
/// towards 0 is the paper bleached pale, towards 1 the brown of damp.
/// </summary>
internal static class WallpaperPatterns
{
    /// <summary>Drops (strips from the roll) across a tile.</summary>
    private const int Drops = 4;

    /// <summary>The old all-over paper: soft stripes with a dot in each cell.</summary>
    public static float Plain(float u, float v, int seed)
    {
        float stripes = 0.5f + 0.5f * MathF.Cos(u * MathF.Tau * 8f);
        var (cu, cv) = Cell(u, v, 8, 8, false);
        float dot = MathF.Max(0f, 1f - (cu * cu + cv * cv) * 30f);
        return Aged(0.4f * stripes * stripes + 0.6f * dot, u, v, seed);
    }

    /// <summary>Medallions with a petalled heart, in half-dropped rows.</summary>
    public static float Damask(float u, float v, int seed)
    {
        var (cu, cv) = Cell(u, v, 5, 6, true);
        float r = MathF.Abs(cu) * 1.5f + MathF.Abs(cv), a = MathF.Atan2(cv, cu);
        float outline = Band(r, 0.42f, 0.035f);
        float heart = r < 0.17f + 0.06f * MathF.Cos(4f * a) ? 1f : 0f;
        float leaves = Band(r, 0.3f + 0.05f * MathF.Cos(8f * a), 0.02f);
        return Aged(MathF.Max(outline, MathF.Max(heart, 0.7f * leaves)), u, v, seed);
    }

    /// <summary>Regency stripes: a broad band and two fine lines to each repeat.</summary>
    public static float Stripes(float u, float v, int seed)
    {
        float x = Fraction(u * 10f);
        float motif = x < 0.36f ? 1f : Band(x, 0.56f, 0.025f) + Band(x, 0.74f, 0.025f);
        return Aged(motif, u, v, seed);
    }

    /// <summary>Scattered five-petalled sprigs with a leaf, in half-dropped rows.</summary>
    public static float Sprig(float u, float v, int seed)
    {
        var (cu, cv) = Cell(u, v, 8, 8, true);
        float r = MathF.Sqrt(cu * cu + cv * cv), a = MathF.Atan2(cv, cu);
        float flower = r < 0.15f * (0.55f + 0.45f * MathF.Abs(MathF.Cos(2.5f * a))) ? 1f : 0f;
        float lu = cu - 0.16f, lv = cv + 0.14f;
        float leaf = (lu * lu) / 0.012f + (lv * lv) / 0.003f < 1f ? 0.7f : 0f;
        return Aged(MathF.Max(flower, leaf), u, v, seed);
    }

    /// <summary>A diamond lattice with a bead where its lines cross.</summary>
    public static float Trellis(float u, float v, int seed)
    {
        const int n = 7;
        float lines = MathF.Max(Band(FromWhole((u + v) * n), 0f, 0.04f), Band(FromWhole((u - v) * n), 0f, 0.04f));
        var (cu, cv) = Cell(u, v, n, n, false);
        float bead = cu * cu + cv * cv < 0.012f ? 1f : 0f;
        return Aged(MathF.Max(0.8f * lines, bead), u, v, seed);
    }

    /// <summary>Fine pinstripes, every fifth doubled, over a faint woven check.</summary>
    public static float Pinstripe(float u, float v, int seed)
    {
        float x = Fraction(u * 30f);
        int line = (int)(u * 30f);
        float stripe = Band(x, 0.5f, line % 5 == 0 ? 0.12f : 0.05f);
        float check = 0.25f * Band(Fraction(v * 30f), 0.5f, 0.05f);
        return Aged(MathF.Max(stripe, check), u, v, seed);
    }

    /// <summary>A nursery paper: stars and dots by turns.</summary>
    public static float Nursery(float u, float v, int seed)
    {
        const int n = 8;
        var (cu, cv) = Cell(u, v, n, n, false);
        bool star = ((int)(u * n) + (int)(v * n)) % 2 == 0;
        float r = MathF.Sqrt(cu * cu + cv * cv), a = MathF.Atan2(cv, cu) + MathF.PI / 2f;
        float motif = star ? (r < 0.2f * (0.55f + 0.45f * MathF.Cos(5f * a)) ? 1f : 0f) : (r < 0.08f ? 0.8f : 0f);
        return Aged(motif, u, v, seed);
    }

    /// <summary>Cabbage roses, their petals a coiled line, with a pair of leaves, in half-dropped rows.</summary>
    public static float Roses(float u, float v, int seed)
    {
        var (cu, cv) = Cell(u, v, 5, 6, true);
        float r = MathF.Sqrt(cu * cu + cv * cv), a = MathF.Atan2(cv, cu);
        float rose = r < 0.2f ? 0.55f + 0.45f * MathF.Sin(r * 70f + a * 2f) : 0f;
        float lu = MathF.Abs(cu) - 0.27f, lv = cv - 0.08f;
        float leaves = (lu * lu) / 0.006f + (lv * lv) / 0.002f < 1f ? 0.75f : 0f;
        return Aged(MathF.Max(rose, leaves), u, v, seed);
    }

    /// <summary>
    /// A pattern (0 ground, 1 motif) on old paper: each drop of the roll a shade off its neighbours with a
    /// dark seam between, patches bleached pale where light fell, and damp stains with a darker tide ring.
    /// </summary>
    private static float Aged(float motif, float u, float v, int seed)
    {
        int drop = (int)(u * Drops);
        float t = 0.3f + 0.28f * motif + 0.07f * (Hash(drop, 0, seed) - 0.5f);
        float across = u * Drops - drop;
        if (across < 0.01f || across > 0.99f) t += 0.1f;
        float bleach = Step(0.55f, 0.75f, Fbm(u, v, 2, 3, seed + 31));
        t = Lerp(t, 0.12f + 0.14f * motif, 0.6f * bleach);
        float damp = Fbm(u, v, 4, 4, seed + 57);
        float stain = Step(0.64f, 0.68f, damp);
        float ring = MathF.Exp(-MathF.Pow((damp - 0.64f) / 0.008f, 2f));
        t = Lerp(t, 0.8f, 0.5f * stain) + 0.2f * ring;
        return t + 0.05f * (Fbm(u, v, 32, 2, seed + 5) - 0.5f);
    }

    /// <summary>Where (u, v) lies in its cell of a columns by rows grid, from -0.5 to 0.5; rows half-dropped by turns when asked.</summary>
    private static (float U, float V) Cell(float u, float v, int columns, int rows, bool halfDrop)
    {
        int row = (int)(v * rows);
        float x = u * columns + (halfDrop && row % 2 == 1 ? 0.5f : 0f);
        return (Fraction(x) - 0.5f, Fraction(v * rows) - 0.5f);
    }
}
