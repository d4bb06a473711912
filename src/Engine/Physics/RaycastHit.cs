using System.Numerics;

namespace Morwa.Engine;

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body the hit collider belongs to, or null for static geometry.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The object of the rigid body when the collider belongs to one, otherwise the collider's object.</summary>
    public SceneObject Object => RigidBody?.Owner ?? Collider.Owner;
}
