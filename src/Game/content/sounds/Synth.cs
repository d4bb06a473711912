using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Small building blocks for sounds made in code: mono clips at one sample rate, fixed-seed noise.</summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A clip of the given length whose samples come from <paramref name="sample"/>, called once per sample in time order.</summary>
    public static AudioClip Clip(string name, float seconds, Func<float, float> sample)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(sample(i / (float)SampleRate), -1f, 1f);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>White noise from a fixed seed, so that a sound is the same in every run.</summary>
    public static Func<float> Noise(int seed)
    {
        var random = new RandomSource(seed);
        return () => random.Range(-1f, 1f);
    }

    /// <summary>A one-pole low-pass filter: higher <paramref name="amount"/> (0 to 1) keeps more of the highs.</summary>
    public static Func<float, float> LowPass(float amount)
    {
        float state = 0f;
        return x => state += amount * (x - state);
    }

    public static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    /// <summary>Exponential fade from 1 at <paramref name="start"/>; silent before it.</summary>
    public static float Decay(float t, float start, float rate) => t < start ? 0f : MathF.Exp(-(t - start) * rate);
}
