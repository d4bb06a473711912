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

    /// <summary>Notes the shapes in the box that count for the query.</summary>
    public void Take(PhysicsSystem physics, in JBoundingBox box, Func<Collider, bool> counts)
    {
        _box = box;
        Collect(physics, counts, _seen);
        _worldVersion = physics.WorldVersion;
    }

    /// <summary>Whether the box still holds the same shapes in the same poses.</summary>
    public bool Holds(PhysicsSystem physics, Func<Collider, bool> counts)
    {
        if (_worldVersion < 0) return false;
        if (physics.WorldVersion == _worldVersion) return true;
        Collect(physics, counts, _now);
        if (_now.Count != _seen.Count) return false;
        for (int i = 0; i < _now.Count; i++)
            if (!Same(_now[i], _seen[i])) return false;
        (_seen, _now) = (_now, _seen);
        _worldVersion = physics.WorldVersion;
        return true;
    }

    public void Forget() => _worldVersion = -1;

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
