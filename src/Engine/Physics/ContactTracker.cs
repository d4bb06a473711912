using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morwa.Engine;

/// <summary>
/// Collects the contacts of each physics step and reports them after it: first touches of solid
/// colliders (collision enter), then trigger exits, enters and stays. Trigger overlaps are found by
/// testing each trigger against the shapes in its bounds after the step. A house has hundreds of
/// static shapes and a few dozen that move, and most of it rests most of the time: every trigger is
/// tested against the colliders that move; a moving trigger also against the static shapes in its
/// bounds, which are looked up again only when it or the static geometry moved; and a pair is handed
/// to the narrow phase only when one of its sides moved since it was last tested.
/// </summary>
internal sealed class ContactTracker(PhysicsSystem physics)
{
    /// <summary>A solid pair that parts and touches again within this many steps (one second) is still one touch: bounces give no new enter.</summary>
    public const int RetouchSteps = 50;

    private enum Phase { Enter, Stay, Exit }

    private sealed class Found
    {
        public int Version = -1;
        public JBoundingBox Bounds;
        public readonly List<Collider> Others = new();
    }

    private sealed class Touch
    {
        public bool Touching = true;
        public long PartedStep;
    }

    private readonly record struct FirstTouch(
        long Key, Collider A, SceneObject? BodyA, Collider B, SceneObject? BodyB,
        Vector3 Point, Vector3 NormalTowardsA, Vector3 VelocityA, Vector3 VelocityB);

    private readonly record struct TriggerPair(Collider A, SceneObject? BodyA, Collider B, SceneObject? BodyB, long Key);

    private readonly Dictionary<long, Touch> _touches = new();
    private readonly Queue<(long Key, long Step)> _parted = new();
    private List<FirstTouch> _firstTouches = new();
    private List<FirstTouch> _reporting = new();
    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _previousPairs = new();
    private HashSet<long> _pairKeys = new();
    private HashSet<long> _previousKeys = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _others = new();
    private readonly List<Collider> _movers = new();
    private JBoundingBox[] _moverBounds = new JBoundingBox[16];
    private JBoundingBox[] _moverBoundsBefore = new JBoundingBox[16];
    private int[] _moverVersions = new int[16];
    private readonly List<Found> _triggerFinds = new();
    private readonly List<int> _movedMovers = new();
    private int _colliderSetVersion = -1;
    private int _staticVersion = -1;
    /// <summary>The world version when the movers were last noted.</summary>
    private int _notedAt;
    /// <summary>What overlaps each trigger, by contact id, as of its pose version then.</summary>
    private readonly Dictionary<Collider, Found> _found = new();
    /// <summary>The last narrow-phase answer of each pair tested, with the pose versions of both sides then.</summary>
    private readonly Dictionary<long, (int VersionA, int VersionB, bool Overlap)> _overlaps = new();
    /// <summary>The static colliders in each moving trigger's bounds, with its pose version and the static geometry's version then.</summary>
    private readonly Dictionary<Collider, (int Version, int StaticVersion, List<Collider> Statics)> _staticsNear = new();
    private long _step;

    private static long PairKey(Collider a, Collider b)
    {
        long low = Math.Min(a.ContactId, b.ContactId), high = Math.Max(a.ContactId, b.ContactId);
        return (low << 32) | high;
    }

    // ---------------------------------------------------------------- solid contacts (raised during the step)

    public void BeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = physics.ColliderOf(data.Key.Key1);
        var b = physics.ColliderOf(data.Key.Key2);
        if (a?.Body is null || b?.Body is null) return;
        long key = PairKey(a, b);
        if (_touches.TryGetValue(key, out var touch))
        {
            touch.Touching = true;
            return;
        }
        _touches[key] = new Touch();
        var body1 = arbiter.Body1;
        var normal = data.Contact0.Normal.ToNumerics(); // pushes body 2 along it
        _firstTouches.Add(new FirstTouch(
            key, a, a.Attached?.Owner, b, b.Attached?.Owner,
            (body1.Position + data.Contact0.RelativePosition1).ToNumerics(),
            a.Body.Body == body1 ? -normal : normal,
            a.Body.Body.Velocity.ToNumerics(), b.Body.Body.Velocity.ToNumerics()));
    }

    public void EndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = physics.ColliderOf(data.Key.Key1);
        var b = physics.ColliderOf(data.Key.Key2);
        if (a is null || b is null) return;
        long key = PairKey(a, b);
        if (!_touches.TryGetValue(key, out var touch) || !touch.Touching) return;
        touch.Touching = false;
        touch.PartedStep = _step;
        _parted.Enqueue((key, _step));
    }

    /// <summary>Drops what is known of a collider's solid contacts; its trigger pairs end with an exit after the next step.</summary>
    public void Forget(Collider c)
    {
        long id = c.ContactId;
        _staticsNear.Remove(c);
        _found.Remove(c);
        foreach (long key in _touches.Keys.Where(k => k >> 32 == id || (k & 0xFFFFFFFFL) == id).ToList()) _touches.Remove(key);
    }

    public void Clear()
    {
        _touches.Clear();
        _parted.Clear();
        _firstTouches.Clear();
        _pairs.Clear();
        _previousPairs.Clear();
        _pairKeys.Clear();
        _previousKeys.Clear();
        _overlaps.Clear();
        _staticsNear.Clear();
        _found.Clear();
        _triggerFinds.Clear();
        _colliderSetVersion = -1;
    }

    // ---------------------------------------------------------------- after the step

    /// <summary>Reports the step's contacts. After a step in which nothing moved or changed, every trigger pair simply stays.</summary>
    public void AfterStep(bool atRest)
    {
        _step++;
        ForgetOldPartings();
        if (atRest)
        {
            foreach (var p in _pairs) DeliverPair(p, Phase.Stay);
            return;
        }
        FindTriggerPairs();
        (_reporting, _firstTouches) = (_firstTouches, _reporting);
        _firstTouches.Clear();
        // The physics engine raises a step's first touches in an order that differs from one process to the
        // next; the pairs' contact ids give one that is the same in every run.
        _reporting.Sort(static (x, y) => x.Key.CompareTo(y.Key));

        foreach (var t in _reporting)
        {
            DeliverCollision(t.A, t.BodyA, new Collision(t.B, t.Point, t.NormalTowardsA, t.VelocityA - t.VelocityB));
            DeliverCollision(t.B, t.BodyB, new Collision(t.A, t.Point, -t.NormalTowardsA, t.VelocityB - t.VelocityA));
        }
        foreach (var p in _previousPairs)
            if (!_pairKeys.Contains(p.Key)) DeliverPair(p, Phase.Exit);
        foreach (var p in _pairs)
            DeliverPair(p, _previousKeys.Contains(p.Key) ? Phase.Stay : Phase.Enter);
        _reporting.Clear();
    }

    private void ForgetOldPartings()
    {
        while (_parted.Count > 0 && _step - _parted.Peek().Step > RetouchSteps)
        {
            var (key, step) = _parted.Dequeue();
            if (_touches.TryGetValue(key, out var touch) && !touch.Touching && touch.PartedStep == step) _touches.Remove(key);
        }
    }

    private void FindTriggerPairs()
    {
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        (_previousKeys, _pairKeys) = (_pairKeys, _previousKeys);
        _pairs.Clear();
        _pairKeys.Clear();
        if (physics.Triggers.Count == 0) return;
        bool regroup = physics.ColliderSetVersion != _colliderSetVersion || physics.StaticVersion != _staticVersion;
        if (regroup) CollectMovers();
        NoteMovers(regroup);
        var triggers = physics.Triggers;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var found = _triggerFinds[t];
            // Resting static geometry moves only by a change that regroups.
            if (regroup && trigger.Mover is null && !trigger.Body!.IsMovingStatic) NotePose(trigger);
            if (regroup || found.Version != trigger.PoseVersion) Search(trigger, found);
            else foreach (int i in _movedMovers) Retest(trigger, found, i);
            foreach (var other in found.Others)
            {
                long key = PairKey(trigger, other);
                if (!_pairKeys.Add(key)) continue;
                _pairs.Add(new TriggerPair(trigger, trigger.Attached?.Owner, other, other.Attached?.Owner, key));
            }
        }
    }

    /// <summary>The colliders that move, in registration order: those of rigid bodies and character controllers, then those of moving statics.</summary>
    private void CollectMovers()
    {
        _colliderSetVersion = physics.ColliderSetVersion;
        _staticVersion = physics.StaticVersion;
        _movers.Clear();
        foreach (var c in physics.Colliders)
            if (c.Mover is not null) _movers.Add(c);
        foreach (var body in physics.MovingStatics)
            foreach (var c in body.Colliders)
                if (c.Mover is null) _movers.Add(c);
        if (_moverBounds.Length < _movers.Count)
        {
            _moverBounds = new JBoundingBox[_movers.Count * 2];
            _moverBoundsBefore = new JBoundingBox[_movers.Count * 2];
            _moverVersions = new int[_movers.Count * 2];
        }
        Array.Fill(_moverVersions, -1);
        foreach (var t in _found.Keys.Where(t => t.Shape is null || !t.IsTrigger).ToList()) _found.Remove(t);
        _triggerFinds.Clear();
        foreach (var trigger in physics.Triggers)
        {
            if (!_found.TryGetValue(trigger, out var found)) _found[trigger] = found = new Found();
            _triggerFinds.Add(found);
        }
    }

    /// <summary>Takes the movers' poses and bounds, and lists those that moved since the last step.</summary>
    private void NoteMovers(bool all)
    {
        _movedMovers.Clear();
        int notedAt = _notedAt;
        _notedAt = physics.WorldVersion;
        for (int i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            var body = c.Body!;
            // Asleep and not set since: where it was.
            if (!all && !body.Body.IsActive && body.PoseSetAt <= notedAt) continue;
            NotePose(c);
            if (_moverVersions[i] == c.PoseVersion) continue;
            _moverVersions[i] = c.PoseVersion;
            _moverBoundsBefore[i] = _moverBounds[i];
            _moverBounds[i] = c.LastPose.Bounds;
            _movedMovers.Add(i);
        }
    }

    /// <summary>Finds everything that overlaps the trigger: the static shapes in its bounds if it moves, and the movers.</summary>
    private void Search(Collider trigger, Found found)
    {
        var bounds = trigger.LastPose.Bounds;
        _others.Clear();
        if (trigger.Mover is not null) _others.AddRange(StaticsNear(trigger, bounds));
        for (int i = 0; i < _movers.Count; i++)
            if (Touches(bounds, _moverBounds[i]) && Interacts(trigger, _movers[i])) _others.Add(_movers[i]);
        _others.Sort(static (x, y) => x.ContactId.CompareTo(y.ContactId));
        found.Others.Clear();
        foreach (var other in _others)
            if (Overlaps(trigger, other, PairKey(trigger, other))) found.Others.Add(other);
        found.Version = trigger.PoseVersion;
        found.Bounds = bounds;
    }

    /// <summary>Tests again one mover that moved against a trigger that did not.</summary>
    private void Retest(Collider trigger, Found found, int mover)
    {
        ref readonly var bounds = ref found.Bounds;
        bool touches = Touches(bounds, _moverBounds[mover]);
        // Not touching before (so not listed) nor now.
        if (!touches && !Touches(bounds, _moverBoundsBefore[mover])) return;
        var other = _movers[mover];
        var others = found.Others;
        int at = 0;
        while (at < others.Count && others[at].ContactId < other.ContactId) at++;
        bool listed = at < others.Count && others[at] == other;
        bool overlaps = touches && Interacts(trigger, other) && Overlaps(trigger, other, PairKey(trigger, other));
        // One that stays listed stays where it is, without shifting the list out and back.
        if (overlaps && !listed) others.Insert(at, other);
        else if (!overlaps && listed) others.RemoveAt(at);
    }

    private List<Collider> StaticsNear(Collider trigger, in JBoundingBox bounds)
    {
        if (_staticsNear.TryGetValue(trigger, out var known) && known.Version == trigger.PoseVersion && known.StaticVersion == physics.StaticVersion)
            return known.Statics;
        var statics = known.Statics ?? new List<Collider>();
        statics.Clear();
        _candidates.Clear();
        physics.World.DynamicTree.Query(_candidates, in bounds);
        foreach (var proxy in _candidates)
            if (proxy is RigidBodyShape s && physics.ColliderOf(s) is { Mover: null, Body.IsMovingStatic: false } other && Interacts(trigger, other)) statics.Add(other);
        _staticsNear[trigger] = (trigger.PoseVersion, physics.StaticVersion, statics);
        return statics;
    }

    private static bool Touches(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X &&
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y &&
        a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>Static geometry meets no trigger of its own kind, and the parts of one body do not meet.</summary>
    private bool Interacts(Collider trigger, Collider other)
    {
        if (other == trigger) return false;
        var moverA = trigger.Mover;
        var moverB = other.Mover;
        if (moverA is null ? moverB is null : moverA == moverB) return false;
        return physics.LayerCollisions.Collides(trigger.Layer, other.Layer);
    }

    /// <summary>Moves a collider's pose version on when its shape, its body's pose or its bounds changed since the last step.</summary>
    private static void NotePose(Collider c)
    {
        var shape = c.Shape!;
        var body = shape.RigidBody!;
        var bounds = shape.WorldBoundingBox;
        var last = c.LastPose;
        if (last.Shape == shape && last.Position == body.Position && last.Orientation == body.Orientation
            && last.Bounds.Min == bounds.Min && last.Bounds.Max == bounds.Max) return;
        c.LastPose = (shape, body.Position, body.Orientation, bounds);
        c.PoseVersion++;
    }

    /// <summary>Whether the two overlap, asked of the narrow phase only when either side moved since the pair was last tested.</summary>
    private bool Overlaps(Collider trigger, Collider other, long key)
    {
        // Low and high contact ids, as in the key.
        var (a, b) = trigger.ContactId < other.ContactId ? (trigger, other) : (other, trigger);
        if (_overlaps.TryGetValue(key, out var known) && known.VersionA == a.PoseVersion && known.VersionB == b.PoseVersion) return known.Overlap;
        bool overlap = Overlap(trigger.Shape!, other.Shape!);
        _overlaps[key] = (a.PoseVersion, b.PoseVersion, overlap);
        return overlap;
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ja = a.RigidBody!;
        var jb = b.RigidBody!;
        return NarrowPhase.Overlap(a, b, ja.Orientation, jb.Orientation, ja.Position, jb.Position);
    }

    // ---------------------------------------------------------------- delivery

    private void DeliverPair(TriggerPair p, Phase phase)
    {
        DeliverTrigger(p.A, p.BodyA, p.B, phase);
        DeliverTrigger(p.B, p.BodyB, p.A, phase);
    }

    private void DeliverTrigger(Collider self, SceneObject? bodyOwner, Collider other, Phase phase)
    {
        foreach (var component in self.TriggerListeners.Of(self.Owner, bodyOwner))
        {
            if (component is not ITriggerListener listener || !component.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case Phase.Enter: listener.OnTriggerEnter(other); break;
                case Phase.Stay: listener.OnTriggerStay(other); break;
                default: listener.OnTriggerExit(other); break;
            }
        }
    }

    private void DeliverCollision(Collider self, SceneObject? bodyOwner, Collision collision)
    {
        foreach (var component in self.CollisionListeners.Of(self.Owner, bodyOwner))
            if (component is ICollisionListener listener && component.IsActiveAndEnabled) listener.OnCollisionEnter(collision);
    }
}
