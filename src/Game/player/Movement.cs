using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Walking: moves the player's character controller forward with the "Vertical" axis on the keyboard,
/// or forward and sideways with the on-screen joystick. A current speed of 0 suspends walking.
/// </summary>
public sealed class Movement : Singleton<Movement>
{
    /// <summary>Current walking speed; 0 = suspended.</summary>
    public float _movementSpeed;

    private CharacterController? _characterController;
    private bool _isMobile;
    private Action? _registered;

    /// <summary>Last sideways input, -1 to 1 (touch only).</summary>
    public float X { get; private set; }
    /// <summary>Last forward input, -1 to 1.</summary>
    public float Z { get; private set; }

    protected override void OnStart()
    {
        var controller = First_Person_Controller.This!;
        _characterController = GetComponent<CharacterController>();
        _isMobile = controller.isMobile;
        _movementSpeed = controller.movementSpeed;
        _registered = _isMobile ? _Update_Mobile : _Update_PC;
        Global_Updater.This!.updates += _registered;
    }

    protected override void OnDisabled()
    {
        if (_registered is not null && Global_Updater.This is { } hub) hub.updates -= _registered;
    }

    /// <summary>Restores the base speed, except while the prisoner is knocked out.</summary>
    public void MY_Resume()
    {
        if (HuntState.Of(Runtime).prisoner is { isKnockedOut: true }) return;
        _movementSpeed = First_Person_Controller.This?.movementSpeed ?? 0f;
    }

    public void MY_Suspend() => _movementSpeed = 0f;

    public void MY_SetSpeed(float newMovementSpeed) => _movementSpeed = newMovementSpeed;

    private void _Update_PC()
    {
        Z = Runtime.Input.GetAxis("Vertical");
        Walk(Owner.Forward * Z);
    }

    private void _Update_Mobile()
    {
        var joystick = First_Person_Controller.This?.joystick;
        X = joystick?.Horizontal ?? 0f;
        Z = joystick?.Vertical ?? 0f;
        Walk(Owner.Forward * Z + Owner.Right * X);
    }

    private void Walk(Vector3 direction) => _characterController?.Move(direction * _movementSpeed * Time.DeltaTime);
}
