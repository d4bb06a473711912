using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Walks its object over the navigation mesh to a destination: accelerates to its speed, brakes so as to
/// stand exactly at the stopping distance, turns towards where it walks, keeps to the surface's height
/// (up and down stairs) and steps aside for other agents. Switching it off keeps every setting and the
/// destination; switched on again it walks on from where the object stands. An unreachable destination
/// leaves it standing with <see cref="PathFound"/> false. The object's position is the agent's feet
/// raised by <see cref="BaseOffset"/>.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Arrival is declared this close to the stopping point.</summary>
    private const float ArrivalSlack = 1e-4f;
    /// <summary>Moves of the object by someone else up to this far are followed; further ones count as a jump.</summary>
    private const float FollowedMove = 0.5f;
    /// <summary>Game seconds between new paths for an agent that was pushed off its way.</summary>
    private const double RepathInterval = 0.5;

    private NavPath? _path;
    private float[] _tail = [];
    private float[] _slope = [];
    private int _next;
    private bool _arrived;
    private bool _hasDestination;
    private bool _planPending;
    private float _speed;
    private NavMesh? _mesh;
    private int _span = -1;
    private Vector3 _feet;
    private Vector3 _frameStart;
    private Vector3 _placed;
    private bool _placedKnown;
    private Vector3 _heading;
    private bool _displaced;
    private double _repathAt;

    /// <summary>Top walking speed, metres per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>Speeding up and braking, metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>It stops this far (along the path) before the destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Radius kept free of other agents.</summary>
    public float Radius { get; set; } = 0.35f;
    /// <summary>Height of the object's position above the surface it walks on.</summary>
    public float BaseOffset { get; set; }
    /// <summary>Whether it steps aside for other agents and is pushed by them.</summary>
    public bool AvoidsOthers { get; set; } = true;
    /// <summary>While true it brakes and stands, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination on the mesh (the point asked for when no path was found).</summary>
    public Vector3 Destination { get; private set; }
    /// <summary>Whether the last path asked for reaches its destination.</summary>
    public bool PathFound { get; private set; }
    /// <summary>It has a path that it has not finished walking.</summary>
    public bool HasPath => _path is not null && !_arrived;
    /// <summary>The current path (finished or not), or null.</summary>
    public NavPath? Path => _path;
    /// <summary>Horizontal velocity over the last frame (zero while it stands).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Length of the rest of the path; 0 without a destination, infinite when no path reaches it.</summary>
    public float RemainingDistance =>
        _path is not null ? Remaining(Feet) : _hasDestination ? float.PositiveInfinity : 0f;

    internal Vector3 WorkingFeet => _feet;

    private NavigationSystem Navigation => Runtime.System<NavigationSystem>();
    private Vector3 Feet => Owner.Position - new Vector3(0, BaseOffset, 0);

    // ---------------------------------------------------------------- commands

    /// <summary>
    /// Finds a path from where the object stands to the mesh point nearest to the target, once: a target that
    /// moves later is not followed. Returns <see cref="PathFound"/>. Before the agent is created (while a scene is
    /// built) the path is found on its first frame.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        _hasDestination = true;
        if (IsCreated) return Plan();
        _planPending = true;
        _path = null;
        PathFound = false;
        return false;
    }

    /// <summary>Forgets the destination and the path; it stands.</summary>
    public void ResetPath()
    {
        _path = null;
        _hasDestination = _planPending = false;
        _speed = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the object on the mesh point nearest to the position (or at it, when the mesh is too far) and walks on from there.</summary>
    public bool Warp(Vector3 position)
    {
        var navigation = Navigation;
        _mesh = navigation.CurrentMesh;
        bool onMesh = _mesh.SamplePosition(position, navigation.SnapDistance, out var hit);
        _span = onMesh ? hit.Span : -1;
        Owner.Position = (onMesh ? hit.Position : position) + new Vector3(0, BaseOffset, 0);
        _placed = Owner.Position;
        _placedKnown = true;
        _speed = 0;
        Velocity = Vector3.Zero;
        if (HasPath) Plan();
        return onMesh;
    }

    // ---------------------------------------------------------------- lifecycle

    protected internal override void OnCreate() => Navigation.Register(this);

    protected internal override void OnDestroyed() => Navigation.Unregister(this);

    protected internal override void OnDisabled()
    {
        _speed = 0;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnCloned()
    {
        _planPending = HasPath;
        _mesh = null;
        _span = -1;
        _placedKnown = false;
        _speed = 0;
        Velocity = Vector3.Zero;
    }

    // ---------------------------------------------------------------- planning

    private bool Plan()
    {
        var navigation = Navigation;
        _planPending = false;
        _mesh = navigation.CurrentMesh;
        _span = -1;
        _placed = Owner.Position;
        _placedKnown = true;
        _arrived = false;
        Vector3 feet = Feet;
        var path = _mesh.FindPath(feet, Destination, navigation.SnapDistance);
        PathFound = path.Found;
        if (!path.Found)
        {
            _path = null;
            _speed = 0;
            Velocity = Vector3.Zero;
            Runtime.Log.Write("nav_path_not_found", ("object", Owner.Name), ("x", Destination.X), ("y", Destination.Y), ("z", Destination.Z));
            return false;
        }
        _path = path;
        Destination = path.Corners[^1];
        _tail = TailLengths(path.Corners);
        _slope = Slopes(path.Corners);
        _next = 0;
        Vector3 start = path.Corners[0];
        if (Horizontal(start - feet).Length() < 1e-3f && MathF.Abs(start.Y - feet.Y) <= _mesh.Settings.StepHeight)
        {
            _span = path.CornerSpans[0];
            _next = 1;
        }
        return true;
    }

    /// <summary>For each corner, the length of the path beyond it.</summary>
    private static float[] TailLengths(IReadOnlyList<Vector3> corners)
    {
        var tail = new float[corners.Count];
        for (int i = corners.Count - 2; i >= 0; i--) tail[i] = tail[i + 1] + Vector3.Distance(corners[i], corners[i + 1]);
        return tail;
    }

    /// <summary>For each corner, how much longer the leg that ends there is than its run over the floor (1 on the flat).</summary>
    private static float[] Slopes(IReadOnlyList<Vector3> corners)
    {
        var slope = new float[corners.Count];
        slope[0] = 1f;
        for (int i = 1; i < corners.Count; i++)
        {
            float run = Horizontal(corners[i] - corners[i - 1]).Length();
            slope[i] = run > 1e-6f ? Vector3.Distance(corners[i - 1], corners[i]) / run : 1f;
        }
        return slope;
    }

    /// <summary>
    /// What is left of the path, measured along its legs: the surface height under the agent (stairs in between)
    /// does not count, so a destination on stairs is reached exactly.
    /// </summary>
    private float Remaining(Vector3 feet) => LegLeft(feet) + _tail[_next];

    private float LegLeft(Vector3 feet)
    {
        Vector3 corner = _path!.Corners[_next];
        return _next == 0 ? Vector3.Distance(feet, corner) : Horizontal(corner - feet).Length() * _slope[_next];
    }

    // ---------------------------------------------------------------- one frame (called by the navigation system)

    internal void BeginFrame()
    {
        var navigation = Navigation;
        if (_planPending)
        {
            if (_hasDestination) Plan();
            else _planPending = false;
        }
        else if (_mesh != navigation.Mesh)
        {
            _mesh = navigation.Mesh;
            _span = -1;
            if (HasPath) Plan();
        }
        else if (_placedKnown && Vector3.DistanceSquared(Owner.Position, _placed) > 1e-8f)
        {
            FollowOutsideMove();
        }
        else if (_displaced && HasPath && _span >= 0 && Time.Now >= _repathAt
                 && !_mesh!.CanWalkStraight(_span, Feet, _path!.Corners[_next], _path.CornerSpans[_next]))
        {
            _repathAt = Time.Now + RepathInterval;
            Plan();
        }
        _displaced = false;
        _feet = _frameStart = Feet;
        _heading = Vector3.Zero;
    }

    /// <summary>Something else moved the object: a short move keeps the path if the way on is still clear, a jump finds a new one.</summary>
    private void FollowOutsideMove()
    {
        Vector3 from = _placed - new Vector3(0, BaseOffset, 0), to = Feet;
        bool followed = _span >= 0 && Horizontal(to - from).Length() <= FollowedMove && _mesh!.Trace(_span, from, to, out _span) >= 1f;
        if (!followed) _span = -1;
        _placed = Owner.Position;
        if (!HasPath) return;
        if (!followed || !_mesh!.CanWalkStraight(_span, to, _path!.Corners[_next], _path.CornerSpans[_next])) Plan();
    }

    internal void Steer(float dt, List<NavAgent> agents)
    {
        if (!HasPath)
        {
            _speed = 0;
            return;
        }
        float toStop = Remaining(_feet) - StoppingDistance;
        if (toStop <= ArrivalSlack)
        {
            Arrive();
            return;
        }
        float wanted = IsStopped ? 0f : Speed, change = Acceleration * dt;
        float speed = _speed < wanted ? MathF.Min(_speed + change, wanted) : MathF.Max(_speed - change, wanted);
        _speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * toStop));
        float budget = MathF.Min(_speed * dt, toStop);
        if (budget <= 0f) return;

        Vector3 toCorner = Horizontal(_path!.Corners[_next] - _feet);
        Vector3 lateral = AvoidsOthers && _span >= 0 && toCorner.LengthSquared() > 1e-10f
            ? AgentAvoidance.Lateral(this, Vector3.Normalize(toCorner), _speed, agents)
            : Vector3.Zero;
        if (lateral == Vector3.Zero) FollowPath(budget);
        else StepAside(Vector3.Normalize(toCorner), lateral, budget);
        if (Remaining(_feet) - StoppingDistance <= ArrivalSlack) Arrive();
    }

    private void Arrive()
    {
        _arrived = true;
        _speed = 0;
    }

    /// <summary>Walks the given length along the path, round as many corners as it takes.</summary>
    private void FollowPath(float budget)
    {
        var corners = _path!.Corners;
        while (budget > 0f)
        {
            Vector3 corner = corners[_next];
            Vector3 run = Horizontal(corner - _feet);
            if (run.LengthSquared() > 1e-12f) _heading = run;
            float left = LegLeft(_feet);
            if (left > budget)
            {
                WalkTo(_feet + (corner - _feet) * (budget / left));
                return;
            }
            if (!WalkTo(corner)) return;
            _span = _path.CornerSpans[_next];
            budget -= left;
            if (_next == corners.Count - 1) return;
            _next++;
        }
    }

    /// <summary>A straight step towards the next corner bent aside for another agent.</summary>
    private void StepAside(Vector3 direction, Vector3 lateral, float budget)
    {
        Vector3 heading = Vector3.Normalize(direction + lateral);
        _heading = heading;
        Push(heading * budget);
        _displaced = true;
    }

    /// <summary>
    /// Walks straight to a point of the path; off the mesh (stepping onto it) in a straight line. False when
    /// something blocks the way, which happens only after the agent was pushed off its path.
    /// </summary>
    private bool WalkTo(Vector3 target)
    {
        if (_span < 0)
        {
            _feet = target;
            return true;
        }
        return Push(Horizontal(target - _feet));
    }

    /// <summary>Moves over the surface by a horizontal step, sliding along whatever blocks it; false when something did.</summary>
    internal bool Push(Vector3 delta)
    {
        if (_span < 0 || _mesh is null) return false;
        delta = Advance(delta);
        if (delta.LengthSquared() < 1e-12f) return true;
        _displaced = true;
        Advance(new Vector3(delta.X, 0, 0));
        Advance(new Vector3(0, 0, delta.Z));
        return false;
    }

    /// <summary>Goes as far along the step as the surface allows; returns the part that is left.</summary>
    private Vector3 Advance(Vector3 delta)
    {
        if (delta.LengthSquared() < 1e-12f) return Vector3.Zero;
        Vector3 target = _feet + delta;
        float part = _mesh!.Trace(_span, _feet, target, out _span);
        if (part < 1f) part = MathF.Max(0f, part - 1e-4f / delta.Length());
        Vector3 reached = _feet + delta * part;
        _feet = new Vector3(reached.X, _mesh.SurfaceHeight(_span, reached.X, reached.Z), reached.Z);
        return delta * (1f - part);
    }

    /// <summary>Finds the surface under a standing agent that has none yet; false when it stands off the mesh.</summary>
    internal bool EnsureOnMesh()
    {
        if (_span >= 0) return true;
        if (HasPath) return false;
        _mesh = Navigation.CurrentMesh;
        if (_mesh.SamplePosition(_feet, _mesh.Settings.StepHeight, out var hit)) _span = hit.Span;
        return _span >= 0;
    }

    internal void EndFrame(float dt)
    {
        Vector3 moved = Horizontal(_feet - _frameStart);
        Velocity = moved / dt;
        if (_feet != _frameStart) Owner.Position = _feet + new Vector3(0, BaseOffset, 0);
        Turn(dt);
        _placed = Owner.Position;
        _placedKnown = true;
    }

    private void Turn(float dt)
    {
        if (_heading.LengthSquared() < 1e-12f || AngularSpeed <= 0f) return;
        Vector3 forward = Owner.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        float target = MathF.Atan2(_heading.X, _heading.Z) * Rotations.Rad2Deg;
        float step = Math.Clamp(Rotations.Signed(target - current), -AngularSpeed * dt, AngularSpeed * dt);
        if (MathF.Abs(step) > 1e-5f) Owner.Rotation = Owner.Rotation.Then(Rotations.Euler(0, step, 0));
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0, v.Z);
}
