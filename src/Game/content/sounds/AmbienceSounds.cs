using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// The beds of sound under everything else, and the odd noises over them. Each bed is two seamless loops
/// of lengths that share no factor (13 and 17 seconds inside, 19 and 11 outside), so the bed as a whole
/// repeats only after minutes; the odd noises come at random moments on top.
/// </summary>
public static class AmbienceSounds
{
    /// <summary>The house's low room tone: a slow rumble of the building and the air in it.</summary>
    public static readonly AudioClip RoomTone = Rumble();
    /// <summary>Air through the frames of the windows: a hollow band of noise that swells and sinks, with a faint whistle.</summary>
    public static readonly AudioClip Draught = Whistle();
    /// <summary>Wind over the yard: dark noise in gusts.</summary>
    public static readonly AudioClip Wind = Gusts();
    /// <summary>Crickets in the grass: bright chirps in trains, three insects at their own rates.</summary>
    public static readonly AudioClip Insects = Crickets();
    /// <summary>A tall clock's tick and tock.</summary>
    public static readonly AudioClip Clock = TickTock();

    /// <summary>The menu's fire: a soft roar with pops and crackles at random moments.</summary>
    public static readonly AudioClip Fire = Crackle();

    /// <summary>Boards and beams working: slow stick-slip creaks, three takes.</summary>
    public static readonly AudioClip[] Creaks = [Creak(0, 420f, 0.8f), Creak(1, 610f, 1.1f), Creak(2, 330f, 0.6f)];
    /// <summary>The house settling: a deep knock in a wall or under the floor, and a tick after it.</summary>
    public static readonly AudioClip[] Settling = [Knock(0, 62f), Knock(1, 88f)];
    /// <summary>A dog barking far off, two takes.</summary>
    public static readonly AudioClip[] Dog = [Barks(0, 2), Barks(1, 3)];

    private static AudioClip Rumble()
    {
        var noise = Synth.Noise(200);
        // two poles each (the rumble at about 30 Hz, the body at 50), so that neither spills into the band his
        // steps come through a shut door in
        var deep = Synth.LowPass(0.008f);
        var deep2 = Synth.LowPass(0.008f);
        var body = Synth.LowPass(0.015f);
        var body2 = Synth.LowPass(0.015f);
        return Synth.Loop("room tone", 13f, 1.5f, 0.22f, t =>
        {
            float n = noise();
            float swell = 0.75f + 0.25f * Synth.Sin(2.0 / 13.0, t);
            return swell * (8f * deep2(deep(n)) + 1.2f * body2(body(n)));
        });
    }

    private static AudioClip Whistle()
    {
        var noise = Synth.Noise(201);
        // the band lies between about 350 Hz and 1.1 kHz, above the one his steps come through a shut door in
        var high = Synth.LowPass(0.3f);
        var low = Synth.LowPass(0.1f);
        var tone = Synth.Resonator(740f, 0.4f);
        return Synth.Loop("draught", 17f, 2f, 0.2f, t =>
        {
            float n = noise();
            float swell = 0.55f + 0.3f * Synth.Sin(3.0 / 17.0, t) + 0.15f * Synth.Sin(7.0 / 17.0, t);
            float band = high(n) - low(n);
            return swell * swell * (band + 0.8f * tone(n) * MathF.Max(0f, Synth.Sin(2.0 / 17.0, t)));
        });
    }

    private static AudioClip Gusts()
    {
        var noise = Synth.Noise(202);
        float state = 0f, state2 = 0f;
        return Synth.Loop("wind", 19f, 2f, 0.3f, t =>
        {
            float gust = 0.5f + 0.3f * Synth.Sin(2.0 / 19.0, t) + 0.2f * Synth.Sin(5.0 / 19.0, t + 0.4);
            float amount = 0.01f + 0.05f * gust * gust;
            state += amount * (noise() - state);
            state2 += amount * (state - state2);
            return gust * state2;
        });
    }

    private static AudioClip Crickets()
    {
        (float Pitch, float Rate, double Offset, float Level)[] insects = [(4300f, 1.1f, 0.0, 1f), (4750f, 0.83f, 0.31, 0.6f), (3900f, 1.37f, 0.57, 0.35f)];
        return Synth.Loop("insects", 11f, 1f, 0.12f, t =>
        {
            float sum = 0f;
            foreach (var (pitch, rate, offset, level) in insects)
            {
                double cycle = (t * rate + offset) % 1.0;
                if (cycle > 0.3) continue;
                double pulse = cycle % 0.06;
                float envelope = pulse < 0.04 ? MathF.Sin(MathF.PI * (float)(pulse / 0.04)) : 0f;
                sum += level * envelope * Synth.Sin(pitch, t);
            }
            return sum;
        });
    }

    private static AudioClip TickTock()
    {
        var noise = Synth.Noise(203);
        var tick = Synth.Resonator(2600f, 0.03f);
        var tock = Synth.Resonator(1900f, 0.04f);
        var wood = Synth.Resonator(420f, 0.08f);
        return Synth.Loop("clock", 2f, 0.01f, 0.35f, t =>
        {
            float beat = (float)(t % 1.0);
            float impulse = beat < 0.003f ? noise() : 0f;
            float clack = t % 2.0 < 1.0 ? tick(impulse) : tock(impulse);
            return clack + 0.5f * wood(impulse);
        });
    }

    private static AudioClip Crackle()
    {
        var noise = Synth.Noise(240);
        var sparks = new RandomSource(241);
        var roar = Synth.LowPass(0.02f);
        var pop = Synth.Resonator(1400f, 0.006f);
        return Synth.Loop("fire", 23f, 1f, 0.3f, t =>
        {
            float n = noise();
            float impulse = sparks.Value < 0.0009f ? sparks.Range(-1f, 1f) : 0f;
            return 2.5f * roar(n) * (0.8f + 0.2f * Synth.Sin(3.0 / 23.0, t)) + 12f * pop(impulse) + 0.4f * impulse;
        });
    }

    private static AudioClip Creak(int take, float pitch, float seconds)
    {
        var grains = new RandomSource(210 + take);
        var body = new[] { Synth.Resonator(pitch, 0.05f), Synth.Resonator(pitch * 2.3f, 0.03f), Synth.Resonator(pitch * 0.5f, 0.08f) };
        double next = 0;
        return Synth.Normalised("creak " + take, seconds, 0.5f, t =>
        {
            float shape = MathF.Sin(MathF.PI * t / seconds);
            float impulse = 0f;
            if (t >= next)
            {
                // the slips come faster as the board is loaded, then slow again
                next = t + 1.0 / (25.0 + 55.0 * shape) * grains.Range(0.7f, 1.3f);
                impulse = grains.Range(0.5f, 1f);
            }
            float ring = 0f;
            foreach (var mode in body) ring += mode(impulse);
            return shape * ring;
        });
    }

    private static AudioClip Knock(int take, float pitch)
    {
        var noise = Synth.Noise(220 + take);
        var beam = Synth.Resonator(pitch, 0.35f);
        var wall = Synth.Resonator(pitch * 2.7f, 0.15f);
        var soft = Synth.LowPass(0.1f);
        return Synth.Normalised("settling " + take, 1.2f, 0.6f, t =>
        {
            float strike = soft(noise()) * (Synth.Decay(t, 0f, 80f) + 0.3f * Synth.Decay(t, 0.55f, 150f));
            return beam(strike) + 0.5f * wall(strike);
        });
    }

    private static AudioClip Barks(int take, int count)
    {
        var noise = Synth.Noise(230 + take);
        var far = Synth.LowPass(0.2f);
        var phase = Synth.Phase();
        float gap = take == 0 ? 0.42f : 0.36f;
        return Synth.Normalised("dog " + take, count * gap + 0.3f, 0.5f, t =>
        {
            float at = t % gap;
            if (t > count * gap || at > 0.2f) return far(0f);
            float pitch = (take == 0 ? 420f : 360f) * (1f + 0.5f * MathF.Sin(MathF.PI * at / 0.2f));
            float cycle = phase(pitch);
            float voice = 0f;
            for (int h = 1; h <= 6; h++) voice += MathF.Sin(2f * MathF.PI * cycle * h) / h;
            float envelope = MathF.Min(1f, at * 80f) * Synth.Decay(at, 0.02f, 14f);
            return far(envelope * (voice + 0.4f * noise()));
        });
    }
}
