namespace Morwa.Engine;

/// <summary>A seeded random generator. Every random choice of the run comes from one of these.</summary>
public sealed class RandomSource
{
    private readonly Random _random;
    private readonly Dictionary<string, RandomSource> _streams = new(StringComparer.Ordinal);

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>An int from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A new generator whose seed comes from this one, for code that keeps its own.</summary>
    public RandomSource Derive() => new(_random.Next());

    /// <summary>
    /// The generator kept for one purpose, named by the caller, made on first use from this generator's seed and
    /// the name alone: its draws are the same however many draws this generator or any other stream has
    /// given. Whatever draws a number of times that follows the frame clock takes a stream of its own, so
    /// that it moves no other draw of the run.
    /// </summary>
    public RandomSource Stream(string purpose)
    {
        if (!_streams.TryGetValue(purpose, out var stream)) _streams[purpose] = stream = new RandomSource(StreamSeed(Seed, purpose));
        return stream;
    }

    /// <summary>The seed and the name hashed (FNV-1a) and mixed, so that neighbouring seeds and names start far apart.</summary>
    private static int StreamSeed(int seed, string purpose)
    {
        ulong h = 14695981039346656037UL ^ (uint)seed;
        foreach (char c in purpose) h = (h ^ c) * 1099511628211UL;
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        h ^= h >> 33;
        return (int)(h & 0x7fffffff);
    }

    /// <summary>Shuffles a list in place (Fisher-Yates).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
