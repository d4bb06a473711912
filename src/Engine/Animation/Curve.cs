namespace Morwa.Engine;

/// <summary>A key of a curve: a value at a time, with the slope arriving at it and the slope leaving it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A value over time through keys. Between two keys the value follows a cubic (Hermite) segment
/// given by the keys' values and slopes; before the first key it is the first value, after the last
/// key the last value. <see cref="Length"/> is the time of the last key.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;
    private readonly float[] _times;

    /// <summary>A curve through keys with the given slopes; keys in time order.</summary>
    public Curve(IEnumerable<CurveKey> keys)
    {
        _keys = keys.ToArray();
        _times = KeyTimes.Sorted(_keys.Select(k => k.Time).ToArray(), nameof(keys));
    }

    /// <summary>
    /// A smooth curve through the keys (time order): each key's slope is that of the line through its
    /// neighbours, limited so that no segment overshoots its keys, and flat at the first and the last
    /// key and wherever the values turn (peaks, dips, plateaus).
    /// </summary>
    public Curve(params (float Time, float Value)[] keys) : this(SmoothKeys(keys)) { }

    /// <summary>Straight lines from key to key.</summary>
    public static Curve Linear(params (float Time, float Value)[] keys)
    {
        var result = new CurveKey[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float slopeIn = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            float slopeOut = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : 0f;
            result[i] = new CurveKey(keys[i].Time, keys[i].Value, slopeIn, slopeOut);
        }
        return new Curve(result);
    }

    /// <summary>The same value at every time.</summary>
    public static Curve Constant(float value) => new([new CurveKey(0f, value)]);

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>Time of the last key; 0 without keys.</summary>
    public float Length => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time || float.IsNaN(time)) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        int i = KeyTimes.SegmentStart(_times, time);
        CurveKey a = _keys[i], b = _keys[i + 1];
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

    private static CurveKey[] SmoothKeys((float Time, float Value)[] keys)
    {
        var result = new CurveKey[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i + 1 < keys.Length)
            {
                float left = Slope(keys[i - 1], keys[i]);
                float right = Slope(keys[i], keys[i + 1]);
                if (left * right > 0f)
                {
                    slope = (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
                    // A slope of at most three times the gentler side keeps a cubic segment within its keys.
                    float limit = 3f * MathF.Min(MathF.Abs(left), MathF.Abs(right));
                    slope = Math.Clamp(slope, -limit, limit);
                }
            }
            result[i] = new CurveKey(keys[i].Time, keys[i].Value, slope, slope);
        }
        return result;
    }
}
