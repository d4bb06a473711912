namespace Morwa.Desktop.Rendering;

/// <summary>The noise and shaping the procedural patterns are drawn with; every lattice wraps at the unit square's edges.</summary>
internal static class PatternNoise
{
    /// <summary>Sum of octaves of wrapping value noise, starting at <paramref name="cells"/> cells across.</summary>
    public static float Fbm(float u, float v, int cells, int octaves, int seed)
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
    public static float Noise(float u, float v, int cellsU, int cellsV, int seed)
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

    public static int Wrap(int i, int n) => ((i % n) + n) % n;

    /// <summary>A value from 0 to 1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, a smooth step between.</summary>
    public static float Step(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The fractional part, always from 0 to 1.</summary>
    public static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>How far <paramref name="x"/> lies from the nearest whole number.</summary>
    public static float FromWhole(float x) => MathF.Abs(x - MathF.Round(x));

    /// <summary>1 within <paramref name="half"/> of <paramref name="at"/>, with a soft edge.</summary>
    public static float Band(float x, float at, float half) => 1f - Step(half * 0.6f, half, MathF.Abs(x - at));
}
