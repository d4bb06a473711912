using static Morwa.Desktop.Rendering.PatternNoise;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The floors' patterns: boards of several widths and ages, chequered tiles, flagstones, and a rug that
/// fills one tile. Towards 0 is the base colour (wood worn pale, a light tile), towards 1 the detail
/// colour (a joint, a dark tile, dirt).
/// </summary>
internal static class FloorPatterns
{
    /// <summary>Living-room boards: each plank its own shade, butt joints staggered, nail heads, worn pale where feet go.</summary>
    public static float WornBoards(float u, float v, int seed) => Boards(u, v, seed, rows: 6, joints: 2, gap: 0.05f, knots: 0f, wear: 0.6f);

    /// <summary>Narrow strip boards under old varnish: many short pieces, little wear.</summary>
    public static float NarrowBoards(float u, float v, int seed) => Boards(u, v, seed, rows: 10, joints: 3, gap: 0.06f, knots: 0f, wear: 0.3f);

    /// <summary>Rough attic boards: wide, long, knotted, with open gaps between them.</summary>
    public static float RoughBoards(float u, float v, int seed) => Boards(u, v, seed, rows: 3, joints: 1, gap: 0.07f, knots: 1f, wear: 0f);

    private static float Boards(float u, float v, int seed, int rows, int joints, float gap, float knots, float wear)
    {
        int row = (int)(v * rows);
        float across = v * rows - row;
        if (across < gap * 0.5f || across > 1f - gap * 0.5f) return 1f;
        // Butt joints at staggered places along the row; the piece between two of them is one plank.
        float start = Hash(row, 1, seed);
        float along = Fraction(u - start) * joints;
        int piece = (int)along;
        float inPiece = along - piece;
        float jointWidth = 0.004f * joints;
        if (inPiece < jointWidth || inPiece > 1f - jointWidth) return 0.95f;
        int plank = row * 7 + piece;
        float shade = 0.2f + 0.35f * Hash(plank, 2, seed);
        float warp = 0.3f * Fbm(u, v, 2, 3, seed + plank);
        float grain = 0.5f + 0.5f * MathF.Sin((across + warp) * MathF.Tau * (3f + 3f * Hash(plank, 3, seed)));
        float t = shade + 0.22f * grain * grain + 0.12f * (Noise(u, v, 8, 96, seed + 3) - 0.5f);
        // Edges of a plank gather dirt; nail heads sit a finger from each butt joint.
        t += 0.12f * (1f - Step(0f, 0.18f, MathF.Min(across, 1f - across)));
        float nailAlong = MathF.Min(inPiece, 1f - inPiece) * (rows / (float)joints) * 4f;
        float nailAcross = MathF.Abs(across - 0.5f) - 0.28f;
        if (nailAlong * nailAlong + nailAcross * nailAcross * 4f < 0.004f * rows) t = 0.9f;
        if (knots > 0f)
        {
            float ku = Fraction(inPiece - Hash(plank, 4, seed)) - 0.5f, kv = (across - 0.3f - 0.4f * Hash(plank, 5, seed)) * 0.25f;
            float k = MathF.Sqrt(ku * ku + kv * kv * 40f);
            if (k < 0.035f) t = 0.85f;
            else if (k < 0.09f) t += 0.25f * (0.5f + 0.5f * MathF.Cos(k * 220f));
            t += 0.1f * Fbm(u, v, 4, 3, seed + 9);
        }
        float worn = Step(0.45f, 0.7f, Fbm(u, v, 2, 3, seed + 40));
        return Lerp(t, 0.08f + 0.3f * (t - shade), wear * worn);
    }

    /// <summary>Black and white kitchen tiles with grey grout, grime in the joints and a chipped corner here and there.</summary>
    public static float Checker(float u, float v, int seed)
    {
        const int n = 8;
        float x = u * n, y = v * n;
        int col = (int)x, row = (int)y;
        float fu = x - col, fv = y - row;
        float edge = MathF.Min(MathF.Min(fu, 1f - fu), MathF.Min(fv, 1f - fv));
        if (edge < 0.035f) return 0.55f + 0.2f * Fbm(u, v, 16, 2, seed);
        float chip = Hash(col, row, seed + 1) > 0.85f ? 1f : 0f;
        if (chip > 0f && fu + fv < 0.22f) return 0.6f;
        bool dark = (col + row) % 2 == 1;
        float t = dark ? 0.82f : 0.08f + 0.1f * Hash(col, row, seed);
        t += 0.18f * (1f - Step(0.035f, 0.16f, edge)) * (dark ? -0.2f : 1f);
        return t + 0.08f * (Fbm(u, v, 8, 3, seed + 7) - 0.5f);
    }

    /// <summary>Cellar flagstones: rows of slabs of differing lengths in wide mortar, each slab its own grey, damp in patches.</summary>
    public static float Flagstones(float u, float v, int seed)
    {
        float[] rowEnds = [0.3f, 0.67f, 1f];
        int row = 0;
        while (v > rowEnds[row]) row++;
        float bottom = row == 0 ? 0f : rowEnds[row - 1];
        float across = (v - bottom) / (rowEnds[row] - bottom);
        float start = Hash(row, 1, seed);
        float along = Fraction(u - start);
        float cut = 0.35f + 0.3f * Hash(row, 2, seed);
        int slab = along < cut ? 0 : 1;
        float inSlab = slab == 0 ? along / cut : (along - cut) / (1f - cut);
        const float joint = 0.03f;
        float rough = 0.015f * (Noise(u, v, 24, 24, seed + 4) - 0.5f);
        if (MathF.Min(across, 1f - across) < joint + rough || MathF.Min(inSlab, 1f - inSlab) * 1.6f < joint + rough) return 1f;
        float t = 0.2f + 0.3f * Hash(row * 3 + slab, 3, seed) + 0.25f * (Fbm(u, v, 8, 4, seed + 5) - 0.5f);
        return t + 0.3f * Step(0.55f, 0.75f, Fbm(u, v, 3, 3, seed + 6));
    }

    /// <summary>
    /// A rug from edge to edge: a fringe at its ends, a dark border with a light line inside, a field of small
    /// lozenges round a medallion; the fringe and the edges frayed, the middle trodden flat and pale.
    /// </summary>
    public static float Rug(float u, float v, int seed)
    {
        float fromEnd = MathF.Min(v, 1f - v), fromSide = MathF.Min(u, 1f - u);
        if (fromEnd < 0.04f) return MathF.Sin(u * MathF.Tau * 60f) > 0.2f && Hash((int)(u * 60f), 0, seed) > 0.15f ? 0.15f : 1f;
        float edge = MathF.Min(fromEnd - 0.04f, fromSide);
        float t;
        if (edge < 0.012f) t = 0.95f;
        else if (edge < 0.08f) t = Band(edge, 0.055f, 0.008f) > 0.5f ? 0.15f : 0.75f + 0.15f * MathF.Sin(edge * 400f) * MathF.Sin((u + v) * 200f);
        else
        {
            float cu = u - 0.5f, cv = v - 0.5f;
            float medallion = MathF.Abs(cu) * 1.4f + MathF.Abs(cv);
            float lozenge = MathF.Abs(Fraction(u * 12f) - 0.5f) + MathF.Abs(Fraction(v * 16f) - 0.5f);
            t = medallion < 0.18f ? 0.7f : medallion < 0.21f ? 0.2f : lozenge < 0.18f ? 0.6f : 0.4f;
        }
        float frayed = Step(0.05f, 0f, edge) * Step(0.55f, 0.8f, Noise(u, v, 40, 40, seed + 2));
        float trodden = Step(0.5f, 0.7f, Fbm(u, v, 3, 3, seed + 3)) * Step(0.05f, 0.2f, edge);
        t = Lerp(t, 0.15f, frayed);
        t = Lerp(t, 0.3f + 0.3f * (t - 0.4f), 0.7f * trodden);
        return t + 0.06f * (Noise(u, v, 128, 128, seed + 4) - 0.5f);
    }
}
