using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morwa.Engine;

/// <summary>
/// An upright capsule along the object's local Y axis: <see cref="Height"/> is its full length from
/// end to end (at least twice the radius). The radius is scaled by the larger of the X and Z scale
/// factors, the height by the Y factor.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Reshape(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CreateCapsule(_radius * MathF.Max(scale.X, scale.Z), _height * scale.Y);

    internal static CapsuleShape CreateCapsule(float radius, float height)
    {
        radius = MathF.Max(radius, 1e-4f);
        return new CapsuleShape(radius, MathF.Max(height - 2f * radius, 0f));
    }
}
