/*
 * Builds the house's fixture sounds from formulas, without sound files. The static fields call
 * their builder methods together when the class is initialised, and callers then share the
 * resulting clips. A builder hands Synth.Clip a name, a length in seconds and a function from time
 * to sample value, which mixes tones and noise under decays. Some of these functions carry state
 * between calls, so they rely on being called once per sample, in time order.
 */
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The sounds of the house's fixtures.</summary>
public static class FixtureSounds
{
    public static readonly AudioClip DoorOpen = Creak();
    public static readonly AudioClip DoorClose = Thud();
    public static readonly AudioClip LockRattle = Rattle();
    public static readonly AudioClip Lever = LeverClunk();
    public static readonly AudioClip PlankBreak = Crack();
    public static readonly AudioClip FloorBreak = Crash();
    public static readonly AudioClip CowLeg = HollowKnock();

    /// <summary>A hinge creak: a rasping tone that wavers upwards.</summary>
    private static AudioClip Creak()
    {
        // Position within the current wave cycle, 0 to 1, kept between samples by the closure.
        float phase = 0f;
        var noise = Synth.Noise(11);
        return Synth.Clip("door open", 0.9f, t =>
        {
            float pitch = 170f + 140f * t + 25f * Synth.Sine(5.3f, t);
            // The pitch changes all the time, so the phase is summed step by step; multiplying the
            // pitch by t instead would bend the tone wrongly. The remainder keeps it below 1.
            phase = (phase + pitch / Synth.SampleRate) % 1f;
            float rasp = (2f * phase - 1f) * (0.6f + 0.4f * MathF.Abs(Synth.Sine(9f, t)));
            // Rises over the first 1/12 s and falls over the last 1/8 s, so the clip starts and
            // ends at silence. The 0.9 must match the clip length: past it the factor turns
            // negative.
            float fade = MathF.Min(1f, t * 12f) * MathF.Min(1f, (0.9f - t) * 8f);
            return 0.35f * fade * (rasp + 0.2f * noise());
        });
    }

    /// <summary>A door falling shut: a latch click and a low thump.</summary>
    private static AudioClip Thud()
    {
        var noise = Synth.Noise(12);
        var dull = Synth.LowPass(0.15f);
        return Synth.Clip("door close", 0.45f, t =>
            0.7f * Synth.Sine(68f, t) * Synth.Decay(t, 0f, 10f)
            + 0.5f * dull(noise()) * Synth.Decay(t, 0f, 30f)
            + 0.3f * Synth.Sine(2400f, t) * Synth.Decay(t, 0.03f, 90f));
    }

    /// <summary>A locked handle tried: four quick metallic clicks.</summary>
    private static AudioClip Rattle()
    {
        var noise = Synth.Noise(13);
        float[] clicks = [0f, 0.11f, 0.24f, 0.36f];
        return Synth.Clip("lock rattle", 0.5f, t =>
        {
            // Drawn once per sample, outside the loop, so that the four clicks share one noise
            // value and the noise advances at the same pace however many clicks are listed.
            float n = noise();
            float sum = 0f;
            foreach (float at in clicks)
                sum += (0.5f * n + 0.4f * Synth.Sine(2100f, t)) * Synth.Decay(t, at, 60f);
            return 0.6f * sum;
        });
    }

    /// <summary>A lever thrown: a click, then a heavy clunk.</summary>
    private static AudioClip LeverClunk()
    {
        var noise = Synth.Noise(14);
        // The click starts at 0 and the clunk 0.14 s later; the clunk's lower rate, 14 against
        // 120, lets it ring longer.
        return Synth.Clip("lever", 0.4f, t =>
            0.4f * noise() * Synth.Decay(t, 0f, 120f)
            + 0.6f * (Synth.Sine(105f, t) + 0.4f * Synth.Sine(310f, t)) * Synth.Decay(t, 0.14f, 14f));
    }

    /// <summary>A plank knocked loose: a sharp crack and splinters.</summary>
    private static AudioClip Crack()
    {
        var noise = Synth.Noise(15);
        var wood = Synth.LowPass(0.45f);
        return Synth.Clip("plank break", 0.6f, t =>
        {
            // Two later bursts, at 0.12 s and a weaker one at 0.27 s. They are added to the first
            // crack's decay, so the filter runs only once per sample.
            float splinters = Synth.Decay(t, 0.12f, 25f) + 0.6f * Synth.Decay(t, 0.27f, 30f);
            return 0.8f * wood(noise()) * (Synth.Decay(t, 0f, 18f) + splinters) + 0.3f * Synth.Sine(190f, t) * Synth.Decay(t, 0f, 12f);
        });
    }

    /// <summary>Floorboards giving way: cracks over a falling rumble.</summary>
    private static AudioClip Crash()
    {
        var noise = Synth.Noise(16);
        // Two separate filters, because a low-pass carries its past from sample to sample and the
        // rumble and the cracks need different cutoffs.
        var rumble = Synth.LowPass(0.05f);
        var wood = Synth.LowPass(0.4f);
        return Synth.Clip("floor break", 1.2f, t =>
        {
            float n = noise();
            float cracks = Synth.Decay(t, 0f, 14f) + Synth.Decay(t, 0.18f, 16f) + Synth.Decay(t, 0.41f, 18f);
            return 2.5f * rumble(n) * Synth.Decay(t, 0f, 2.5f) + 0.6f * wood(n) * cracks;
        });
    }

    /// <summary>The hanging cow leg struck: a hollow, ringing knock.</summary>
    private static AudioClip HollowKnock()
    {
        var noise = Synth.Noise(17);
        // The tones stand at about 1 : 1.5 : 2.65, not whole multiples, which keeps the knock from
        // sounding like a plain note.
        return Synth.Clip("cow leg", 0.7f, t =>
            (0.5f * Synth.Sine(155f, t) + 0.3f * Synth.Sine(232f, t) + 0.15f * Synth.Sine(410f, t)) * Synth.Decay(t, 0f, 6f)
            + 0.3f * noise() * Synth.Decay(t, 0f, 80f));
    }
}
