using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Looking around: turns the player's root about its up axis and pitches the head, with the mouse or
/// with the touch drag panel. A current sensitivity of 0 suspends looking. Nothing turns the view while the
/// game is paused or, with the mouse, while the cursor is free for a panel: the pointer then moves over the
/// panels, not the view.
/// </summary>
public sealed class Rotation : Singleton<Rotation>
{
    private const float PcLookUp = -90f, PcLookDown = 40f;
    private const float TouchLookUp = -150f, TouchLookDown = 130f, TouchPitchScale = 0.25f;
    /// <summary>
    /// Degrees per unit of movement and of sensitivity. A mouse or drag movement is a distance already, so
    /// it is not multiplied by the frame time: at sensitivity 100 ten pixels of mouse turn the view by 1.67 degrees.
    /// </summary>
    private const float DegreesPerUnit = 1f / 60f;

    /// <summary>The drag panel used with touch.</summary>
    public Rotation_Panel? rotationPanel;
    /// <summary>Current look sensitivity; 0 = suspended.</summary>
    public float _mouseSensitivity;

    private SceneObject? _t_Head;
    private bool _isMobile;
    private float _X;
    private float _Y;
    private float _RotationX;
    private float _sensitivityCoeficient = 1f;
    private float _pitchSign = 1f;
    private bool _couldLook;
    private Action? _registered;

    protected override void OnStart()
    {
        var controller = First_Person_Controller.This!;
        _t_Head = controller.t_Head;
        _sensitivityCoeficient = ReadSensitivityFactor();
        _pitchSign = StoredSettings.IsLookInverted(Runtime) ? -1f : 1f;
        _mouseSensitivity = controller.mouseSensitivity * _sensitivityCoeficient;
        _isMobile = controller.isMobile;
        _registered = _isMobile ? _Update_Mobile : _Update_PC;
        Global_Updater.This!.updates += _registered;
    }

    protected override void OnDisabled()
    {
        if (_registered is not null && Global_Updater.This is { } hub) hub.updates -= _registered;
    }

    public void MY_Resume() => _mouseSensitivity = (First_Person_Controller.This?.mouseSensitivity ?? 0f) * _sensitivityCoeficient;

    public void MY_Suspend() => _mouseSensitivity = 0f;

    /// <summary>Reads the player's sensitivity factor and inverted look again; applied at once unless looking is suspended.</summary>
    public void MY_SetSpeed()
    {
        _sensitivityCoeficient = ReadSensitivityFactor();
        _pitchSign = StoredSettings.IsLookInverted(Runtime) ? -1f : 1f;
        if (_mouseSensitivity != 0f) MY_Resume();
    }

    private float ReadSensitivityFactor() => StoredSettings.Sensitivity(Runtime);

    /// <summary>
    /// Whether this frame's look input may turn the view. The first frame after a pause or a free cursor is
    /// dropped too: its reading is the pointer's way to the panel's button that ended it, not a look.
    /// </summary>
    private bool _CanLook()
    {
        bool can = !Runtime.Pauses.IsPaused && (_isMobile || Runtime.Input.CursorLocked);
        bool first = can && !_couldLook;
        _couldLook = can;
        return can && !first;
    }

    private void _Update_PC()
    {
        float s = _mouseSensitivity;
        if (!_CanLook() || s == 0f) return;
        _X = Runtime.Input.GetAxis("Mouse X") * s * DegreesPerUnit;
        Yaw(_X);
        _Y = Runtime.Input.GetAxis("Mouse Y") * s * DegreesPerUnit * _pitchSign;
        _RotationX = Math.Clamp(_RotationX - _Y, PcLookUp, PcLookDown);
        Pitch(_RotationX);
    }

    private void _Update_Mobile()
    {
        float s = _mouseSensitivity;
        bool can = _CanLook();
        if (s == 0f || rotationPanel is not { isDragging: true }) return;
        // Read even while paused, so that a drag held through the pause does not jump the view after it.
        var d = rotationPanel.MY_GetAngle();
        if (!can) return;
        Yaw(d.X * (s / 10f) * DegreesPerUnit);
        // Vertical dragging is deliberately not scaled by sensitivity.
        _RotationX = Math.Clamp(_RotationX - d.Y, TouchLookUp, TouchLookDown);
        Pitch(_RotationX * TouchPitchScale);
    }

    private void Yaw(float degrees) => Owner.LocalRotation = Rotations.Euler(0f, degrees, 0f).Then(Owner.LocalRotation);

    private void Pitch(float degrees)
    {
        if (_t_Head is not null) _t_Head.LocalRotation = Rotations.Euler(degrees, 0f, 0f);
    }
}
