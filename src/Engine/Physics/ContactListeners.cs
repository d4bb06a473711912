using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Implemented by components that want to hear about trigger contacts of the colliders on their
/// object, or of any collider that belongs to the rigid body on their object. docs/physics.md
/// gives the rules.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    /// <summary>Each physics step after the enter while the two still overlap.</summary>
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}

/// <summary>Implemented by components that want to hear when a solid collider of theirs first touches another.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>A first touch between two solid colliders, as one of them sees it.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The rigid body the other collider belongs to, or null for static geometry.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject Other => Collider.Owner;
    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }
    /// <summary>Unit normal at the contact, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; }
    /// <summary>This body's velocity minus the other's at the moment of the touch.</summary>
    public Vector3 RelativeVelocity { get; }
}
