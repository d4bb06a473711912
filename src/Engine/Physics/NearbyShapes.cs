using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morwa.Engine;

/// <summary>
/// The shapes a query could meet within a box, with their poses. While none of them moved, went or
/// came, and no other shape came into the box, the same query asked again gives the same answer.
/// </summary>
internal sealed class NearbyShapes
{
    private readonly record struct Seen(RigidBodyShape Shape, JVector Position, JQuaternion Orientation);

    private static readonly Comparison<Seen> ById = static (a, b) => a.Shape.ShapeId.CompareTo(b.Shape.ShapeId);

    private List<Seen> _seen = new();
    private List<Seen> _now = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private JBoundingBox _box;
    private int _worldVersion = -1;
    private int _shapeVersion, _colliderSetVersion;
    private long _steps;

    /// <summary>Notes the shapes in the box that count for the query.</summary>
    public void Take(PhysicsSystem physics, in JBoundingBox box, Func<Collider, bool> counts)
    {
        _box = box;
        Collect(physics, counts, _seen);
        Noted(physics);
    }

    /// <summary>Whether the box still holds the same shapes in the same poses.</summary>
    public bool Holds(PhysicsSystem physics, Func<Collider, bool> counts)
    {
        if (_worldVersion < 0) return false;
        if (physics.WorldVersion == _worldVersion) return true;
        bool same = Traceable(physics) ? NoneMovedIn(physics, counts) : SameAgain(physics, counts);
        if (same) Noted(physics);
        return same;
    }

    public void Forget() => _worldVersion = -1;

    private void Noted(PhysicsSystem physics)
    {
        _worldVersion = physics.WorldVersion;
        _shapeVersion = physics.ShapeVersion;
        _colliderSetVersion = physics.ColliderSetVersion;
        _steps = physics.Steps;
    }

    /// <summary>
    /// Whether everything that can have moved since is known: no shape came or went, no collider changed
    /// its layer or place, the pose writes since are all kept, and at most one step was taken (the bodies
    /// it moved are still awake after it).
    /// </summary>
    private bool Traceable(PhysicsSystem physics) =>
        physics.ShapeVersion == _shapeVersion && physics.ColliderSetVersion == _colliderSetVersion
        && _worldVersion >= physics.PoseWritesFrom && physics.Steps - _steps <= 1;

    /// <summary>The seen shapes are where they were, and no awake or moved body brought another into the box.</summary>
    private bool NoneMovedIn(PhysicsSystem physics, Func<Collider, bool> counts)
    {
        foreach (var seen in _seen)
        {
            var body = seen.Shape.RigidBody!;
            if (body.Position != seen.Position || body.Orientation != seen.Orientation) return false;
        }
        var bodies = physics.World.RigidBodies;
        for (int i = 0; i < bodies.ActiveCount; i++)
            if (bodies[i].Tag is PhysicsBody awake && BringsNewShape(awake, counts)) return false;
        foreach (var (written, version) in physics.PoseWrites)
            if (version > _worldVersion && BringsNewShape(written, counts)) return false;
        return true;
    }

    private bool BringsNewShape(PhysicsBody body, Func<Collider, bool> counts)
    {
        foreach (var c in body.Colliders)
        {
            var shape = c.Shape!;
            if (!Touches(shape.WorldBoundingBox, _box) || !counts(c)) continue;
            if (!WasSeen(shape)) return true;
        }
        return false;
    }

    private bool WasSeen(RigidBodyShape shape)
    {
        foreach (var seen in _seen)
            if (seen.Shape == shape) return true;
        return false;
    }

    private static bool Touches(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>Looks again at what is in the box now.</summary>
    private bool SameAgain(PhysicsSystem physics, Func<Collider, bool> counts)
    {
        Collect(physics, counts, _now);
        if (_now.Count != _seen.Count) return false;
        for (int i = 0; i < _now.Count; i++)
            if (!Same(_now[i], _seen[i])) return false;
        (_seen, _now) = (_now, _seen);
        return true;
    }

    private static bool Same(in Seen a, in Seen b) => a.Shape == b.Shape && a.Position == b.Position && a.Orientation == b.Orientation;

    private void Collect(PhysicsSystem physics, Func<Collider, bool> counts, List<Seen> into)
    {
        into.Clear();
        _candidates.Clear();
        physics.World.DynamicTree.Query(_candidates, in _box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || physics.ColliderOf(shape) is not { } c || !counts(c)) continue;
            var body = shape.RigidBody!;
            into.Add(new Seen(shape, body.Position, body.Orientation));
        }
        into.Sort(ById);
    }
}
