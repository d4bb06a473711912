namespace Morwa.Engine;

/// <summary>
/// Plays the states of a controller on its object's parts. Each frame (in <see cref="AnimationSystem"/>)
/// an enabled animator on an active object advances its state by the frame's game time times
/// <see cref="Speed"/>, calls the events its clip passes, takes the transitions whose conditions hold
/// and poses the parts. Transitions are instant. A disabled animator holds its pose; enabling it again
/// restarts it in the default state at time 0 unless <see cref="KeepStateWhenDisabled"/> is set.
/// Parameter values are kept across disable and enable.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxTransitionsPerFrame = 8;
    // Frame times are summed in floating point: 25 frames of 0.02f s fall just short of a 0.5 s mark.
    private const double Tolerance = 1e-6;

    private AnimatorController? _controller;
    private Dictionary<string, bool> _bools = new();
    private HashSet<string> _triggers = new();
    private Dictionary<string, SceneObject> _parts = new();
    private HashSet<string> _warned = new();
    private AnimatorState? _state;
    private double _time;
    private double _posedAt = double.NaN;
    private float _speed = 1f;
    private bool _posesParts = true;
    // The parts each clip poses, track by track, found by their paths on first use.
    private Dictionary<AnimationClip, SceneObject?[]> _clipParts = new();
    private AnimationClip? _partsClip;
    private SceneObject?[] _partsOfClip = [];
    // Bumped by every change of state or parameter. While it stands where it stood when no transition held,
    // none holds until the state time reaches the earliest exit time that was still ahead.
    private long _version;
    private long _settledVersion = -1;
    private int _settledShape;
    private double _settledUntil;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _state = null;
            _version++;
        }
    }

    /// <summary>Multiplies the game time the animator advances by; 0 or more.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>When set, enabling the animator again resumes the state and time it had.</summary>
    public bool KeepStateWhenDisabled { get; set; }

    /// <summary>
    /// True (the default) while the animator writes its poses to the parts. Cleared, for an object nobody
    /// sees, it keeps time, fires events and takes transitions but leaves the parts as they are; set again,
    /// it poses its current state at once, as it stands since its last frame (parts its clip does not key
    /// keep what they have).
    /// </summary>
    public bool PosesParts
    {
        get => _posesParts;
        set
        {
            if (value == _posesParts) return;
            _posesParts = value;
            if (!value) return;
            _posedAt = double.NaN;
            if (Running) Pose();
        }
    }

    /// <summary>The state playing now; none before the animator's first frame and after a restart.</summary>
    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";
    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime => (float)_time;

    /// <summary>State time in clip lengths (1 = the end of the first play; beyond 1 for loops); 1 for a state without length.</summary>
    public float NormalizedTime => _state is null ? 0f : _state.Length > 0f ? (float)(_time / _state.Length) : 1f;

    /// <summary>Always false: transitions are instant.</summary>
    public bool IsInTransition => false;

    // ---------------------------------------------------------------- parameters

    public void SetTrigger(string name)
    {
        if (!IsParameter(name, AnimatorParameterKind.Trigger)) return;
        _triggers.Add(name);
        _version++;
    }

    public void ResetTrigger(string name)
    {
        if (!IsParameter(name, AnimatorParameterKind.Trigger)) return;
        _triggers.Remove(name);
        _version++;
    }

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (!IsParameter(name, AnimatorParameterKind.Bool)) return;
        _bools[name] = value;
        _version++;
    }

    public bool GetBool(string name) =>
        IsParameter(name, AnimatorParameterKind.Bool) && (_bools.TryGetValue(name, out var v) ? v : _controller!.DefaultOf(name));

    private bool IsParameter(string name, AnimatorParameterKind kind)
    {
        var actual = _controller?.KindOf(name);
        if (actual == kind) return true;
        WarnOnce(actual is null
            ? $"Animator of {Owner.Name} has no parameter \"{name}\""
            : $"Animator parameter \"{name}\" of {Owner.Name} is a {actual}, not a {kind}");
        return false;
    }

    // ---------------------------------------------------------------- lifecycle

    protected internal override void OnEnabled()
    {
        if (!KeepStateWhenDisabled) _state = null;
        Runtime.System<AnimationSystem>().Add(this);
    }

    protected internal override void OnDisabled() => Runtime.System<AnimationSystem>().Remove(this);

    protected internal override void OnCloned()
    {
        _bools = new Dictionary<string, bool>(_bools);
        _triggers = new HashSet<string>(_triggers);
        _parts = new Dictionary<string, SceneObject>();
        _clipParts = new Dictionary<AnimationClip, SceneObject?[]>();
        _partsClip = null;
        _partsOfClip = [];
        _warned = new HashSet<string>();
        _state = null;
    }

    // ---------------------------------------------------------------- frame

    private bool Running => _state is not null && IsActiveAndEnabled;

    /// <summary>
    /// One frame: advance (or, after a (re)start, enter the default state at time 0), follow the
    /// transitions that hold, pose. A state entered in a frame starts advancing in the next one;
    /// a state left in a frame first gets the pose of its time.
    /// </summary>
    internal void Step(float gameDelta)
    {
        if (_state is not null) Advance(gameDelta * _speed);
        else if (_controller?.DefaultState is { } first) Enter(first);
        else return;
        // Events and behaviours may switch the animator off; testing for a transition, which calls no game code, comes first.
        for (int taken = 0; _state is not null && taken < MaxTransitionsPerFrame && NextTransition() is { } t && Running; taken++)
        {
            Pose();
            if (Running) Take(t);
        }
        if (_state?.Clip is not null && Running) Pose();
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0;
        _posedAt = double.NaN;
        _version++;
        foreach (var behaviour in state.Behaviours)
        {
            behaviour.OnStateEnter(this);
            if (!Running) return;
        }
        if (state.Clip is not { } clip) return;
        foreach (var e in clip.Events)
        {
            if (e.Time > Tolerance) break;
            Fire(e);
            if (!Running) return;
        }
    }

    private void Advance(double delta)
    {
        if (delta <= 0) return;
        double from = _time;
        _time += delta;
        if (_state!.Clip is not { Events.Count: > 0 } clip) return;
        double length = clip.Length;
        // An event fires in the frame whose time span (from, to] contains its time; a looping clip repeats its events each cycle.
        bool loops = clip.Loop && length > 0;
        long firstCycle = loops ? (long)Math.Floor((from + Tolerance) / length) : 0;
        long lastCycle = loops ? (long)Math.Floor((_time + Tolerance) / length) : 0;
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
            foreach (var e in clip.Events)
            {
                double at = cycle * length + e.Time;
                if (at <= from + Tolerance || at > _time + Tolerance) continue;
                Fire(e);
                if (!Running) return;
            }
    }

    private AnimatorTransition? NextTransition()
    {
        if (_settledVersion == _version && _settledShape == _controller!.Version && _time + Tolerance < _settledUntil) return null;
        foreach (var t in _controller!.AnyStateTransitions)
            if (t.Target != _state && Holds(t)) return t;
        foreach (var t in _state!.Transitions)
            if (Holds(t)) return t;
        _settledVersion = _version;
        _settledShape = _controller.Version;
        _settledUntil = double.PositiveInfinity;
        foreach (var t in _controller.AnyStateTransitions) NoteExitTime(t);
        foreach (var t in _state.Transitions) NoteExitTime(t);
        return null;
    }

    private void NoteExitTime(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && exit * _state!.Length is var at && at > _time + Tolerance)
            _settledUntil = Math.Min(_settledUntil, at);
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && exit * _state!.Length > _time + Tolerance) return false;
        foreach (var c in t.Conditions)
        {
            bool met = c.Kind == AnimatorParameterKind.Trigger ? _triggers.Contains(c.Parameter) : GetBool(c.Parameter) == c.Value;
            if (!met) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Kind == AnimatorParameterKind.Trigger) _triggers.Remove(c.Parameter);
        foreach (var behaviour in _state!.Behaviours)
        {
            behaviour.OnStateExit(this);
            if (!Running) return;
        }
        Enter(t.Target);
    }

    private void Pose()
    {
        if (!_posesParts || _state!.Clip is not { } clip) return;
        double length = clip.Length;
        double at = clip.Loop && length > 0 ? _time % length : Math.Min(_time, length);
        if (at == _posedAt) return;
        _posedAt = at;
        var tracks = clip.Tracks;
        if (_partsClip != clip)
        {
            _partsClip = clip;
            if (!_clipParts.TryGetValue(clip, out _partsOfClip!)) _clipParts[clip] = _partsOfClip = new SceneObject?[tracks.Count];
        }
        var parts = _partsOfClip;
        for (int i = 0; i < tracks.Count; i++)
        {
            var part = parts[i];
            if (part is null || !part.IsAlive) parts[i] = part = Part(tracks[i].Path);
            if (part is not null) tracks[i].Apply(part, (float)at);
        }
    }

    private SceneObject? Part(string path)
    {
        if (_parts.TryGetValue(path, out var known) && known.IsAlive) return known;
        SceneObject? part = Owner;
        if (path.Length > 0)
            foreach (var name in path.Split('/'))
                if ((part = part?.FindChild(name)) is null) break;
        if (part is null)
        {
            WarnOnce($"Animation path \"{path}\" not found below {Owner.Name}");
            return null;
        }
        _parts[path] = part;
        return part;
    }

    private void Fire(AnimationEvent e)
    {
        if (!AnimationEventDelivery.Deliver(Owner, e))
            WarnOnce($"Animation event \"{e.Function}\" of {Owner.Name} has no receiver");
    }

    private void WarnOnce(string text)
    {
        if (_warned.Add(text)) Warn(text);
    }
}
