using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morwa.Engine;

/// <summary>A sphere collider; its radius is scaled by the largest of the object's scale factors.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-4f));
}
