using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Keeps the player on the ground: a sphere at the feet tells whether the character stands, and a
/// falling speed that gravity raises every second moves it down, alike at any frame rate.
/// </summary>
public sealed class Gravity_Controller : Component
{
    /// <summary>Centre of the ground check sphere, at the feet.</summary>
    public SceneObject? t_GroundCheck;
    /// <summary>Layers that count as ground; the player's own layer stays out so that its capsule is not found.</summary>
    public int groundMask = LayerMask.All;

    private CharacterController? _characterController;
    private float _gravity = -9.81f;
    private float _groundDistance = 0.4f;
    private bool _isGrounded;
    /// <summary>Velocity in metres per second; only its vertical part ever changes.</summary>
    private Vector3 _velocity;

    protected override void OnStart()
    {
        _characterController = GetComponent<CharacterController>();
        Global_Updater.This!.updates += _Update;
    }

    protected override void OnDisabled()
    {
        if (Global_Updater.This is { } hub) hub.updates -= _Update;
    }

    private void _Update()
    {
        float dt = Time.DeltaTime;
        _isGrounded = t_GroundCheck is not null && Runtime.System<PhysicsSystem>().CheckSphere(t_GroundCheck.Position, _groundDistance, groundMask);
        if (_isGrounded && _velocity.Y < 0f) _velocity.Y = -2f;
        float before = _velocity.Y;
        _velocity.Y += _gravity * dt;
        // The mean speed over the frame, so that a fall covers the same height at any frame rate.
        _characterController?.Move(new Vector3(_velocity.X, (before + _velocity.Y) * 0.5f, _velocity.Z) * dt);
    }
}
