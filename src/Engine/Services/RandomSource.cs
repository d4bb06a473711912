namespace Morwa.Engine;

/// <summary>A seeded random generator. Every random choice of the run comes from one of these.</summary>
public sealed class RandomSource
{
    private readonly Random _random;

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
