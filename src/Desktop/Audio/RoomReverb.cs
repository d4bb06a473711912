namespace Morwa.Desktop.Audio;

/// <summary>
/// A small room's ring: four damped feedback delays in parallel, then two all-pass diffusers, with the
/// right channel's diffusers tuned apart from the left's so that the tail is wide. Fed mono, adds stereo.
/// </summary>
internal sealed class RoomReverb
{
    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _line = new float[length];
        private int _at;
        private float _low;

        public float Step(float input)
        {
            float output = _line[_at];
            _low = output + damping * (_low - output);
            _line[_at] = input + _low * feedback;
            _at = (_at + 1) % _line.Length;
            return output;
        }
    }

    private sealed class AllPass(int length, float gain = 0.5f)
    {
        private readonly float[] _line = new float[length];
        private int _at;

        public float Step(float input)
        {
            float delayed = _line[_at];
            float output = delayed - gain * input;
            _line[_at] = input + gain * delayed;
            _at = (_at + 1) % _line.Length;
            return output;
        }
    }

    private readonly Comb[] _combs;
    private readonly AllPass[] _left, _right;

    public RoomReverb(int rate)
    {
        int Samples(float ms) => Math.Max(1, (int)(ms * rate / 1000f));
        _combs = [new(Samples(29.7f), 0.78f, 0.3f), new(Samples(37.1f), 0.77f, 0.3f), new(Samples(41.1f), 0.76f, 0.3f), new(Samples(43.7f), 0.75f, 0.3f)];
        _left = [new(Samples(5.0f)), new(Samples(1.7f))];
        _right = [new(Samples(5.6f)), new(Samples(2.1f))];
    }

    /// <summary>Adds the ring of <paramref name="send"/> (interleaved stereo frames of mono input, one a frame) to <paramref name="output"/>.</summary>
    public void AddTo(Span<float> output, ReadOnlySpan<float> send)
    {
        for (int frame = 0; frame < send.Length; frame++)
        {
            float wet = 0f;
            foreach (var comb in _combs) wet += comb.Step(send[frame]);
            wet *= 0.25f;
            float left = wet, right = wet;
            foreach (var pass in _left) left = pass.Step(left);
            foreach (var pass in _right) right = pass.Step(right);
            output[frame * 2] += left;
            output[frame * 2 + 1] += right;
        }
    }
}
