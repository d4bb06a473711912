using Morwa.Engine;

namespace Morwa.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into interleaved stereo float samples (left, right) at the device's rate.
/// Each play keeps its own place from the moment it is first seen (starting where the engine says it is),
/// moves on by the clip's rate times the pitch with linear interpolation, and ends when the engine stops
/// listing it. A voice's pan turns the far side down: a sound on the right is full on the right and
/// <see cref="FarSide"/> of that on the left; one ahead is full on both. A muffled voice loses its highs
/// (a low-pass that closes as the muffle grows), and a voice's reverb sends it to the room's ring. When
/// a play's level changes it glides there over one buffer, so that moving sounds do not crackle. The
/// voices of sources that duck the background are mixed first, and the ambience and music are turned down
/// under them by the <see cref="Ducker"/>. The sum is limited softly above <see cref="LimitFrom"/>, so it
/// never reaches full scale.
/// </summary>
internal sealed class AudioMixer(int deviceRate)
{
    private sealed class Play(AudioVoice voice, double position)
    {
        public AudioVoice Voice = voice;
        public double Position = position;
        public bool Ended;
        public float Left = float.NaN, Right;
        public float Dull;
    }

    private readonly Dictionary<long, Play> _plays = new();
    private readonly HashSet<long> _seen = new();
    private readonly RoomReverb _reverb = new(deviceRate);
    private readonly Ducker _ducker = new(deviceRate);
    private float[] _send = [], _duck = [];

    public const int Channels = 2;
    /// <summary>What is left of a sound on the side away from it, when it comes from straight beside the listener.</summary>
    public const float FarSide = 0.2f;
    /// <summary>The level above which the sum is bent softly towards full scale.</summary>
    public const float LimitFrom = 0.8f;
    /// <summary>Where the low-pass of a fully muffled voice starts to cut, and of a clear one (which is not filtered at all).</summary>
    public const float MuffledCutoff = 250f, ClearCutoff = 16000f;

    public int DeviceRate { get; } = deviceRate;
    public int PlayCount => _plays.Count;
    /// <summary>What the ambience and music are turned down to now, 1 when nothing ducks them.</summary>
    public float DuckGain => _ducker.Gain;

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

    /// <summary>The one-pole low-pass coefficient for a muffle (1 = no filtering).</summary>
    public float LowPass(float muffle)
    {
        if (muffle <= 0f) return 1f;
        float cutoff = ClearCutoff * MathF.Pow(MuffledCutoff / ClearCutoff, Math.Clamp(muffle, 0f, 1f));
        return 1f - MathF.Exp(-2f * MathF.PI * cutoff / DeviceRate);
    }

    /// <summary>Linear up to <see cref="LimitFrom"/>, then bent so that no sum reaches 1.</summary>
    public static float Limit(float x)
    {
        float size = MathF.Abs(x);
        if (size <= LimitFrom) return x;
        float headroom = 1f - LimitFrom;
        return MathF.CopySign(LimitFrom + headroom * MathF.Tanh((size - LimitFrom) / headroom) * 0.999f, x);
    }

    /// <summary>Fills the interleaved stereo buffer with the sum of the plays (silence when paused, and then nothing moves on).</summary>
    public void Mix(Span<float> output, bool paused)
    {
        output.Clear();
        if (paused) return;
        int frames = output.Length / Channels;
        if (_send.Length != frames) (_send, _duck) = (new float[frames], new float[frames]);
        else Array.Clear(_send);
        foreach (var play in _plays.Values)
            if (play.Voice.Source.DucksBackground) Render(play, output, null);
        // so far the output holds only the keys: their level at the listener
        _ducker.Follow(output, _duck);
        foreach (var play in _plays.Values)
            if (!play.Voice.Source.DucksBackground) Render(play, output, play.Voice.Source.Group is AudioGroup.Ambience or AudioGroup.Music ? _duck : null);
        _reverb.AddTo(output, _send);
        for (int i = 0; i < output.Length; i++) output[i] = Limit(output[i]);
    }

    /// <summary>Adds one play to the output and the reverb's send, each frame scaled by <paramref name="duck"/> when it is given.</summary>
    private void Render(Play play, Span<float> output, float[]? duck)
    {
        if (play.Ended) return;
        int frames = output.Length / Channels;
        var v = play.Voice;
        var samples = v.Clip.Samples.Span;
        int length = samples.Length;
        if (length == 0) { play.Ended = true; return; }
        double step = v.Clip.SampleRate / (double)DeviceRate * v.Pitch;
        double pos = play.Position;
        var (left, right) = Gains(v.Pan);
        left *= v.Volume;
        right *= v.Volume;
        if (float.IsNaN(play.Left)) (play.Left, play.Right) = (left, right);
        float leftStep = (left - play.Left) / frames, rightStep = (right - play.Right) / frames;
        float gainLeft = play.Left, gainRight = play.Right;
        float lowPass = LowPass(v.Muffle);
        float send = v.Reverb * v.Volume;
        for (int frame = 0; frame < frames; frame++)
        {
            if (pos >= length)
            {
                if (!v.Loop) { play.Ended = true; break; }
                pos %= length;
            }
            int a = (int)pos;
            int b = a + 1 < length ? a + 1 : (v.Loop ? 0 : a);
            float t = (float)(pos - a);
            float sample = samples[a] + (samples[b] - samples[a]) * t;
            if (lowPass < 1f) sample = play.Dull += lowPass * (sample - play.Dull);
            if (duck is not null) sample *= duck[frame];
            gainLeft += leftStep;
            gainRight += rightStep;
            output[frame * Channels] += sample * gainLeft;
            output[frame * Channels + 1] += sample * gainRight;
            if (send > 0f) _send[frame] += sample * send;
            pos += step;
        }
        (play.Left, play.Right) = (left, right);
        play.Position = pos;
    }
}
