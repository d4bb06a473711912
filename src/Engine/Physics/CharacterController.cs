using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morwa.Engine;

/// <summary>Which sides of a character controller's capsule touched something during a move.</summary>
[Flags]
public enum CollisionSides
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// An upright capsule that the game moves with <see cref="Move"/> from its per-frame code: it slides
/// along walls, climbs steps up to <see cref="StepHeight"/> and slopes up to <see cref="SlopeLimit"/>,
/// and is stopped by floors and ceilings. It is a solid collider of its own: triggers report it, ray
/// casts hit it, and dynamic bodies collide with it as with a kinematic body. The capsule's centre is the
/// object's position plus <see cref="Collider.Center"/>; the object's rotation and scale do not turn or size it.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CharacterMotor? _motor;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Reshape(); }
    }

    /// <summary>Full length of the capsule from end to end.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; Reshape(); }
    }

    /// <summary>Highest step, measured from the feet, that a sideways move climbs.</summary>
    public float StepHeight { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope in degrees; steeper surfaces act as walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>A character controller is always solid.</summary>
    public override bool IsTrigger
    {
        get => false;
        set
        {
            if (value) throw new InvalidOperationException("A character controller cannot be a trigger.");
        }
    }

    /// <summary>
    /// Moves the capsule by the displacement at once: first sideways (sliding, stepping up), then
    /// vertically (landing, or stopping under a ceiling), and moves the object with it. A capsule that
    /// starts inside solid geometry is pushed out first. Does nothing while disabled.
    /// </summary>
    public CollisionSides Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled) return CollisionSides.None;
        _motor ??= new CharacterMotor(this, Runtime.System<PhysicsSystem>());
        return _motor.Move(displacement);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleCollider.CreateCapsule(_radius, _height);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _motor = null;
    }
}
