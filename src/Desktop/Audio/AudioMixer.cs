using Morwa.Engine;

namespace Morwa.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into interleaved stereo float samples (left, right) at the device's rate.
/// Each play keeps its own place from the moment it is first seen (starting where the engine says it is),
/// moves on by the clip's rate times the pitch with linear interpolation, and ends when the engine stops
/// listing it. A voice's pan turns the far side down: a sound on the right is full on the right and
/// <see cref="FarSide"/> of that on the left; one ahead is full on both.
/// </summary>
internal sealed class AudioMixer(int deviceRate)
{
    private sealed class Play(AudioVoice voice, double position)
    {
        public AudioVoice Voice = voice;
        public double Position = position;
        public bool Ended;
    }

    private readonly Dictionary<long, Play> _plays = new();
    private readonly HashSet<long> _seen = new();

    public const int Channels = 2;
    /// <summary>What is left of a sound on the side away from it, when it comes from straight beside the listener.</summary>
    public const float FarSide = 0.2f;

    public int DeviceRate { get; } = deviceRate;
    public int PlayCount => _plays.Count;

    /// <summary>Takes this frame's voices: new plays start, volume and pitch follow, vanished plays stop.</summary>
    public void Update(IEnumerable<AudioVoice> voices)
    {
        _seen.Clear();
        foreach (var v in voices)
        {
            _seen.Add(v.PlaybackId);
            if (_plays.TryGetValue(v.PlaybackId, out var play)) play.Voice = v;
            else _plays[v.PlaybackId] = new Play(v, v.SamplePosition);
        }
        foreach (var id in _plays.Keys.ToArray())
            if (!_seen.Contains(id)) _plays.Remove(id);
    }

    /// <summary>The gains of the left and right channel for a pan from -1 (left) to 1 (right).</summary>
    public static (float Left, float Right) Gains(float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        return (1f - (1f - FarSide) * MathF.Max(0f, pan), 1f - (1f - FarSide) * MathF.Max(0f, -pan));
    }

    /// <summary>Fills the interleaved stereo buffer with the sum of the plays (silence when paused, and then nothing moves on).</summary>
    public void Mix(Span<float> output, bool paused)
    {
        output.Clear();
        if (paused) return;
        foreach (var play in _plays.Values)
        {
            if (play.Ended) continue;
            var v = play.Voice;
            var samples = v.Clip.Samples.Span;
            int length = samples.Length;
            if (length == 0) { play.Ended = true; continue; }
            double step = v.Clip.SampleRate / (double)DeviceRate * v.Pitch;
            double pos = play.Position;
            var (left, right) = Gains(v.Pan);
            for (int i = 0; i + 1 < output.Length; i += Channels)
            {
                if (pos >= length)
                {
                    if (!v.Loop) { play.Ended = true; break; }
                    pos %= length;
                }
                int a = (int)pos;
                int b = a + 1 < length ? a + 1 : (v.Loop ? 0 : a);
                float t = (float)(pos - a);
                float sample = (samples[a] + (samples[b] - samples[a]) * t) * v.Volume;
                output[i] += sample * left;
                output[i + 1] += sample * right;
                pos += step;
            }
            play.Position = pos;
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }
}
