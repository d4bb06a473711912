using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The player's interaction probe: a ray from the middle of the view finds the hide place or door the
/// player aims at; the caption, the colour of the centre dot and the lock icon say what it is, and the
/// action button (and on desktop the E key) checks the place, or opens or closes the door. Its trigger
/// volume in front of the player gives loose falling things a push.
/// </summary>
public sealed class FrontDetector : Component, ITriggerListener
{
    public const string ProbeTag = "FRONT_DETECTOR";
    public const float Reach = 5f;
    public static readonly Color NoTarget = new(1f, 0f, 0f, 1f);
    public static readonly Color DoorTarget = new(0f, 1f, 0f, 1f);
    public static readonly Color HidePlaceTarget = new(0f, 1f, 1f, 1f);

    public UiText? textAction;
    public UiButton? buttonAction;
    public UiImage? imageCenter;
    public UiImage? imageLock;
    public Camera? cam;
    /// <summary>Layers the ray passes through.</summary>
    public int IgnoreMe;

    private HidePlace? _hidePlace;
    private Door? _currentDoor;
    private Action _actionCurrent = null!;
    private SceneObject? _loggedTarget;
    private bool _started;

    public HidePlace? AimedHidePlace => _hidePlace;
    public Door? CurrentDoor => _currentDoor;

    protected override void OnStart()
    {
        buttonAction?.OnClick.AddListener(_Empty);
        _actionCurrent = _Empty;
        if (textAction is not null) textAction.Text = "";
        _started = true;
        Register();
    }

    // The probe rests while its object is off (the view's camera is off during the found-prisoner cut-scene),
    // and must aim again once it is back, or no door could be opened for the rest of the game.
    protected override void OnEnabled()
    {
        if (_started) Register();
    }

    protected override void OnDisabled()
    {
        if (Global_Updater.This is not { } hub) return;
        hub.updates -= _Update;
        hub.updates -= _Update_PC;
    }

    private void Register()
    {
        if (Global_Updater.This is not { } hub) return;
        hub.updates -= _Update;
        hub.updates -= _Update_PC;
        hub.updates += _Update;
        if (First_Person_Controller.This is not { isMobile: true }) hub.updates += _Update_PC;
    }

    private void _Update()
    {
        var target = Aim();
        if (target?.GetComponent<HidePlace>() is { } place)
        {
            LogTarget(target);
            SetDot(HidePlaceTarget);
            HidePlacePrompt(place);
            return;
        }
        if (target?.GetComponent<Door>() is { } door)
        {
            // A door in the middle of its animation leaves the prompt as it was.
            if (door.isBusy) return;
            LogTarget(target);
            SetDot(DoorTarget);
            DoorPrompt(door);
            return;
        }
        LogTarget(null);
        Clear();
    }

    private SceneObject? Aim()
    {
        if (cam is null) return null;
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        return Runtime.System<PhysicsSystem>().Raycast(ray.Origin, ray.Direction, Reach, ~IgnoreMe)?.Object;
    }

    private void _Update_PC()
    {
        var input = Runtime.Input;
        if (KeyBindings.Of(Runtime).WentDown(PlayerAction.Use)) _actionCurrent();
        if (input.GetKeyDown(Key.Q)) MY_Lock();
    }

    private void HidePlacePrompt(HidePlace place)
    {
        _hidePlace = place;
        SetCaption(Multilanguager.Localised(TextTable.Check_this_place));
        ShowLock(false);
        Bind(_CheckThisPlace);
    }

    private void DoorPrompt(Door door)
    {
        _currentDoor = door;
        SetCaption(door.MY_AllowAction());
        ShowLock(door.isLock);
        Bind(door.isOpened ? _CloseDoor : _OpenDoor);
    }

    private void Clear()
    {
        SetDot(NoTarget);
        SetCaption("");
        ShowLock(false);
        buttonAction?.OnClick.RemoveAllListeners();
        _actionCurrent = _Empty;
        _currentDoor = null;
    }

    private void Bind(Action action)
    {
        _actionCurrent = action;
        if (buttonAction is null) return;
        buttonAction.OnClick.RemoveAllListeners();
        buttonAction.OnClick.AddListener(action);
    }

    /// <summary>Shows the prompt of the current door again (its caption, lock and action).</summary>
    public void MY_Lock()
    {
        if (_currentDoor is not null) DoorPrompt(_currentDoor);
    }

    public void Action_Lock() => MY_Lock();

    private void _CheckThisPlace() => _hidePlace?.StartRoutine(_hidePlace._CheckPlace());

    private void _OpenDoor()
    {
        if (_currentDoor is null) return;
        _currentDoor.MY_Open();
        Clear();
    }

    private void _CloseDoor()
    {
        if (_currentDoor is null) return;
        _currentDoor.MY_Close();
        Clear();
    }

    private void _Empty() { }

    private void SetDot(Color color)
    {
        if (imageCenter is not null) imageCenter.Color = color;
    }

    /// <summary>With keyboard and mouse the caption starts with the key that does it: "[E] Open".</summary>
    private void SetCaption(string text)
    {
        if (textAction is null) return;
        bool keyboard = First_Person_Controller.This is not { isMobile: true };
        textAction.Text = keyboard && text.Length > 0 ? $"[{KeyBindings.Of(Runtime).Prompt(PlayerAction.Use)}] {text}" : text;
    }

    private void ShowLock(bool shown) => imageLock?.Owner.SetActive(shown);

    /// <summary>Logs the hide place or door aimed at (empty for none) whenever it changes.</summary>
    private void LogTarget(SceneObject? target)
    {
        if (target == _loggedTarget) return;
        _loggedTarget = target;
        Runtime.Log.Write("probe", ("target", target?.Name ?? ""));
    }

    /// <summary>A loose falling thing that has come into the volume gets a small push along its own forward.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponent<Falling_Objects>() is null) return;
        if (other.Owner.GetComponent<RigidBody>() is not { IsKinematic: false } body) return;
        var forward = other.Owner.Forward;
        var direction = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        body.AddForce(direction * Time.FixedDeltaTime * 2f);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
