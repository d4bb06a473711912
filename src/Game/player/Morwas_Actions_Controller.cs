using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The body animator's wanted state.</summary>
public enum ANIMATIONS
{
    IDLE = 0,
    HIT = 1,
}

/// <summary>
/// The player's actions: the strike with the bat (the strike button, or the left mouse button), the body
/// animator that follows it, and the scripted moves that take the character from the player: turning to
/// watch the prisoner after a hide place was checked, and the walks of the book and teddy endings.
/// </summary>
public sealed partial class Morwas_Actions_Controller : Singleton<Morwas_Actions_Controller>
{
    /// <summary>The body animator; its strike state carries <see cref="Animations_Behaviours"/>.</summary>
    public Animator? animator;
    public MeshRenderer? mesh_Body;
    /// <summary>Body parts hidden 3 seconds after the scene starts.</summary>
    public MeshRenderer[] meshes = [];
    /// <summary>The on-screen strike button (touch).</summary>
    public UiButton? buttonHit;
    /// <summary>The bat's colliders, each with a <see cref="Bat"/>; active only during a strike.</summary>
    public SceneObject? batColliders;
    /// <summary>The swing sound.</summary>
    public AudioSource? as_Miss;

    private ANIMATIONS _currentAnimation = ANIMATIONS.IDLE;
    private string? _currentAnimatorKey;
    private bool _isStriking;
    private bool _isBlocked;
    private bool _isPressArmed;
    private First_Person_Controller? _firstPersonController;

    /// <summary>
    /// A strike is under way, or a scripted sequence holds the player. Writing it sets or lifts only the
    /// sequence's hold: the end of a strike and the lifting of a hold never undo each other.
    /// </summary>
    public bool IsHit
    {
        get => _isStriking || _isBlocked;
        set => _isBlocked = value;
    }

    /// <summary>The bat is swinging.</summary>
    public bool IsStriking => _isStriking;

    protected override void OnStart()
    {
        _firstPersonController = GetComponent<First_Person_Controller>();
        _agent = GetComponent<NavAgent>();
        _currentAnimation = ANIMATIONS.IDLE;
        buttonHit?.OnClick.AddListener(_ActionHit);
        var hub = Global_Updater.This!;
        hub.updates += _Update;
        if (_firstPersonController is not { isMobile: true }) hub.updates += _Update_PC;
        CallLater(nameof(_Hide), 3f);
    }

    protected override void OnDisabled()
    {
        if (Global_Updater.This is not { } hub) return;
        hub.updates -= _Update;
        hub.updates -= _Update_PC;
    }

    private void _Hide()
    {
        foreach (var mesh in meshes) mesh.Enabled = false;
    }

    private void _Update()
    {
        string wanted = _currentAnimation == ANIMATIONS.HIT ? "Hit" : "Idle";
        if (wanted == _currentAnimatorKey) return;
        _currentAnimatorKey = wanted;
        animator?.SetTrigger(wanted);
    }

    /// <summary>
    /// Holding the strike button (the left mouse button unless rebound) strikes again as soon as the last strike has ended, but only a press that
    /// began in play: the click that closes a pause panel or works a slider is not a strike.
    /// </summary>
    private void _Update_PC()
    {
        var strike = KeyBindings.Of(Runtime);
        if (strike.WentDown(PlayerAction.Strike)) _isPressArmed = Time.TimeScale > 0f && !IsPointerOnControl();
        if (!strike.IsHeld(PlayerAction.Strike)) _isPressArmed = false;
        if (_isPressArmed) _ActionHit();
    }

    private bool IsPointerOnControl()
    {
        var input = Runtime.Input;
        return !input.CursorLocked && Runtime.Ui.IsPointerOverUi(input.PointerPosition, input.ScreenSize);
    }

    /// <summary>Whether a strike may start now: not paused, not already striking or held, no power meter, no scripted walk.</summary>
    private bool CanStrike =>
        !IsHit && Time.TimeScale > 0f && !_isScripted && HuntState.Of(Runtime).story?.go_CanvasHitHim is not { ActiveSelf: true };

    private void _ActionHit()
    {
        if (!CanStrike) return;
        Camera_Position_Controller.This?.MY_Move_ThirtPersonPosition();
        batColliders?.SetActive(true);
        _isStriking = true;
        Movement.This?.MY_Suspend();
        Rotation.This?.MY_Suspend();
        as_Miss?.Play();
        _currentAnimation = ANIMATIONS.HIT;
        // The trigger goes out with every strike, even when the last one sent was "Hit" too (a strike
        // begun in the frame after the previous one ended).
        _currentAnimatorKey = null;
    }

    /// <summary>Ends a strike; walking and looking come back unless a sequence holds the player.</summary>
    public void MY_CancelHit()
    {
        if (!_isStriking) return;
        _isStriking = false;
        _currentAnimation = ANIMATIONS.IDLE;
        batColliders?.SetActive(false);
        var camera = Camera_Position_Controller.This;
        if (_isBlocked)
        {
            camera?.MY_ReturnCamera();
            return;
        }
        Movement.This?.MY_Resume();
        Rotation.This?.MY_Resume();
        camera?.MY_Move_FirstPersonPosition();
    }

    public void MY_HideBody(bool isHide)
    {
        if (mesh_Body is not null) mesh_Body.Enabled = !isHide;
    }
}
