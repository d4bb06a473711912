namespace Morwa.Engine;

/// <summary>
/// A mono sound: float samples from -1 to 1 at a sample rate. The clip keeps the array it is given; a
/// clip made from a recipe (<see cref="Deferred"/>) makes its samples the first time they are read, so a
/// run that never mixes (headless) never pays for them.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private Func<float[]>? _make;
    private readonly object _makeLock = new();

    public AudioClip(string name, float[] samples, int sampleRate) : this(name, samples.Length, sampleRate)
    {
        _samples = samples;
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> makes when they are first read.</summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<float[]> make) =>
        new(name, sampleCount, sampleRate) { _make = make };

    public string Name { get; }

    public ReadOnlyMemory<float> Samples
    {
        get
        {
            var samples = Volatile.Read(ref _samples);
            if (samples is not null) return samples;
            // Recipes keep state of their own (noise, filters), so one clip's samples are made once, by one
            // thread, even when the mixer and another reader ask for them at the same time.
            lock (_makeLock)
            {
                if (_samples is null)
                {
                    var made = _make!();
                    if (made.Length != SampleCount) throw new InvalidOperationException($"clip {Name} was made with {made.Length} samples, not {SampleCount}");
                    Volatile.Write(ref _samples, made);
                    _make = null;
                }
                return _samples;
            }
        }
    }

    public int SampleRate { get; }
    public int SampleCount { get; }
    /// <summary>Seconds of sound.</summary>
    public float Length => (float)Duration;

    internal double Duration => SampleCount / (double)SampleRate;

    public override string ToString() => Name;
}
