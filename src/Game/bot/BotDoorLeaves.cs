using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game;

/// <summary>
/// Walks round the leaves of open doors, as a person does. The mesh does not know them (a doorway stays open
/// on it whatever its door does), and an open leaf stands out into the room beside its doorway: a corner of
/// the path that lies against a leaf is moved off it to the doorway's side, and a straight line from one
/// corner to the next that cuts across a leaf is bent round its free end.
/// </summary>
internal sealed class BotDoorLeaves(Runtime runtime)
{
    /// <summary>Clearance the bot keeps from a leaf: its own half width and a little more.</summary>
    private const float Clearance = 0.45f;
    private const float SameFloor = 1.5f, OnMesh = 0.3f;

    private sealed record Leaf(Door Door, SceneObject Hinge, BoxCollider Box)
    {
        public Vector3 Root => Flat(Hinge.Position);
        public Vector3 Along => Vector3.Normalize(Flat(Hinge.Right));
        public Vector3 End => Root + Along * (Box.Center.X + Box.Size.X / 2f);
        public Vector3 Across => new(-Along.Z, 0f, Along.X);

        /// <summary>+1 or -1: the side of the leaf where a point lies.</summary>
        public float SideOf(Vector3 point) => Vector3.Dot(Flat(point) - Root, Across) < 0f ? -1f : 1f;
    }

    private IReadOnlyList<Leaf>? _leaves;

    public IReadOnlyList<Vector3> Around(IReadOnlyList<Vector3> corners)
    {
        if (corners.Count < 2) return corners;
        _leaves ??= [.. runtime.FindComponents<Door>()
            .Select(d => (Door: d, Hinge: d.Owner.FindChild(DoorAnimation.Leaf)))
            .Where(x => x.Hinge?.GetComponent<BoxCollider>() is not null)
            .Select(x => new Leaf(x.Door, x.Hinge!, x.Hinge!.GetComponent<BoxCollider>()!))];
        var route = new List<Vector3> { corners[0] };
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 a = route[^1], b = OffLeaves(corners[i]);
            if (OpenLeaves(a).FirstOrDefault(l => SegmentDistance(Flat(a), Flat(b), l.Root, l.End) < Clearance) is { } leaf)
                AddOnMesh(route, leaf.End + leaf.Along * Clearance + leaf.Across * leaf.SideOf(b) * Clearance, a.Y);
            route.Add(b);
        }
        return route;
    }

    private IEnumerable<Leaf> OpenLeaves(Vector3 near) =>
        _leaves!.Where(l => l.Door.isOpened && MathF.Abs(l.Hinge.Position.Y - near.Y) < SameFloor);

    /// <summary>A corner against a leaf, moved off it towards the doorway beside it.</summary>
    private Vector3 OffLeaves(Vector3 corner)
    {
        foreach (var leaf in OpenLeaves(corner))
        {
            var on = ClosestOnSegment(Flat(corner), leaf.Root, leaf.End);
            if (Vector3.Distance(on, Flat(corner)) >= Clearance) continue;
            var moved = on + leaf.Across * leaf.SideOf(leaf.Door.Owner.Position) * Clearance;
            return runtime.System<NavigationSystem>().SamplePosition(moved with { Y = corner.Y }, OnMesh, out var hit) ? hit.Position : corner;
        }
        return corner;
    }

    private void AddOnMesh(List<Vector3> route, Vector3 point, float y)
    {
        if (runtime.System<NavigationSystem>().SamplePosition(point with { Y = y }, OnMesh, out var hit)) route.Add(hit.Position);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The least distance between the segments p0-p1 and q0-q1 on the ground.</summary>
    private static float SegmentDistance(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        static float Cross(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Z - o.Z) - (a.Z - o.Z) * (b.X - o.X);
        if (Cross(q0, q1, p0) * Cross(q0, q1, p1) < 0f && Cross(p0, p1, q0) * Cross(p0, p1, q1) < 0f) return 0f;
        return MathF.Min(
            MathF.Min(Vector3.Distance(p0, ClosestOnSegment(p0, q0, q1)), Vector3.Distance(p1, ClosestOnSegment(p1, q0, q1))),
            MathF.Min(Vector3.Distance(q0, ClosestOnSegment(q0, p0, p1)), Vector3.Distance(q1, ClosestOnSegment(q1, p0, p1))));
    }
}
