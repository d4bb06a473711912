using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// The run's sound state: master volume, global pause, the listener, and the clips sounding now
/// (<see cref="Voices"/>) for the front end to mix. Each frame, after animation, the plays move on by
/// the frame's unscaled time unless the global pause holds them. The master volume, the group volumes
/// and the pause belong to the run and last across scene loads; the sound space belongs to the scene.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly PassList<AudioSource> _sounding = new();
    private readonly List<AudioListener> _listeners = new();
    private float _masterVolume = 1f;
    private readonly float[] _groupVolumes = [1f, 1f, 1f];
    private long _lastPlaybackId;

    public override int Order => SystemOrder.Audio;

    /// <summary>0 to 1; scales every voice.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 to 1 for each <see cref="AudioGroup"/>; scales the voices of that group only.</summary>
    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume) =>
        _groupVolumes[(int)group] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>The walls and doors between the listener and spatial sources; none = the open air.</summary>
    public ISoundSpace? Space { get; set; }

    private bool _paused;

    /// <summary>
    /// Holds every play where it is: positions stand still and sources keep <see cref="AudioSource.IsPlaying"/>;
    /// the front end sounds nothing meanwhile. Plays started during the pause wait at their start.
    /// Reads true also while a pause that holds the audio is held (<see cref="Pauses.HoldsAudio"/>).
    /// </summary>
    public bool Paused
    {
        get => _paused || Runtime.Pauses.HoldsAudio;
        set => _paused = value;
    }

    /// <summary>An explicit listener; when it is not set (or not active) the last enabled <see cref="AudioListener"/> hears.</summary>
    public SceneObject? ListenerObject { get; set; }

    public SceneObject? Listener =>
        ListenerObject is { IsAlive: true, ActiveInHierarchy: true } explicitListener ? explicitListener
        : _listeners.Count > 0 ? _listeners[^1].Owner
        : null;

    /// <summary>Sources with a play under way (also those paused by themselves or by the global pause).</summary>
    public IReadOnlyList<AudioSource> Sources => _sounding.Items;

    /// <summary>
    /// Every clip sounding now, source by source in the order they started; sources paused by themselves are left out.
    /// A spatial source is also turned down and muffled by what the sound space puts between it and the listener,
    /// and rings as much as the listener's place does.
    /// </summary>
    public IEnumerable<AudioVoice> Voices
    {
        get
        {
            var listener = Listener;
            float reverb = Space is { } room && listener is not null ? room.ReverbAt(listener.Position) : 0f;
            foreach (var source in _sounding.Items)
            {
                if (!source.IsPlaying) continue;
                var path = PathTo(source);
                float volume = source.Volume * _masterVolume * GroupVolume(source.Group) * Attenuation(source) * path.Gain;
                float pan = Pan(source);
                float ring = source.Spatial ? reverb : 0f;
                foreach (var p in source.Playbacks())
                    yield return new AudioVoice(source, p.Clip, p.Id, (long)(p.Position * p.Clip.SampleRate), volume * p.VolumeScale, source.Pitch, p.Loop, pan, path.Muffle, ring);
            }
        }
    }

    /// <summary>Clear for a source that is not spatial, without a listener or without a sound space; else what the space says.</summary>
    public SoundPath PathTo(AudioSource source)
    {
        if (!source.Spatial || Space is not { } space || Listener is not { } listener) return SoundPath.Clear;
        return space.Between(listener.Position, source.Owner.Position);
    }

    /// <summary>1 for a source that is not spatial or without a listener; else min distance / distance, within the min and max distance.</summary>
    public float Attenuation(AudioSource source)
    {
        if (!source.Spatial || Listener is not { } listener) return 1f;
        float distance = Vector3.Distance(listener.Position, source.Owner.Position);
        float max = MathF.Max(source.MinDistance, source.MaxDistance);
        return source.MinDistance / Math.Clamp(distance, source.MinDistance, max);
    }

    /// <summary>
    /// 0 for a source that is not spatial, without a listener or at the listener; else the sine of the angle
    /// between the listener's forward and the way to the source, seen from above: -1 on its left, 1 on its right.
    /// </summary>
    public float Pan(AudioSource source)
    {
        if (!source.Spatial || Listener is not { } listener) return 0f;
        var toSource = source.Owner.Position - listener.Position;
        toSource.Y = 0f;
        float length = toSource.Length();
        if (length < 1e-4f) return 0f;
        var right = listener.Right with { Y = 0f };
        if (right.LengthSquared() < 1e-8f) return 0f;
        return Math.Clamp(Vector3.Dot(Vector3.Normalize(right), toSource / length), -1f, 1f);
    }

    internal long NextPlaybackId() => ++_lastPlaybackId;
    internal void Track(AudioSource source) => _sounding.Add(source);
    internal void Untrack(AudioSource source) => _sounding.Remove(source);
    internal void AddListener(AudioListener listener) => _listeners.Add(listener);
    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    protected internal override void OnSceneUnloaded() => Space = null;

    protected internal override void OnFrame()
    {
        if (Paused) return;
        double seconds = Runtime.Time.UnscaledDeltaTime;
        long frame = Runtime.Time.FrameCount;
        foreach (var source in _sounding.BeginPass()) source.Advance(seconds, frame);
    }
}
