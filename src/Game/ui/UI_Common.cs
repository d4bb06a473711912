using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The game scene's pause: the pause control, the pause key (P unless rebound, keyboard and mouse only),
/// Escape or the gamepad's Start (pause, and one step back in the open menus), Home and Menu (pause with
/// the quit confirmation), and the window going to the background. A pause stops game time and sound, and
/// like every pause it frees the cursor until the last pause and panel that need the pointer are gone.
/// </summary>
public sealed class UI_Common : Component
{
    public Menu_Settings menuSettings = null!;
    public SceneObject go_PanelPause = null!;
    /// <summary>The pause panel's box of buttons, hidden while the settings or the quit confirmation lie over it.</summary>
    public SceneObject? go_PauseButtons;

    private bool _isMobile;
    private Action? _update, _updatePc;
    private long _backFrame = -1;

    public bool IsPaused => Runtime.Pauses.IsHeld(PauseReasons.Settings);

    protected override void OnStart()
    {
        // The player's controls may still be waiting, inactive, for play to begin.
        _isMobile = (First_Person_Controller.This ?? Runtime.FindComponent<First_Person_Controller>(includeInactive: true))?.isMobile ?? false;
        var hub = Global_Updater.This!;
        _update = _Update;
        hub.updates += _update;
        if (!_isMobile)
        {
            _updatePc = _Update_PC;
            hub.updates += _updatePc;
        }
        Runtime.App.PauseChanged += OnApplicationPause;
    }

    protected override void OnDestroyed()
    {
        Runtime.App.PauseChanged -= OnApplicationPause;
        if (Global_Updater.This is not { } hub) return;
        hub.updates -= _update;
        hub.updates -= _updatePc;
    }

    public void Action_Pause(bool isOn)
    {
        if (isOn)
        {
            go_PanelPause.SetActive(true);
            Runtime.Pauses.Hold(PauseReasons.Settings, go_PanelPause);
            return;
        }
        go_PanelPause.SetActive(false);
        menuSettings.go_CorfumeQuit.SetActive(false);
        menuSettings.Owner.SetActive(false);
        Runtime.Pauses.Lift(PauseReasons.Settings);
    }

    /// <summary>Opens the settings panel over the pause panel.</summary>
    public void UA_Settings() => menuSettings.Owner.SetActive(true);

    public void UA_Quit() => menuSettings.Quit();

    /// <summary>One step back: the settings' own steps first, then the pause panel itself.</summary>
    public void MY_Back()
    {
        _backFrame = Time.FrameCount;
        if (menuSettings.MY_Back()) return;
        Action_Pause(!IsPaused);
    }

    private void _Update()
    {
        go_PauseButtons?.SetActive(!menuSettings.IsOpen);
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(GamepadButton.Start)) MY_Back();
        else if (IsPaused && input.GetPadButtonDown(GamepadButton.East)) MY_Back();

        if (!input.GetKey(Key.Home) && !input.GetKey(Key.Menu)) return;
        if (Runtime.Scenes.Current == SceneNames.Game) Action_Pause(true);
        menuSettings.Owner.SetActive(true);
        menuSettings.Quit();
    }

    private void _Update_PC()
    {
        // Start is the pad's pause button too: a frame that already resumed by it does not pause again.
        if (!IsPaused && _backFrame != Time.FrameCount && KeyBindings.Of(Runtime).WentDown(PlayerAction.Pause)) Action_Pause(true);
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused && !IsPaused) Action_Pause(true);
    }
}
