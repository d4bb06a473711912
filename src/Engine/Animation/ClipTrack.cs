namespace Morwa.Engine;

/// <summary>One keyed property of one part, addressed by its path below the animator's object.</summary>
internal interface IClipTrack
{
    string Path { get; }
    void Apply(SceneObject part, float time);
}

/// <summary>
/// Keys of one property, blended between neighbouring keys (or held from key to key when no blend
/// is given) and written to the part.
/// </summary>
internal sealed class ClipTrack<T> : IClipTrack
{
    private readonly float[] _times;
    private readonly T[] _values;
    private readonly Func<T, T, float, T>? _blend;
    private readonly Action<SceneObject, T> _write;

    public ClipTrack(string path, (float Time, T Value)[] keys, Func<T, T, float, T>? blend, Action<SceneObject, T> write)
    {
        if (keys.Length == 0) throw new ArgumentException($"The track of \"{path}\" has no keys.", nameof(keys));
        Path = path;
        _times = KeyTimes.Sorted(keys.Select(k => k.Time).ToArray(), path);
        _values = keys.Select(k => k.Value).ToArray();
        _blend = blend;
        _write = write;
    }

    public string Path { get; }

    public void Apply(SceneObject part, float time) => _write(part, Sample(time));

    private T Sample(float time)
    {
        if (time <= _times[0]) return _values[0];
        if (time >= _times[^1]) return _values[^1];
        int i = KeyTimes.SegmentStart(_times, time);
        if (_blend is null) return _values[i];
        float s = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return _blend(_values[i], _values[i + 1], s);
    }
}
