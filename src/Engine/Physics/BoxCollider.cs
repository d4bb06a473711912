using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morwa.Engine;

/// <summary>
/// A box collider. Without a rigid body it is static geometry of the house, which the navigation
/// bake reads as an oriented box while it is enabled and solid.
/// </summary>
public sealed class BoxCollider : Collider, INavSource
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Vector3.Max(_size * scale, new Vector3(1e-4f)).ToJ());

    public bool TryGetNavBox(out NavBox box)
    {
        if (!IsActiveAndEnabled || IsTrigger || AttachedRigidBody is not null)
        {
            box = default;
            return false;
        }
        box = new NavBox(Owner.TransformPoint(Center), _size * Vector3.Abs(Owner.LossyScale) / 2f, Owner.Rotation);
        return true;
    }
}
