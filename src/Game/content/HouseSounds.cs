using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The noises of the house's bells, traps and machines, made in code.</summary>
public static class HouseSounds
{
    public static readonly AudioClip Bell = Ring();
    public static readonly AudioClip Chop = Thwack();
    public static readonly AudioClip Scrape = Drag();
    public static readonly AudioClip Static = Hiss();
    public static readonly AudioClip Shutter = Click();
    public static readonly AudioClip Clockwork = Ticking();
    public static readonly AudioClip Clatter = MetalFall();
    public static readonly AudioClip Thump = SoftFall();
    public static readonly AudioClip Creak = StairCreak();

    /// <summary>A small hand bell: two bright partials that ring out.</summary>
    private static AudioClip Ring() => Synth.Clip("bell", 1.4f, t =>
        0.35f * (Synth.Sine(1320f, t) + 0.5f * Synth.Sine(2970f, t) + 0.25f * Synth.Sine(4180f, t)) * Synth.Decay(t, 0f, 3.2f) * MathF.Min(1f, t * 400f));

    /// <summary>A heavy blade into a wooden block.</summary>
    private static AudioClip Thwack()
    {
        var noise = Synth.Noise(31);
        var dull = Synth.LowPass(0.3f);
        return Synth.Clip("chop", 0.5f, t => 0.8f * dull(noise()) * Synth.Decay(t, 0f, 22f) + 0.5f * Synth.Sine(120f, t) * Synth.Decay(t, 0f, 15f));
    }

    /// <summary>Wood dragged over a floor.</summary>
    private static AudioClip Drag()
    {
        var noise = Synth.Noise(32);
        var rough = Synth.LowPass(0.2f);
        return Synth.Clip("scrape", 1.5f, t => 0.5f * rough(noise()) * (0.6f + 0.4f * Synth.Sine(7f, t)) * MathF.Min(1f, t * 8f) * MathF.Min(1f, (1.5f - t) * 6f));
    }

    /// <summary>The hiss of a television between stations.</summary>
    private static AudioClip Hiss()
    {
        var noise = Synth.Noise(33);
        return Synth.Clip("static", 2f, t => 0.25f * noise() * MathF.Min(1f, (2f - t) * 3f));
    }

    /// <summary>A camera's shutter.</summary>
    private static AudioClip Click()
    {
        var noise = Synth.Noise(34);
        return Synth.Clip("shutter", 0.6f, t => 0.6f * noise() * (Synth.Decay(t, 0f, 80f) + Synth.Decay(t, 0.09f, 70f)));
    }

    /// <summary>A clockwork set going: even ticks.</summary>
    private static AudioClip Ticking() => Synth.Clip("clockwork", 2f, t =>
    {
        float beat = t % 0.25f;
        return 0.4f * Synth.Sine(3100f, t) * Synth.Decay(beat, 0f, 90f);
    });

    /// <summary>Something of metal falling on a hard floor.</summary>
    private static AudioClip MetalFall()
    {
        var noise = Synth.Noise(35);
        return Synth.Clip("clatter", 0.7f, t =>
            0.4f * (Synth.Sine(870f, t) + Synth.Sine(1430f, t)) * (Synth.Decay(t, 0f, 12f) + 0.5f * Synth.Decay(t, 0.16f, 14f))
            + 0.3f * noise() * Synth.Decay(t, 0f, 40f));
    }

    /// <summary>Something soft or wooden falling on a floor.</summary>
    private static AudioClip SoftFall()
    {
        var noise = Synth.Noise(36);
        var dull = Synth.LowPass(0.1f);
        return Synth.Clip("thump", 0.4f, t => 0.7f * Synth.Sine(80f, t) * Synth.Decay(t, 0f, 14f) + 0.4f * dull(noise()) * Synth.Decay(t, 0f, 25f));
    }

    /// <summary>A stair board under a foot.</summary>
    private static AudioClip StairCreak()
    {
        float phase = 0f;
        return Synth.Clip("creak", 0.7f, t =>
        {
            float pitch = 240f - 90f * t;
            phase = (phase + pitch / Synth.SampleRate) % 1f;
            return 0.3f * (2f * phase - 1f) * MathF.Min(1f, t * 20f) * MathF.Min(1f, (0.7f - t) * 6f);
        });
    }
}
