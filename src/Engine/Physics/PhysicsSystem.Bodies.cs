using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morwa.Engine;

// Registration of bodies and colliders, and keeping bodies and objects in the same place.
public sealed partial class PhysicsSystem
{
    private readonly List<RigidBody> _rigidBodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private readonly Dictionary<SceneObject, TrackedObject> _tracked = new();
    private readonly List<PhysicsBody> _dirty = new();
    private readonly List<PhysicsBody> _following = new();
    private readonly List<Collider> _pendingPlacement = new();
    private PhysicsBody? _writing;
    private int _nextContactId;

    /// <summary>What the physics keeps of one scene object, to hear when it moves.</summary>
    private sealed class TrackedObject
    {
        public List<PhysicsBody> Bodies { get; } = new();
        /// <summary>Colliders of this object that are shapes of a rigid body on an object above it.</summary>
        public List<Collider> CompoundShapes { get; } = new();
        public bool IsEmpty => Bodies.Count == 0 && CompoundShapes.Count == 0;
    }

    internal List<Collider> Triggers => _triggers;

    /// <summary>Steps after its last move for which a moved static body still counts as moving (one second).</summary>
    private const int MovingStaticSteps = 50;
    private readonly List<PhysicsBody> _movingStatics = new();
    private long _steps;

    /// <summary>
    /// Moves on whenever a resting static body is made or removed, starts moving or comes to rest: what the
    /// static geometry holds in a place may have changed. Static bodies that are moved again and again (a
    /// trigger carried along) count as moving meanwhile and do not move it on.
    /// </summary>
    internal int StaticVersion { get; private set; }

    /// <summary>Physics steps taken (or found at rest) so far.</summary>
    internal long Steps => _steps;

    /// <summary>Static bodies moved within the last second.</summary>
    internal List<PhysicsBody> MovingStatics => _movingStatics;

    /// <summary>Every registered collider, in registration order.</summary>
    internal List<Collider> Colliders => _colliders;

    internal Collider? ColliderOf(RigidBodyShape shape) => _colliderByShape.GetValueOrDefault(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => _colliderByShape.GetValueOrDefault(shapeId);

    /// <summary>The nearest registered rigid body on the collider's object or above it.</summary>
    internal static RigidBody? FindRigidBody(Collider c)
    {
        if (c is CharacterController) return null;
        for (var o = c.Owner; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Body: not null } rb) return rb;
        }
        return null;
    }

    // ---------------------------------------------------------------- registration

    internal void Add(RigidBody rb)
    {
        if (rb.Body is not null) return;
        ColliderSetChanged();
        rb.Body = CreateBody(rb.Owner, rb, rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic, upright: false);
        _rigidBodies.Add(rb);
        foreach (var c in CollidersBelow(rb.Owner))
        {
            if (FindRigidBody(c) != rb) continue;
            Unplace(c);
            Place(c);
        }
    }

    internal void Remove(RigidBody rb)
    {
        if (rb.Body is not { } body) return;
        ColliderSetChanged();
        var own = CollidersBelow(rb.Owner).Where(c => c.Attached == rb).ToList();
        foreach (var c in own) Unplace(c);
        rb.TakeStateFrom(body.Body);
        rb.Body = null;
        _rigidBodies.Remove(rb);
        DestroyBody(body);
        foreach (var c in own) Place(c);
    }

    internal void MotionChanged(RigidBody rb)
    {
        NoteChange();
        var body = rb.Body!;
        var j = body.Body;
        j.EnableCcd = rb.SweptBetweenSteps;
        if (rb.IsKinematic)
        {
            j.MotionType = MotionType.Kinematic;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            j.AllowedMotion = MotionAxes.All;
            StartFollowing(body);
        }
        else
        {
            j.MotionType = MotionType.Dynamic;
            j.AllowedMotion = RigidBody.AllowedMotion(rb.Constraints);
            j.SetActivationState(true);
            rb.WokenSinceStep = true;
        }
    }

    internal void Add(Collider c)
    {
        if (c.Shape is not null) return;
        if (c.ContactId == 0) c.ContactId = ++_nextContactId;
        ColliderSetChanged();
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        Place(c);
    }

    internal void Remove(Collider c)
    {
        if (c.Shape is null) return;
        ColliderSetChanged();
        Unplace(c);
        _colliders.Remove(c);
        _triggers.Remove(c);
        _contacts.Forget(c);
    }

    /// <summary>Builds a registered collider again after a change of its dimensions or of its trigger flag.</summary>
    internal void Refresh(Collider c)
    {
        ColliderSetChanged();
        Unplace(c);
        _triggers.Remove(c);
        if (c.IsTrigger) _triggers.Add(c);
        Place(c);
    }

    /// <summary>Puts the collider's shape into its rigid body, or into a body of its own.</summary>
    private void Place(Collider c)
    {
        var rb = FindRigidBody(c);
        c.Attached = rb;
        if (rb is not null && !c.IsTrigger)
        {
            AttachShape(c, rb.Body!);
            if (c.Owner != rb.Owner) Track(c.Owner).CompoundShapes.Add(c);
            rb.RefreshMass();
            return;
        }
        bool controller = c is CharacterController;
        AttachShape(c, CreateBody(c.Owner, null, controller ? MotionType.Kinematic : MotionType.Static, upright: controller));
    }

    private void Unplace(Collider c)
    {
        NoteChange();
        ShapeVersion++;
        var body = c.Body!;
        var shape = c.Shape!;
        if (body.Component is { } rb)
        {
            body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(c);
            if (c.Owner != body.Owner) Untrack(c.Owner, t => t.CompoundShapes.Remove(c));
            rb.RefreshMass();
        }
        else
        {
            DestroyBody(body);
        }
        _colliderByShape.Remove(shape.ShapeId);
        c.Body = null;
        c.Shape = null;
        c.Attached = null;
    }

    private PhysicsBody CreateBody(SceneObject owner, RigidBody? component, MotionType motion, bool upright)
    {
        NoteChange();
        var j = World.CreateRigidBody();
        var body = new PhysicsBody(j, owner, component, upright);
        j.Tag = body;
        j.Position = body.TargetPosition.ToJ();
        j.Orientation = body.TargetRotation.ToJ();
        if (component is not null)
        {
            component.ApplyTo(j);
        }
        else
        {
            j.MotionType = motion;
            j.AffectedByGravity = false;
        }
        if (motion != MotionType.Static)
        {
            j.BeginCollide += _contacts.BeginCollide;
            j.EndCollide += _contacts.EndCollide;
        }
        else StaticGeometryChanged();
        Track(owner).Bodies.Add(body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        NoteChange();
        if (body.Body.MotionType == MotionType.Static) StaticGeometryChanged();
        if (body.IsMovingStatic) _movingStatics.Remove(body);
        World.Remove(body.Body);
        body.IsRemoved = true;
        Untrack(body.Owner, t => t.Bodies.Remove(body));
    }

    private void AttachShape(Collider c, PhysicsBody body)
    {
        NoteChange();
        bool controller = c is CharacterController;
        Vector3 scale = controller ? Vector3.One : Vector3.Abs(c.Owner.LossyScale);
        RigidBodyShape shape = c.CreateShape(scale);
        Vector3 offset;
        Quaternion rotation;
        if (c.Owner == body.Owner)
        {
            offset = c.Center * scale;
            rotation = Quaternion.Identity;
        }
        else
        {
            var inverse = Quaternion.Inverse(body.Owner.Rotation);
            offset = inverse.Rotate(c.Owner.TransformPoint(c.Center) - body.Owner.Position);
            rotation = Quaternion.Normalize(inverse * c.Owner.Rotation);
        }
        if (offset != Vector3.Zero || !rotation.IsIdentity)
            shape = new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.PoseSetAt = WorldVersion;
        ShapeVersion++;
        body.Colliders.Add(c);
        c.Body = body;
        c.Shape = shape;
        _colliderByShape[shape.ShapeId] = c;
    }

    /// <summary>Registered colliders on the object and below it, depth first.</summary>
    private static List<Collider> CollidersBelow(SceneObject root)
    {
        var found = new List<Collider>();
        Collect(root);
        return found;

        void Collect(SceneObject o)
        {
            foreach (var component in o.Components)
                if (component is Collider { Shape: not null } c) found.Add(c);
            foreach (var child in o.Children) Collect(child);
        }
    }

    private TrackedObject Track(SceneObject o)
    {
        if (!_tracked.TryGetValue(o, out var t))
        {
            _tracked[o] = t = new TrackedObject();
            o.HasPhysicsObjects = true;
            o.CountPhysicsObjects(1);
        }
        return t;
    }

    private void Untrack(SceneObject o, Action<TrackedObject> forget)
    {
        if (!_tracked.TryGetValue(o, out var t)) return;
        forget(t);
        if (!t.IsEmpty) return;
        _tracked.Remove(o);
        o.HasPhysicsObjects = false;
        o.CountPhysicsObjects(-1);
    }

    // ---------------------------------------------------------------- poses

    private void OnTransformMoved(SceneObject moved) => MarkMoved(moved, moved);

    private void OnGroupingChanged(SceneObject o)
    {
        if (o.PhysicsObjectsBelow > 0) ColliderSetChanged();
    }

    /// <summary>Marks the bodies of an object that moved, and of everything below it, to take their objects' poses.</summary>
    private void MarkMoved(SceneObject o, SceneObject moved)
    {
        if (o.PhysicsObjectsBelow == 0) return;
        // Most objects on the way down to a tracked one are not tracked themselves: no need to look them up.
        if (o.HasPhysicsObjects && _tracked.TryGetValue(o, out var t))
        {
            foreach (var body in t.Bodies)
            {
                if (body != _writing && !body.IsDirty)
                {
                    body.IsDirty = true;
                    _dirty.Add(body);
                }
                // A collider with a body of its own may have been moved under a rigid body.
                if (body.Component is null && body.Colliders[0] is var own && FindRigidBody(own) != own.Attached) QueuePlacement(own);
            }
            foreach (var c in t.CompoundShapes)
            {
                var bodyOwner = c.Body!.Owner;
                bool offsetChanged = moved != bodyOwner && moved.IsDescendantOf(bodyOwner);
                if (offsetChanged || FindRigidBody(c) != c.Attached) QueuePlacement(c);
            }
        }
        for (int i = 0; i < o.ChildCount; i++) MarkMoved(o.GetChild(i), moved);
    }

    private void QueuePlacement(Collider c)
    {
        if (c.PlacementPending) return;
        c.PlacementPending = true;
        _pendingPlacement.Add(c);
    }

    /// <summary>Brings static and dynamic bodies to their objects' poses, and sets moved kinematic bodies on their way.</summary>
    private void SyncPoses()
    {
        if (_pendingPlacement.Count > 0)
        {
            var queued = _pendingPlacement.ToArray();
            _pendingPlacement.Clear();
            foreach (var c in queued)
            {
                c.PlacementPending = false;
                if (c.Shape is null) continue;
                var attached = c.Attached;
                Unplace(c);
                Place(c);
                // A shape rebuilt at a new offset in the same body is only a new pose.
                if (c.Attached != attached) ColliderSetChanged();
            }
        }
        foreach (var body in _dirty)
        {
            body.IsDirty = false;
            if (body.IsRemoved) continue;
            if (body.Body.MotionType == MotionType.Kinematic)
            {
                StartFollowing(body);
            }
            else
            {
                var position = body.TargetPosition.ToJ();
                var orientation = body.TargetRotation.ToJ();
                bool isStatic = body.Body.MotionType == MotionType.Static;
                bool positionChanged = body.Body.Position != position, orientationChanged = body.Body.Orientation != orientation;
                if (isStatic)
                {
                    // Static geometry set where it already is has not moved.
                    if (!positionChanged && !orientationChanged) continue;
                    NoteStaticMoved(body);
                }
                NoteChange();
                body.PoseSetAt = WorldVersion;
                PoseWrites.Add((body, WorldVersion));
                // Each part set puts the body's shapes into the broad phase's tree again; a probe carried along
                // mostly moves without turning. A dynamic body set anywhere is woken, so both parts are set.
                if (positionChanged || !isStatic) body.Body.Position = position;
                if (orientationChanged || !isStatic) body.Body.Orientation = orientation;
            }
        }
        _dirty.Clear();
    }

    private void NoteStaticMoved(PhysicsBody body)
    {
        body.LastMovedStep = _steps;
        if (body.IsMovingStatic) return;
        body.IsMovingStatic = true;
        _movingStatics.Add(body);
        StaticGeometryChanged();
    }

    /// <summary>Once a step: static bodies not moved for a second rest again.</summary>
    private void SettleStatics()
    {
        _steps++;
        int kept = 0;
        for (int i = 0; i < _movingStatics.Count; i++)
        {
            var body = _movingStatics[i];
            if (_steps - body.LastMovedStep <= MovingStaticSteps) _movingStatics[kept++] = body;
            else
            {
                body.IsMovingStatic = false;
                StaticGeometryChanged();
            }
        }
        _movingStatics.RemoveRange(kept, _movingStatics.Count - kept);
    }

    private void StaticGeometryChanged()
    {
        StaticVersion++;
        NoteChange();
    }

    private void StartFollowing(PhysicsBody body)
    {
        if (body.IsFollowing) return;
        body.IsFollowing = true;
        _following.Add(body);
    }

    /// <summary>Gives each following kinematic body the velocity that takes it to its object's pose in one step.</summary>
    private void FollowOwners(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _following.Count; i++)
        {
            var body = _following[i];
            if (!body.IsRemoved && body.Body.MotionType == MotionType.Kinematic && Follow(body, dt))
            {
                _following[kept++] = body;
                NoteChange();
            }
            else body.IsFollowing = false;
        }
        _following.RemoveRange(kept, _following.Count - kept);
    }

    private static bool Follow(PhysicsBody body, float dt)
    {
        var j = body.Body;
        Vector3 move = body.TargetPosition - j.Position.ToNumerics();
        Quaternion turn = body.TargetRotation * Quaternion.Conjugate(j.Orientation.ToNumerics());
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        if (move.LengthSquared() < 1e-10f && axis.LengthSquared() < 1e-12f)
        {
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return false;
        }
        j.Velocity = (move / dt).ToJ();
        float sinHalf = axis.Length();
        j.AngularVelocity = sinHalf > 1e-9f
            ? (axis / sinHalf * (2f * MathF.Atan2(sinHalf, turn.W) / dt)).ToJ()
            : JVector.Zero;
        return true;
    }

    private void ApplyForces(float dt)
    {
        foreach (var rb in _rigidBodies)
        {
            if (rb.PendingForce == Vector3.Zero) continue;
            if (!rb.IsKinematic)
            {
                rb.Body!.Body.ApplyImpulse((rb.PendingForce * dt).ToJ(), true);
                rb.WokenSinceStep = true;
                NoteChange();
            }
            rb.PendingForce = Vector3.Zero;
        }
    }

    /// <summary>
    /// A body put to rest keeps a trace of its speed, and the library sweeps every body with continuous collision
    /// that is not quite still: a sleeping body is swept again only once something wakes it.
    /// </summary>
    private void SweepOnlyAwakeBodies()
    {
        foreach (var rb in _rigidBodies)
        {
            bool awake = rb.WokenSinceStep || rb.Body!.Body.IsActive;
            rb.WokenSinceStep = false;
            if (!rb.SweptBetweenSteps) continue;
            var j = rb.Body!.Body;
            if (j.EnableCcd != awake) j.EnableCcd = awake;
        }
    }

    /// <summary>Moves the objects of the awake dynamic bodies to where the step left them.</summary>
    private void WriteDynamicPoses()
    {
        foreach (var rb in _rigidBodies)
        {
            var body = rb.Body!;
            if (rb.IsKinematic || !body.Body.IsActive) continue;
            _writing = body;
            body.Owner.SetPositionAndRotation(body.Body.Position.ToNumerics(), body.Body.Orientation.ToNumerics());
            _writing = null;
        }
    }
}
