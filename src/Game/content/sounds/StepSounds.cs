using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>What a floor is made of, as a foot hears it.</summary>
public enum FloorKind
{
    Wood,
    Stone,
    Grass,
    Carpet,
    Stairs,
}

/// <summary>
/// Footsteps, four takes for each kind of floor so that no two steps in a row are alike: a heel's thump
/// and the floor's own ringing modes, struck by a short burst of noise.
/// </summary>
public static class StepSounds
{
    public const int Takes = 4;

    private static readonly AudioClip[][] _steps =
    [
        Takes4(Wood),
        Takes4(Stone),
        Takes4(Grass),
        Takes4(Carpet),
        Takes4(Stair),
    ];

    public static AudioClip Step(FloorKind floor, int take) => _steps[(int)floor][take % Takes];

    private static AudioClip[] Takes4(Func<int, AudioClip> make) => [make(0), make(1), make(2), make(3)];

    /// <summary>A take's small detuning, so that the four takes of a floor ring at slightly different pitches.</summary>
    private static float Detune(int take) => 1f + 0.045f * (take - 1.5f);

    /// <summary>Boards: a dull heel, then the board's knock at a few hundred hertz.</summary>
    private static AudioClip Wood(int take)
    {
        float k = Detune(take);
        var noise = Synth.Noise(100 + take);
        var soft = Synth.LowPass(0.25f);
        var board = new[] { Synth.Resonator(190f * k, 0.09f), Synth.Resonator(420f * k, 0.06f), Synth.Resonator(760f * k, 0.04f) };
        return Synth.Normalised("step wood " + take, 0.28f, 0.8f, t =>
        {
            float strike = soft(noise()) * Synth.Decay(t, 0f, 70f) + 0.6f * soft(noise()) * Synth.Decay(t, 0.045f, 90f);
            float ring = 0f;
            foreach (var mode in board) ring += mode(strike);
            return 0.9f * Synth.Sine(85f * k, t) * Synth.Decay(t, 0f, 30f) * 0.5f + 6f * ring + 0.25f * strike;
        });
    }

    /// <summary>Tiles and concrete: a hard, bright click with a short high ring and little body.</summary>
    private static AudioClip Stone(int take)
    {
        float k = Detune(take);
        var noise = Synth.Noise(110 + take);
        var tile = new[] { Synth.Resonator(1150f * k, 0.03f), Synth.Resonator(2300f * k, 0.02f) };
        return Synth.Normalised("step stone " + take, 0.2f, 0.7f, t =>
        {
            float click = noise() * (Synth.Decay(t, 0f, 160f) + 0.7f * Synth.Decay(t, 0.035f, 200f));
            float ring = 0f;
            foreach (var mode in tile) ring += mode(click);
            return 0.35f * click + 3f * ring + 0.3f * Synth.Sine(70f * k, t) * Synth.Decay(t, 0f, 45f);
        });
    }

    /// <summary>Grass and earth: a soft swish of blades and a crunch of tiny grains, no ring at all.</summary>
    private static AudioClip Grass(int take)
    {
        var noise = Synth.Noise(120 + take);
        var grains = new RandomSource(130 + take);
        var high = Synth.LowPass(0.5f);
        var low = Synth.LowPass(0.08f);
        return Synth.Normalised("step grass " + take, 0.32f, 0.55f, t =>
        {
            float n = noise();
            float swish = (high(n) - low(n)) * MathF.Min(1f, t * 40f) * Synth.Decay(t, 0.02f, 14f);
            float crunch = grains.Value < 0.02f * Synth.Decay(t, 0f, 10f) ? grains.Range(-1f, 1f) : 0f;
            return 0.55f * swish + 0.4f * crunch;
        });
    }

    /// <summary>Carpet: a muffled thump, the highs swallowed by the pile.</summary>
    private static AudioClip Carpet(int take)
    {
        float k = Detune(take);
        var noise = Synth.Noise(140 + take);
        var pile = Synth.LowPass(0.04f);
        var deeper = Synth.LowPass(0.04f);
        return Synth.Normalised("step carpet " + take, 0.22f, 0.5f, t =>
            3f * deeper(pile(noise())) * Synth.Decay(t, 0f, 28f) + 0.35f * Synth.Sine(65f * k, t) * Synth.Decay(t, 0f, 35f));
    }

    /// <summary>A stair tread: a heavier, hollow knock of the box under it, and now and then a creak.</summary>
    private static AudioClip Stair(int take)
    {
        float k = Detune(take);
        var noise = Synth.Noise(150 + take);
        var soft = Synth.LowPass(0.3f);
        var box = new[] { Synth.Resonator(135f * k, 0.16f), Synth.Resonator(290f * k, 0.1f), Synth.Resonator(610f * k, 0.05f) };
        var phase = Synth.Phase();
        bool creaks = take % 2 == 1;
        return Synth.Normalised("step stairs " + take, 0.45f, 0.9f, t =>
        {
            float strike = soft(noise()) * Synth.Decay(t, 0f, 60f);
            float ring = 0f;
            foreach (var mode in box) ring += mode(strike);
            float creak = 0f;
            if (creaks && t > 0.06f)
            {
                creak = 0.12f * Synth.Saw(phase((300f - 120f * t) * k)) * MathF.Sin(MathF.PI * MathF.Min(1f, (t - 0.06f) / 0.35f));
            }
            return 0.45f * Synth.Sine(75f * k, t) * Synth.Decay(t, 0f, 20f) + 7f * ring + creak;
        });
    }
}
