using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The sounds of the bat: its swing through the air and its blow on the prisoner.</summary>
public static class StrikeSounds
{
    public static readonly AudioClip Swing = Whoosh();
    public static readonly AudioClip Hit = Blow();

    /// <summary>Air rushing past the bat: noise that swells and dies away, its colour rising with the speed.</summary>
    private static AudioClip Whoosh()
    {
        var noise = Synth.Noise(31);
        var soft = Synth.LowPass(0.08f);
        var bright = Synth.LowPass(0.35f);
        return Synth.Clip("bat swing", 0.45f, t =>
        {
            float swell = MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.45f));
            float n = noise();
            return 0.55f * swell * swell * (soft(n) + 0.4f * t / 0.45f * bright(n));
        });
    }

    /// <summary>A blow on a body: a deep thump with a short crack on top.</summary>
    private static AudioClip Blow()
    {
        var noise = Synth.Noise(32);
        var dull = Synth.LowPass(0.2f);
        return Synth.Clip("bat hit", 0.5f, t =>
            0.8f * Synth.Sine(55f + 40f * Synth.Decay(t, 0f, 20f), t) * Synth.Decay(t, 0f, 9f)
            + 0.6f * dull(noise()) * Synth.Decay(t, 0f, 25f)
            + 0.25f * noise() * Synth.Decay(t, 0f, 120f));
    }
}
