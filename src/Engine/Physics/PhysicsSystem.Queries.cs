using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morwa.Engine;

// Ray casts, overlap tests, and the sweeps that move character controllers.
public sealed partial class PhysicsSystem
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.RayCastFilterPre _controllerRayPre;
    private readonly List<IDynamicTreeProxy> _queryCandidates = new();
    private readonly SphereShape _querySphere = new(1f);
    private readonly RayAnswers _rayAnswers = new();
    private readonly DynamicTree.RayCastFilterPre _rivalPre;
    private Collider? _rayWinner;
    private int _queryMask;
    private bool _queryTriggers;
    private CharacterController? _sweeper;
    private JVector _sweepMotion;

    /// <summary>A hit of a character controller's sweep: the surface normal points out of the obstacle.</summary>
    internal readonly record struct SweepHit(Collider Collider, Vector3 Point, Vector3 Normal, float Fraction);

    /// <summary>
    /// The first collider on the ray within maxDistance whose layer is in the mask. A ray that starts
    /// inside a collider does not hit that collider: it finds what lies beyond it.
    /// </summary>
    public RaycastHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        float length = direction.Length();
        if (_world is null || length < 1e-12f || !(maxDistance > 0f)) return null;
        SyncPoses();
        var dir = direction / length;
        var asked = new RayAnswers.Ray(origin, direction, maxDistance, layerMask, includeTriggers);
        int kept = _rayAnswers.Find(asked, WorldVersion);
        if (kept >= 0)
        {
            if (_rayAnswers.Settled(kept)) return _rayAnswers.Answer(kept);
            var hit = _rayAnswers.Answer(kept)!.Value;
            if (!HasRival(origin, dir, hit, layerMask, includeTriggers))
            {
                _rayAnswers.Settle(kept);
                return hit;
            }
            _rayAnswers.Forget(kept);
            return CastRay(origin, dir, maxDistance, layerMask, includeTriggers);
        }
        var answer = CastRay(origin, dir, maxDistance, layerMask, includeTriggers);
        _rayAnswers.Keep(asked, WorldVersion, answer);
        return answer;
    }

    /// <summary>Whether another collider the ray counts lies on it no further than the hit: which of them comes first is the tree's to choose.</summary>
    private bool HasRival(Vector3 origin, Vector3 dir, RaycastHit hit, int layerMask, bool includeTriggers)
    {
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _rayWinner = hit.Collider;
        bool found = _world!.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), MathF.BitIncrement(hit.Distance), _rivalPre, _rayPost, out _, out _, out _);
        _rayWinner = null;
        return found;
    }

    private RaycastHit? CastRay(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool includeTriggers)
    {
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        var tree = _world!.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        bool hit = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), dir.ToJ(), _rayPre, _rayPost, out proxy, out normal, out distance)
            : tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out distance);
        if (!hit || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return null;
        return new RaycastHit(collider, origin + dir * distance, normal.ToNumerics(), distance);
    }

    /// <summary>Every collider that overlaps the sphere and whose layer is in the mask, in a fixed order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        var found = new List<Collider>();
        FindInSphere(center, radius, layerMask, includeTriggers, found);
        found.Sort(static (a, b) => a.ContactId.CompareTo(b.ContactId));
        return found;
    }

    /// <summary>Whether any collider whose layer is in the mask overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        if (_world is null || !(radius > 0f)) return false;
        SyncPoses();
        // A ground check asks the same again and again while nothing near it moves.
        var asked = (center, radius, layerMask, includeTriggers);
        if (_lastSphere.Asked == asked && _lastSphere.Shapes.Holds(this, _sphereCounts)) return _lastSphere.Found;
        bool found = FindInSphere(center, radius, layerMask, includeTriggers, null);
        _lastSphere.Asked = asked;
        _lastSphere.Found = found;
        _lastSphere.Shapes.Take(this, SphereBounds(center.ToJ(), radius), _sphereCounts);
        return found;
    }

    private sealed class SphereCheck
    {
        public (Vector3 Center, float Radius, int Mask, bool Triggers) Asked;
        public bool Found;
        public readonly NearbyShapes Shapes = new();
    }

    private readonly SphereCheck _lastSphere = new();
    /// <summary>The colliders the last sphere check counts.</summary>
    private readonly Func<Collider, bool> _sphereCounts;

    private static JBoundingBox SphereBounds(JVector center, float radius) => new(center - new JVector(radius), center + new JVector(radius));

    private bool FindInSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider>? found)
    {
        if (_world is null || !(radius > 0f)) return false;
        SyncPoses();
        _querySphere.Radius = radius;
        var position = center.ToJ();
        var bounds = SphereBounds(position, radius);
        _queryCandidates.Clear();
        _world.DynamicTree.Query(_queryCandidates, in bounds);
        bool any = false;
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) continue;
            if (!Accepts(collider, layerMask, includeTriggers)) continue;
            var body = shape.RigidBody!;
            if (!NarrowPhase.Overlap(_querySphere, shape, JQuaternion.Identity, body.Orientation, position, body.Position)) continue;
            if (found is null) return true;
            found.Add(collider);
            any = true;
        }
        return any;
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        LayerMask.Contains(layerMask, c.Layer) && (includeTriggers || !c.IsTrigger);

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && ColliderOf(shape) is { } c && Accepts(c, _queryMask, _queryTriggers);

    private bool AcceptsRivalCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && ColliderOf(shape) is { } c && c != _rayWinner && Accepts(c, _queryMask, _queryTriggers);

    /// <summary>A ray that starts inside a shape reports it at distance 0 with no normal; such hits are passed.</summary>
    private static bool AcceptsRayResult(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;

    // ---------------------------------------------------------------- character controllers

    internal void PrepareQueries()
    {
        if (_world is not null) SyncPoses();
    }

    /// <summary>Solid colliders stop a controller unless they are its own or its object's, or the layer matrix rules them out.</summary>
    internal bool Blocks(CharacterController self, Collider c) =>
        !c.IsTrigger && c != self && c.Owner != self.Owner && c.Mover != self.Owner
        && !c.Owner.IsDescendantOf(self.Owner) && LayerCollisions.Collides(self.Layer, c.Layer);

    private bool AcceptsSweepCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && ColliderOf(shape) is { } c && Blocks(_sweeper!, c);

    /// <summary>Only what the motion goes into stops it: a surface the capsule touches and slides along or leaves does not.</summary>
    private bool AcceptsSweepResult(DynamicTree.SweepCastResult result) => JVector.Dot(result.Normal, _sweepMotion) > 0f;

    /// <summary>Sweeps an upright capsule along the motion; the fraction is in units of the motion.</summary>
    internal bool SweepCapsule(CharacterController self, CapsuleShape capsule, Vector3 center, Vector3 motion, out SweepHit hit)
    {
        hit = default;
        if (_world is null) return false;
        _sweeper = self;
        _sweepMotion = motion.ToJ();
        bool found = _world.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.Length / 2f, JQuaternion.Identity, center.ToJ(), _sweepMotion, 1f,
            _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float fraction);
        _sweeper = null;
        if (!found || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        hit = new SweepHit(collider, pointB.ToNumerics(), -normal.ToNumerics(), fraction);
        return true;
    }

    /// <summary>How far a ray goes from a point before it meets something that stops the controller; one that starts inside a shape passes it.</summary>
    internal float ClearDistance(CharacterController self, Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (_world is null) return maxDistance;
        _sweeper = self;
        bool found = _world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _controllerRayPre, _rayPost, out _, out _, out float distance);
        _sweeper = null;
        return found ? distance : maxDistance;
    }

    /// <summary>The push that takes the capsule out of the solid collider it overlaps most deeply, if any.</summary>
    internal bool FindDeepestPenetration(CharacterController self, CapsuleShape capsule, Vector3 center, out Vector3 push)
    {
        push = Vector3.Zero;
        if (_world is null) return false;
        var position = center.ToJ();
        capsule.CalculateBoundingBox(JQuaternion.Identity, position, out var bounds);
        _queryCandidates.Clear();
        _world.DynamicTree.Query(_queryCandidates, in bounds);
        float deepest = 0f;
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c || !Blocks(self, c)) continue;
            var body = shape.RigidBody!;
            if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                    out _, out _, out var normal, out float depth, 0.02f) || depth <= deepest) continue;
            deepest = depth;
            push = -normal.ToNumerics() * depth;
        }
        return deepest > 0f;
    }
}
