using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Keyed local poses of the parts of an animated object over a fixed length, and events at clip
/// times. A part is addressed by the path of child names below the animator's object ("Door/Hinge";
/// "" is the animator's object itself). Positions and scales are blended linearly, rotations by
/// spherical interpolation; the active flag holds from key to key. A part that already has the pose of
/// its track is left alone, so that it does not count as moved.
/// Built in code: <c>new AnimationClip("Open", 1f).Rotation("Hinge", (0, closed), (1, open)).Event(1f, "Opened")</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<IClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }
    /// <summary>A looping clip starts again at its end; one that does not loop holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Events in time order (in the order added at one time).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;
    internal List<IClipTrack> Tracks => _tracks;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new ClipTrack<Vector3>(path, keys, Vector3.Lerp, static (o, v) =>
        {
            if (o.LocalPosition != v) o.LocalPosition = v;
        }));

    public AnimationClip Rotation(string path, params (float Time, Quaternion Value)[] keys) =>
        Add(new ClipTrack<Quaternion>(path, keys, Quaternion.Slerp, static (o, q) =>
        {
            if (o.LocalRotation != Quaternion.Normalize(q)) o.LocalRotation = q; // the object keeps its rotations normalized
        }));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new ClipTrack<Vector3>(path, keys, Vector3.Lerp, static (o, v) =>
        {
            if (o.LocalScale != v) o.LocalScale = v;
        }));

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(new ClipTrack<bool>(path, keys, null, static (o, active) => o.SetActive(active)));

    public AnimationClip Event(float time, string function) => AddEvent(new AnimationEvent(time, function));
    public AnimationClip Event(float time, string function, string argument) => AddEvent(new AnimationEvent(time, function, argument));
    public AnimationClip Event(float time, string function, int argument) => AddEvent(new AnimationEvent(time, function, argument));
    public AnimationClip Event(float time, string function, float argument) => AddEvent(new AnimationEvent(time, function, argument));

    private AnimationClip Add(IClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        if (!(e.Time >= 0f && e.Time <= Length))
            throw new ArgumentOutOfRangeException(nameof(e), $"Event \"{e.Function}\" at {e.Time} s lies outside the clip \"{Name}\" (0 to {Length} s).");
        int at = _events.FindLastIndex(x => x.Time <= e.Time) + 1;
        _events.Insert(at, e);
        return this;
    }
}
