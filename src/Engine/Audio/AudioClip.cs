namespace Morwa.Engine;

/// <summary>A mono sound: float samples from -1 to 1 at a sample rate. The clip keeps the array it is given.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public ReadOnlyMemory<float> Samples => _samples;
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;
    /// <summary>Seconds of sound.</summary>
    public float Length => (float)Duration;

    internal double Duration => _samples.Length / (double)SampleRate;

    public override string ToString() => Name;
}
