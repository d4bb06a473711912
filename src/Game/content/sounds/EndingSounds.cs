using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The end screen's cues: one for the win, and one for each way he can get out.</summary>
public static class EndingSounds
{
    /// <summary>The fifth knock-out: a clock's deep toll, then A minor that turns to A major and dies away.</summary>
    public static readonly AudioClip Win = Toll();
    /// <summary>He got out by a door: its lock, a long creak as it swings, his running steps going away into the wind.</summary>
    public static readonly AudioClip ByDoor = DoorAndSteps();
    /// <summary>He got out by car: the starter turning, the engine catching and revving, and the car going away.</summary>
    public static readonly AudioClip ByCar = CarAway();

    private static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static AudioClip Toll()
    {
        var noise = Synth.Noise(500);
        (float Ratio, float Rate)[] partials = [(1f, 0.7f), (2f, 1.1f), (2.4f, 1.6f), (3f, 2f), (4.2f, 2.8f)];
        int[] minor = [-24, -17, -12, -9], major = [-24, -17, -12, -8];
        return Synth.Normalised("win", 8f, 0.5f, t =>
        {
            float bell = 0f;
            foreach (var (ratio, rate) in partials) bell += Synth.Sine(110f * ratio, t) * Synth.Decay(t, 0f, rate) / ratio;
            float strike = noise() * Synth.Decay(t, 0f, 60f);
            // the chord swells in after the toll; its third rises a semitone between 3.5 and 4 s
            float turn = Math.Clamp((t - 3.5f) / 0.5f, 0f, 1f);
            float pad = 0f;
            for (int i = 0; i < minor.Length; i++)
            {
                float f = Note(minor[i]) * MathF.Pow(Note(major[i]) / Note(minor[i]), turn);
                pad += Synth.Sine(f, t) + 0.5f * Synth.Sine(f * 1.003f, t);
            }
            float swell = Math.Clamp((t - 0.8f) / 1.5f, 0f, 1f) * Math.Clamp((8f - t) / 3f, 0f, 1f);
            return 1.6f * bell + 0.3f * strike + 0.35f * swell * pad;
        });
    }

    private static AudioClip DoorAndSteps()
    {
        var noise = Synth.Noise(501);
        var latch = Synth.Resonator(1900f, 0.05f);
        var hinge = Synth.Resonator(520f, 0.04f);
        var hingeHigh = Synth.Resonator(1150f, 0.03f);
        var gravel = Synth.LowPass(0.25f);
        var wind = Synth.LowPass(0.02f);
        var slip = new RandomSource(502);
        float low = 0f;
        return Synth.Normalised("by door", 7f, 0.5f, t =>
        {
            float n = noise();
            float click = t < 0.004f ? n : 0f;
            // stick-slip: slips come quicker as the door gathers speed, then slow as it stops
            float creak = 0f;
            if (t > 0.5f && t < 2.4f)
            {
                float u = (t - 0.5f) / 1.9f;
                float rate = 30f + 140f * MathF.Sin(MathF.PI * u);
                float slipNow = slip.Value < rate / Synth.SampleRate ? 1f : 0f;
                creak = (hinge(slipNow) + 0.6f * hingeHigh(slipNow)) * MathF.Sin(MathF.PI * u);
            }
            // his running steps on the gravel, three a second, fading and dulling as he goes
            float steps = 0f;
            if (t > 2.2f)
            {
                float since = (t - 2.2f) % 0.32f, away = MathF.Exp(-(t - 2.2f) * 0.7f);
                steps = gravel(n) * Synth.Decay(since, 0f, 40f) * away;
            }
            float air = wind(n) * Math.Clamp((t - 1.5f) / 3f, 0f, 1f) * Math.Clamp((7f - t) / 1.5f, 0f, 1f);
            // a low tone sinking under it all
            low += (Synth.Sine(55f - 14f * Math.Clamp(t / 7f, 0f, 1f), t) - low) * 0.5f;
            float under = low * Math.Clamp(t / 1.5f, 0f, 1f) * Math.Clamp((7f - t) / 2f, 0f, 1f);
            return 3f * latch(click) + 40f * creak + 1.2f * steps + 3f * air + 0.25f * under;
        });
    }

    private static AudioClip CarAway()
    {
        var noise = Synth.Noise(503);
        var body = Synth.LowPass(0.08f);
        var far = Synth.LowPass(0.3f);
        var firing = Synth.Phase();
        var starter = Synth.Phase();
        return Synth.Normalised("by car", 8f, 0.5f, t =>
        {
            float n = noise();
            float sound = 0f;
            if (t < 1.4f)
            {
                // the starter: a whirring buzz that labours at each compression
                float labour = 0.6f + 0.4f * Synth.Sine(7f, t);
                sound = 0.5f * labour * Synth.Saw(starter(55f)) * MathF.Min(1f, t * 20f);
            }
            if (t > 1.2f)
            {
                // the engine: firing pulses that idle, rev, then climb as the car pulls away
                float rate = t < 2.5f ? 14f + 30f * MathF.Max(0f, MathF.Sin(MathF.PI * (t - 1.2f) / 1.3f)) : 18f + 9f * (t - 2.5f);
                float pulse = MathF.Exp(-firing(rate) * 9f);
                float distance = t < 3f ? 1f : MathF.Exp(-(t - 3f) * 0.55f);
                sound += (1.2f * pulse + 0.4f * n * pulse) * distance * MathF.Min(1f, (t - 1.2f) * 10f);
            }
            float tyres = 0.3f * n * Math.Clamp((t - 2.8f) * 3f, 0f, 1f) * MathF.Exp(-MathF.Max(0f, t - 3f) * 0.5f);
            return body(far(sound) + tyres);
        });
    }
}
