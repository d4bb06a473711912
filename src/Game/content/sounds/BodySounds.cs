using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The prisoner's body: his breathing, the grunt of a counted strike and his fall at the knock-out.</summary>
public static class BodySounds
{
    /// <summary>Three breaths, none quite like the others: a breathy rush in through the nose, a lower one out through the mouth.</summary>
    public static readonly AudioClip Breathing = Breaths();
    /// <summary>A short, voiced grunt: a buzzing tone falling in pitch through a throat-like filter, with breath.</summary>
    public static readonly AudioClip Grunt = Grunted();
    /// <summary>A body on the floor: a heavy thud, a smaller one as he settles, cloth, and a groan.</summary>
    public static readonly AudioClip Fall = Fallen();

    private static AudioClip Breaths()
    {
        var noise = Synth.Noise(400);
        var nose = Synth.Resonator(1800f, 0.01f);
        var mouth = Synth.Resonator(700f, 0.01f);
        var soft = Synth.LowPass(0.3f);
        (double At, double In, double Out)[] breaths = [(0.0, 0.9, 1.2), (2.5, 0.8, 1.3), (5.1, 1.0, 1.1)];
        return Synth.Loop("breathing", 7.6f, 0.3f, 0.5f, t =>
        {
            float n = soft(noise());
            float sum = 0f;
            foreach (var (at, inhale, exhale) in breaths)
            {
                double since = t - at;
                if (since < 0 || since > inhale + exhale) continue;
                if (since < inhale) sum += nose(n) * (float)Math.Sin(Math.PI * since / inhale);
                else sum += 1.3f * mouth(n) * (float)Math.Sin(Math.PI * (since - inhale) / exhale);
            }
            return sum;
        });
    }

    private static AudioClip Grunted()
    {
        var noise = Synth.Noise(401);
        var throat = new[] { Synth.Resonator(600f, 0.02f), Synth.Resonator(1100f, 0.015f), Synth.Resonator(2400f, 0.01f) };
        var phase = Synth.Phase();
        return Synth.Normalised("grunt", 0.45f, 0.8f, t =>
        {
            float pitch = 135f - 50f * t / 0.45f;
            float buzz = Synth.Saw(phase(pitch)) + 0.3f * noise();
            float envelope = MathF.Min(1f, t * 50f) * MathF.Min(1f, (0.45f - t) * 8f);
            float voiced = 0f;
            foreach (var formant in throat) voiced += formant(buzz);
            return envelope * voiced;
        });
    }

    private static AudioClip Fallen()
    {
        var noise = Synth.Noise(402);
        var dull = Synth.LowPass(0.06f);
        var cloth = Synth.LowPass(0.3f);
        var floor = Synth.Resonator(95f, 0.3f);
        var throat = Synth.Resonator(500f, 0.03f);
        var phase = Synth.Phase();
        return Synth.Normalised("fall", 1.6f, 0.9f, t =>
        {
            float n = noise();
            float hits = Synth.Decay(t, 0f, 30f) + 0.45f * Synth.Decay(t, 0.22f, 35f);
            float thud = 2f * dull(n) * hits + floor(dull(n) * hits) * 3f;
            float rustle = 0.25f * cloth(n) * Synth.Decay(t, 0.05f, 6f);
            float groan = 0f;
            if (t > 0.5f)
            {
                groan = 0.4f * throat(Synth.Saw(phase(105f - 25f * (t - 0.5f)))) * MathF.Sin(MathF.PI * MathF.Min(1f, (t - 0.5f) / 1.05f));
            }
            return thud + rustle + groan;
        });
    }
}
