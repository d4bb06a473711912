using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morwa.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled rigid body on its object or
/// above it (several colliders under one body make one compound body); without one it is static
/// geometry. A trigger takes part in no collision: it only reports what overlaps it.
/// Dimensions are in the object's local units and scaled by its scale when the collider is enabled.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    /// <summary>Offset of the shape's centre from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Reshape(); }
    }

    /// <summary>A trigger reports overlaps (enter, stay, exit) and is passed through by everything.</summary>
    public virtual bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Reshape();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry and character controllers.</summary>
    public RigidBody? AttachedRigidBody => Shape is null || PlacementPending ? PhysicsSystem.FindRigidBody(this) : Attached;

    public int Layer => Owner.Layer;

    internal PhysicsBody? Body { get; set; }
    internal RigidBodyShape? Shape { get; set; }
    internal RigidBody? Attached { get; set; }
    /// <summary>Sequence number within the run; orders contacts and query results.</summary>
    internal int ContactId { get; set; }
    /// <summary>Counts the poses (and shapes) the contact tracker has seen this collider in; a pair whose sides kept theirs overlaps as before.</summary>
    internal int PoseVersion { get; set; }
    internal (RigidBodyShape? Shape, JVector Position, JQuaternion Orientation, JBoundingBox Bounds) LastPose { get; set; }
    internal ListenerSnapshot<ITriggerListener> TriggerListeners { get; private set; } = new();
    internal ListenerSnapshot<ICollisionListener> CollisionListeners { get; private set; } = new();
    /// <summary>Queued to be placed again: its offset in its body, or the body it belongs to, changed.</summary>
    internal bool PlacementPending { get; set; }

    /// <summary>The object that moves this collider in the world: its rigid body's, a character controller's own, or none.</summary>
    internal SceneObject? Mover => Attached?.Owner ?? (this is CharacterController ? Owner : null);

    /// <summary>The shape at the origin of the collider's own frame, with its dimensions multiplied by the scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Called when a dimension changes: a registered collider is rebuilt.</summary>
    protected void Reshape()
    {
        if (Shape is not null) Runtime.System<PhysicsSystem>().Refresh(this);
    }

    protected internal override void OnEnabled() => Runtime.System<PhysicsSystem>().Add(this);

    protected internal override void OnDisabled() => Runtime.System<PhysicsSystem>().Remove(this);

    protected internal override void OnCloned()
    {
        Body = null;
        Shape = null;
        Attached = null;
        ContactId = 0;
        PlacementPending = false;
        TriggerListeners = new();
        CollisionListeners = new();
    }
}
