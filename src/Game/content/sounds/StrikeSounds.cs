using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// The sounds of the bat: its swing through the air, its blow on the prisoner, the bat passing through him
/// while he flickers, and a blow that cannot count.
/// </summary>
public static class StrikeSounds
{
    public static readonly AudioClip Swing = Whoosh();
    public static readonly AudioClip Hit = Blow();
    public static readonly AudioClip Flicker = Shimmer();
    public static readonly AudioClip NoCount = DeadKnock();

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

    /// <summary>The bat goes through a flickering body: a thin, wavering glassy tone that falls away, with no blow in it.</summary>
    private static AudioClip Shimmer()
    {
        var noise = Synth.Noise(33);
        var airy = Synth.LowPass(0.5f);
        return Synth.Clip("bat through flicker", 0.55f, t =>
        {
            float wobble = 1f + 0.5f * Synth.Sine(18f, t);
            float tone = Synth.Sine(1320f - 700f * t, t) + 0.5f * Synth.Sine(1980f - 900f * t, t);
            return (0.28f * tone * wobble + 0.12f * airy(noise())) * Synth.Decay(t, 0.01f, 6f);
        });
    }

    /// <summary>A blow that counts for nothing: a short, dead knock, duller and quieter than a hit.</summary>
    private static AudioClip DeadKnock()
    {
        var noise = Synth.Noise(34);
        var dull = Synth.LowPass(0.06f);
        return Synth.Clip("bat no count", 0.3f, t =>
            0.55f * Synth.Sine(95f, t) * Synth.Decay(t, 0f, 28f)
            + 0.45f * dull(noise()) * Synth.Decay(t, 0f, 40f));
    }
}
