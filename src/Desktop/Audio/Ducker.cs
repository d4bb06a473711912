namespace Morwa.Desktop.Audio;

/// <summary>
/// The gain that turns the ambience and music down under the sounds that must be heard through them. It
/// follows the level those sounds reach at the listener: it rises with them within <see cref="AttackSeconds"/>
/// and falls back over <see cref="ReleaseSeconds"/>, longer than the gap between two steps, so that the beds
/// stay down while he walks instead of pumping at each step, and come back once he stops. The quieter the
/// key, the less the beds give way: a key at <see cref="HalfAt"/> takes half of <see cref="Depth"/>.
/// </summary>
internal sealed class Ducker(int rate)
{
    public const float AttackSeconds = 0.01f, ReleaseSeconds = 0.8f;
    /// <summary>How far the beds fall under a loud key: to 1 - Depth of their level.</summary>
    public const float Depth = 0.9f;
    /// <summary>The key's level (the peak of its samples at the listener) that takes half the depth.</summary>
    public const float HalfAt = 0.002f;

    private readonly float _attack = 1f - MathF.Exp(-1f / (AttackSeconds * rate));
    private readonly float _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * rate));
    private float _level;

    /// <summary>The gain for the ducked sounds now: 1 with no key, down to 1 - <see cref="Depth"/>.</summary>
    public float Gain => 1f - Depth * _level / (_level + HalfAt);

    /// <summary>Follows the key frame by frame (interleaved stereo, the louder side counts) and writes the gain of each frame.</summary>
    public void Follow(ReadOnlySpan<float> keyStereo, Span<float> gains)
    {
        for (int frame = 0; frame < gains.Length; frame++)
        {
            float key = MathF.Max(MathF.Abs(keyStereo[frame * 2]), MathF.Abs(keyStereo[frame * 2 + 1]));
            _level += (key > _level ? _attack : _release) * (key - _level);
            gains[frame] = Gain;
        }
    }
}
