using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Morwa.Engine;

/// <summary>
/// Makes its object a moving body. A dynamic body is moved by the physics step, which writes its pose
/// to the object after every step; a kinematic body follows its object's pose and pushes dynamic
/// bodies out of its way. The colliders on its object and below it (down to another rigid body) are
/// its shapes. Either mode can be switched to at any moment.
/// </summary>
public sealed class RigidBody : Component
{
    private const float AngularDamping = 0.005f;

    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private Freeze _constraints;
    private float _bounciness;
    private float _friction = 0.2f;
    private bool _continuousCollision;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body { get; set; }
    private JBody? Jitter => Body?.Body;

    /// <summary>The physics body, about to be changed: the world hears that it must step again.</summary>
    private JBody? Changing
    {
        get
        {
            if (Body is null) return null;
            Runtime.System<PhysicsSystem>().NoteChange();
            return Body.Body;
        }
    }
    private bool IsSimulated => Body is not null && !_isKinematic;

    /// <summary>Pending force, turned into an impulse over the next physics step.</summary>
    internal Vector3 PendingForce { get; set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) Runtime.System<PhysicsSystem>().MotionChanged(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Changing is not { } j) return;
            j.AffectedByGravity = value;
            if (IsSimulated) Wake(j);
        }
    }

    /// <summary>Total mass in kilograms; the inertia follows from the shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            Changing?.SetMassInertia(value);
        }
    }

    /// <summary>Axes of the world frozen while the body is dynamic; assigning replaces all earlier ones.</summary>
    public Freeze Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (IsSimulated) Changing!.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Share of the impact speed kept after a bounce, 0 to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (Changing is { } j) j.Restitution = _bounciness;
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(value, 0f);
            if (Changing is { } j) j.Friction = _friction;
        }
    }

    /// <summary>
    /// Sweeps the body between steps so that small, fast objects do not pass through thin geometry. Only while
    /// the body is dynamic: a kinematic body goes where its object is put, so a sweep would only cost its search.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Changing is { } j) j.EnableCcd = SweptBetweenSteps;
        }
    }

    internal bool SweptBetweenSteps => _continuousCollision && !_isKinematic;

    /// <summary>Linear velocity in metres per second. A kinematic body's velocity is that of following its object; setting it has no effect then.</summary>
    public Vector3 Velocity
    {
        get => Jitter?.Velocity.ToNumerics() ?? _velocity;
        set
        {
            if (Body is null) _velocity = value;
            else if (!_isKinematic) Wake(Changing!).Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes; like <see cref="Velocity"/> for kinematic bodies.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter?.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            if (Body is null) _angularVelocity = value;
            else if (!_isKinematic) Wake(Changing!).AngularVelocity = value.ToJ();
        }
    }

    /// <summary>True while the physics has put the body to rest; a force, an impulse or a new velocity wakes it.</summary>
    public bool IsSleeping => Jitter is { IsActive: false };

    /// <summary>Adds a force in newtons, acting over the next physics step. No effect on a kinematic body.</summary>
    public void AddForce(Vector3 force)
    {
        if (!_isKinematic) PendingForce += force;
    }

    /// <summary>Changes the momentum at once (newton seconds). No effect on a kinematic body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic) return;
        if (Changing is { } j)
        {
            j.ApplyImpulse(impulse.ToJ(), true);
            WokenSinceStep = true;
        }
        else _velocity += impulse / _mass;
    }

    /// <summary>Sets up a new physics body from this component's settings.</summary>
    internal void ApplyTo(JBody j)
    {
        j.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = _useGravity;
        j.Restitution = _bounciness;
        j.Friction = _friction;
        j.EnableCcd = SweptBetweenSteps;
        j.Damping = (0f, AngularDamping); // no air drag: a thrown object keeps its speed
        j.SetMassInertia(_mass);
        if (_isKinematic) return;
        j.AllowedMotion = AllowedMotion(_constraints);
        j.Velocity = _velocity.ToJ();
        j.AngularVelocity = _angularVelocity.ToJ();
    }

    /// <summary>Keeps the body's motion when it leaves the world, for when it comes back.</summary>
    internal void TakeStateFrom(JBody j)
    {
        _velocity = j.Velocity.ToNumerics();
        _angularVelocity = j.AngularVelocity.ToNumerics();
    }

    private JBody Wake(JBody j)
    {
        j.SetActivationState(true);
        WokenSinceStep = true;
        return j;
    }

    /// <summary>Woken since the last step by a change to its motion: the library counts it as awake only from the next step on.</summary>
    internal bool WokenSinceStep { get; set; }

    internal void RefreshMass() => Jitter?.SetMassInertia(_mass);

    internal static MotionAxes AllowedMotion(Freeze frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & Freeze.PositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & Freeze.PositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & Freeze.PositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & Freeze.RotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & Freeze.RotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & Freeze.RotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    protected internal override void OnEnabled() => Runtime.System<PhysicsSystem>().Add(this);

    protected internal override void OnDisabled() => Runtime.System<PhysicsSystem>().Remove(this);

    protected internal override void OnCloned()
    {
        Body = null;
        PendingForce = Vector3.Zero;
    }
}
