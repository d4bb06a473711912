namespace Morwa.Engine;

/// <summary>
/// Plays clips on its object. <see cref="IsPlaying"/> is true exactly as long as the clip sounds:
/// from <see cref="Play"/> until the clip's length has passed in frames (a looping clip until stopped),
/// also while the global pause of <see cref="AudioSystem"/> holds the position. Playback moves with the
/// frames' unscaled time, so the game's time scale does not slow it down. A source stops when it is
/// disabled, its object deactivated or destroyed; it cannot play while it is not active and enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private AudioPlayback? _main;
    private List<AudioPlayback> _oneShots = new();
    private bool _paused;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops that play.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            if (_main is null) return;
            _main = null;
            UntrackWhenSilent();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null) _main.Loop = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Clamp(value, 0f, 1f); }

    /// <summary>Playback rate, 0 to 3: 2 plays an octave higher in half the time.</summary>
    public float Pitch { get => _pitch; set => _pitch = Clamp(value, 0f, 3f); }

    /// <summary>Louder near the listener: full volume up to <see cref="MinDistance"/>, falling with distance up to <see cref="MaxDistance"/>.</summary>
    public bool Spatial { get; set; }
    public float MinDistance { get => _minDistance; set => _minDistance = Clamp(value, 0.01f, float.MaxValue); }
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Clamp(value, 0.01f, float.MaxValue); }

    /// <summary>Which of the player's volumes scales it.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>While it sounds the front end turns the ambience and music down under it, as far as its level where the listener is calls for, so that it is heard through them.</summary>
    public bool DucksBackground { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the source is created.</summary>
    public bool PlayOnCreate { get; set; }

    public bool IsPlaying => !_paused && IsSounding;

    /// <summary>Paused by <see cref="Pause"/> (not by the global pause).</summary>
    public bool IsPaused => _paused && IsSounding;

    /// <summary>Seconds into the clip of the current play; 0 when stopped. Setting it moves the play.</summary>
    public float PlaybackTime
    {
        get => (float)(_main?.Position ?? 0);
        set
        {
            if (_main is not null) _main.Position = Math.Clamp(value, 0, _main.Clip.Duration);
        }
    }

    private bool IsSounding => _main is not null || _oneShots.Count > 0;
    private AudioSystem Audio => Runtime.System<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from its start (nothing without a clip).</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        bool wasSounding = IsSounding;
        _main = new AudioPlayback(_clip, Audio.NextPlaybackId(), Runtime.Time.FrameCount, 1f, _loop);
        _paused = false;
        if (!wasSounding) Audio.Track(this);
    }

    /// <summary>Plays a clip once alongside whatever the source plays, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        bool wasSounding = IsSounding;
        _oneShots.Add(new AudioPlayback(clip, Audio.NextPlaybackId(), Runtime.Time.FrameCount, Clamp(volumeScale, 0f, 1f), false));
        if (!wasSounding) Audio.Track(this);
    }

    /// <summary>Stops every play of the source.</summary>
    public void Stop()
    {
        _paused = false;
        if (!IsSounding) return;
        _main = null;
        _oneShots.Clear();
        Audio.Untrack(this);
    }

    public void Pause() => _paused = IsSounding;
    public void UnPause() => _paused = false;

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCloned()
    {
        _main = null;
        _oneShots = new List<AudioPlayback>();
        _paused = false;
    }

    internal void Advance(double seconds, long frame)
    {
        if (_paused) return;
        double moved = seconds * _pitch;
        if (_main is not null && !_main.Advance(moved, frame)) _main = null;
        KeepSounding(moved, frame);
        UntrackWhenSilent();
    }

    /// <summary>Moves every one-shot on and drops those that ended, in place: a lambda here cost an allocation per frame.</summary>
    private void KeepSounding(double moved, long frame)
    {
        int kept = 0;
        for (int i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].Advance(moved, frame)) _oneShots[kept++] = _oneShots[i];
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    internal IEnumerable<AudioPlayback> Playbacks()
    {
        if (_main is not null) yield return _main;
        foreach (var p in _oneShots) yield return p;
    }

    private void UntrackWhenSilent()
    {
        if (!IsSounding) Audio.Untrack(this);
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
