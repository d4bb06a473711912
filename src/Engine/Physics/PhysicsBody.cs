using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Morwa.Engine;

/// <summary>
/// One body of the physics world and the scene object whose pose it shares: a rigid body component's
/// (with the shapes of its colliders), a static or trigger collider's own, or a character controller's.
/// </summary>
internal sealed class PhysicsBody(JBody body, SceneObject owner, RigidBody? component, bool upright)
{
    public JBody Body { get; } = body;
    public SceneObject Owner { get; } = owner;
    /// <summary>The rigid body component, for bodies made by one.</summary>
    public RigidBody? Component { get; } = component;
    /// <summary>Stays upright whatever its object's rotation (character controllers).</summary>
    public bool Upright { get; } = upright;
    public List<Collider> Colliders { get; } = new();

    /// <summary>The owner's pose changed since the body last took it.</summary>
    public bool IsDirty { get; set; }
    /// <summary>A kinematic body on its way to its owner's pose.</summary>
    public bool IsFollowing { get; set; }
    public bool IsRemoved { get; set; }
    /// <summary>A static body whose object moved within the last second: for trigger tests it counts as moving.</summary>
    public bool IsMovingStatic { get; set; }
    public long LastMovedStep { get; set; }
    /// <summary>The world version when its pose or its shapes were last set from outside a step (a body asleep since then is where it was).</summary>
    public int PoseSetAt { get; set; }

    public Vector3 TargetPosition => Owner.Position;
    public Quaternion TargetRotation => Upright ? Quaternion.Identity : Owner.Rotation;
}
