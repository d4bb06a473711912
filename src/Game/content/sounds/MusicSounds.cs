using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The music: the menu's slow theme, the game's low drone and the sting when he is first seen.</summary>
public static class MusicSounds
{
    /// <summary>Four slow minor chords of soft, beating organ tones, eight seconds each, and a music box picking a tune over them.</summary>
    public static readonly AudioClip MenuTheme = Theme();
    /// <summary>A low tone a hair out of tune with its fifth, so that it beats, breathing under filtered noise.</summary>
    public static readonly AudioClip Drone = LowDrone();
    /// <summary>A deep blow with a close, shrill cluster over it that shivers and dies away.</summary>
    public static readonly AudioClip Sting = Shock();

    private static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static AudioClip Theme()
    {
        const double chordLength = 8.0;
        // A minor, F major, D minor, E major, as semitones from A4, low to high
        int[][] chords = [[-24, -17, -12, -9], [-28, -21, -16, -12], [-19, -16, -12, -7], [-29, -22, -17, -13]];
        // the tune: (chord, beat in the chord of four two-second beats, note)
        (int Chord, double At, int Note)[] tune = [(0, 0.5, 3), (0, 2.5, 0), (0, 5, -2), (1, 1, -4), (1, 4.5, 0), (2, 0.5, -2), (2, 3, 3), (2, 5.5, 5), (3, 1.5, 4), (3, 5, -1)];
        var noise = Synth.Noise(300);
        var air = Synth.LowPass(0.02f);
        return Synth.Loop("menu theme", (float)(chordLength * chords.Length), 2f, 0.3f, t =>
        {
            double local = t % (chordLength * chords.Length);
            int index = (int)(local / chordLength);
            double inChord = local - index * chordLength;
            // each chord swells in over two seconds and fades over its last two
            float swell = (float)Math.Min(1.0, Math.Min(inChord / 2.0, (chordLength - inChord) / 2.0 + 0.25));
            float pad = 0f;
            foreach (int note in chords[index])
            {
                float f = Note(note);
                pad += Synth.Sin(f, t) + 0.6f * Synth.Sin(f * 1.003, t) + 0.15f * Synth.Sin(2 * f, t);
            }
            float box = 0f;
            foreach (var (chord, at, note) in tune)
            {
                double since = local - (chord * chordLength + at);
                if (since < 0 || since > 3) continue;
                float f = Note(note);
                box += (Synth.Sin(f, t) + 0.3f * Synth.Sin(3 * f, t)) * (float)Math.Exp(-since * 1.8) * (float)Math.Min(1.0, since * 300);
            }
            return 0.6f * swell * pad + 0.9f * box + 0.6f * air(noise());
        });
    }

    private static AudioClip LowDrone()
    {
        var noise = Synth.Noise(301);
        // two poles, so that the noise keeps out of the band his steps come through a shut door in
        var dark = Synth.LowPass(0.014f);
        var dark2 = Synth.LowPass(0.014f);
        return Synth.Loop("drone", 24f, 3f, 0.3f, t =>
        {
            float breath = 0.7f + 0.3f * Synth.Sin(1.0 / 8.0, t);
            return breath * (Synth.Sin(55.0, t) + 0.8f * Synth.Sin(55.3, t) + 0.35f * Synth.Sin(82.2, t) + 0.2f * Synth.Sin(110.5, t))
                + 3.5f * dark2(dark(noise())) * (0.6f + 0.4f * Synth.Sin(1.0 / 6.0, t));
        });
    }

    private static AudioClip Shock()
    {
        var noise = Synth.Noise(302);
        var boom = Synth.LowPass(0.02f);
        float[] cluster = [Note(12), Note(13), Note(18), Note(19)];
        return Synth.Normalised("sting", 3f, 0.8f, t =>
        {
            float shiver = 0.7f + 0.3f * Synth.Sine(11f, t);
            float high = 0f;
            foreach (float f in cluster) high += Synth.Sine(f, t) + 0.3f * Synth.Sine(f * 2.01f, t);
            float attack = MathF.Min(1f, t * 60f);
            return attack * (1.2f * Synth.Sine(41f, t) * Synth.Decay(t, 0f, 2.2f) + 6f * boom(noise()) * Synth.Decay(t, 0f, 3f)
                + 0.35f * shiver * high * Synth.Decay(t, 0.05f, 1.3f));
        });
    }
}
