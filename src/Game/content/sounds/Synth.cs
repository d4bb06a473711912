using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// Small building blocks for sounds made in code: mono clips at one sample rate, fixed-seed noise. A clip's
/// samples are made the first time they are read (by the mixer), so headless runs never make them.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A clip of the given length whose samples come from <paramref name="sample"/>, called once per sample in time order.</summary>
    public static AudioClip Clip(string name, float seconds, Func<float, float> sample)
    {
        int count = (int)(seconds * SampleRate);
        return AudioClip.Deferred(name, count, SampleRate, () =>
        {
            var samples = new float[count];
            for (int i = 0; i < count; i++) samples[i] = Math.Clamp(sample(i / (float)SampleRate), -1f, 1f);
            return samples;
        });
    }

    /// <summary>A clip made by <paramref name="sample"/> like <see cref="Clip"/>, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public static AudioClip Normalised(string name, float seconds, float peak, Func<float, float> sample)
    {
        int count = (int)(seconds * SampleRate);
        return AudioClip.Deferred(name, count, SampleRate, () =>
        {
            var samples = new float[count];
            for (int i = 0; i < count; i++) samples[i] = sample(i / (float)SampleRate);
            return ScaleTo(samples, peak);
        });
    }

    private static float[] ScaleTo(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float x in samples) loudest = MathF.Max(loudest, MathF.Abs(x));
        if (loudest > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / loudest;
        return samples;
    }

    /// <summary>
    /// A clip that loops without a seam: <paramref name="seconds"/> of sound whose last <paramref name="fade"/>
    /// seconds run on past the end and are faded into the start, scaled to a loudest sample of <paramref name="peak"/>.
    /// Time is a double, so long clips keep their pitch.
    /// </summary>
    public static AudioClip Loop(string name, float seconds, float fade, float peak, Func<double, float> sample)
    {
        int length = (int)(seconds * SampleRate), overlap = (int)(fade * SampleRate);
        return AudioClip.Deferred(name, length, SampleRate, () =>
        {
            var samples = new float[length];
            for (int i = 0; i < length; i++) samples[i] = sample(i / (double)SampleRate);
            for (int i = 0; i < overlap; i++)
            {
                float w = i / (float)overlap;
                samples[i] = samples[i] * w + sample((length + i) / (double)SampleRate) * (1f - w);
            }
            return ScaleTo(samples, peak);
        });
    }

    /// <summary>A sine in double time, for long clips.</summary>
    public static float Sin(double frequency, double t) => (float)Math.Sin(2.0 * Math.PI * frequency * t);

    /// <summary>
    /// A two-pole resonator: a struck mode that rings at <paramref name="frequency"/> and dies away in about
    /// <paramref name="ring"/> seconds. Feed it impulses or noise.
    /// </summary>
    public static Func<float, float> Resonator(float frequency, float ring)
    {
        float r = MathF.Exp(-1f / (ring * SampleRate / 6.9f));
        float c = 2f * r * MathF.Cos(2f * MathF.PI * frequency / SampleRate);
        float y1 = 0f, y2 = 0f, norm = 1f - r;
        return x =>
        {
            float y = norm * x + c * y1 - r * r * y2;
            y2 = y1;
            y1 = y;
            return y;
        };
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

    /// <summary>
    /// A phase that runs from 0 to 1 and wraps: each call moves it on by one sample at the frequency given, which
    /// may change from call to call (a glide), and returns it.
    /// </summary>
    public static Func<float, float> Phase()
    {
        float phase = 0f;
        return frequency => phase = (phase + frequency / SampleRate) % 1f;
    }

    /// <summary>A sawtooth from -1 to 1 at <paramref name="phase"/> (0 to 1).</summary>
    public static float Saw(float phase) => 2f * phase - 1f;

    /// <summary>Exponential fade from 1 at <paramref name="start"/>; silent before it.</summary>
    public static float Decay(float t, float start, float rate) => t < start ? 0f : MathF.Exp(-(t - start) * rate);
}
