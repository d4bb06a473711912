using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The settings panel (its own object: active = shown): sound, with the volumes of effects, ambience and
/// music on a small panel of their own, look sensitivity, inverted look, vertical sync, fullscreen, film grain
/// and vignette, the frame limit, the brightness screen and the key bindings, each applied at once and kept in the
/// preferences; it also owns the quit confirmation. It stands in the menu scene and in the game scene.
/// </summary>
public sealed class Menu_Settings : Component, IPerFrame
{
    public UiToggle toggle_Sound = null!;
    public UiSlider slider_RotationSensitivity = null!;
    /// <summary>The volumes panel, a panel of its own over the settings, and its slider for each group.</summary>
    public SceneObject? go_Volumes;
    public Dictionary<AudioGroup, UiSlider> volumeSliders = new();
    /// <summary>The quit confirmation, a panel of its own.</summary>
    public SceneObject go_CorfumeQuit = null!;
    public UiText? text_CorfumeQuit;
    public UiToggle? toggle_InvertLook;
    public UiToggle? toggle_VSync;
    public UiToggle? toggle_Fullscreen;
    public UiText? text_FrameCap;
    public UiToggle? toggle_ScreenEffects;
    /// <summary>The brightness screen, opened from the panel.</summary>
    public BrightnessScreen? brightnessScreen;
    /// <summary>The button of each bindable action; its label shows the bound key.</summary>
    public Dictionary<PlayerAction, UiButton> bindingButtons = new();
    /// <summary>One line under the bindings: the prompt while a key is awaited, or why a key was refused.</summary>
    public UiText? text_Message;

    private PlayerAction? _rebinding;
    private LocalText? _message;
    private long _backHandledFrame = -1;
    private long _rebindFrame = -1;

    /// <summary>The action waiting for its new key, if any.</summary>
    public PlayerAction? Rebinding => _rebinding;

    protected override void OnCreate()
    {
        _SetSound();
        _SetRotationSensitivity();
        toggle_InvertLook?.SetIsOnWithoutNotify(StoredSettings.IsLookInverted(Runtime));
        toggle_VSync?.SetIsOnWithoutNotify(StoredSettings.IsVSyncOn(Runtime));
        toggle_ScreenEffects?.SetIsOnWithoutNotify(StoredSettings.AreScreenEffectsOn(Runtime));
    }

    protected override void OnDisabled()
    {
        _rebinding = null;
        _message = null;
        Runtime.Prefs.Flush();
    }

    private void _SetSound()
    {
        bool on = StoredSettings.IsSoundOn(Runtime);
        toggle_Sound.SetIsOnWithoutNotify(on);
        foreach (var (group, slider) in volumeSliders) slider.SetValueWithoutNotify(StoredSettings.Volume(Runtime, group));
        StoredSettings.ApplySound(Runtime);
    }

    private void _SetRotationSensitivity()
    {
        slider_RotationSensitivity.SetValueWithoutNotify(StoredSettings.Sensitivity(Runtime));
    }

    public void OnToggleSound_ValueChanged()
    {
        StoredSettings.Write(Runtime, PreferenceKeys.IsSound, toggle_Sound.IsOn ? 1 : 0);
        StoredSettings.ApplySound(Runtime);
    }

    public void OnSliderVolume_ValueChanged(AudioGroup group)
    {
        StoredSettings.Write(Runtime, StoredSettings.VolumeKey(group), volumeSliders[group].Value);
        StoredSettings.ApplySound(Runtime);
    }

    public void UA_OpenVolumes() => go_Volumes?.SetActive(true);

    public void UA_CloseVolumes() => go_Volumes?.SetActive(false);

    public void OnSliderRotationSensitivity_ValueChanged()
    {
        StoredSettings.Write(Runtime, PreferenceKeys.RotationSensitivity, slider_RotationSensitivity.Value);
        Rotation.This?.MY_SetSpeed();
    }

    public void OnToggleInvertLook_ValueChanged(bool isOn)
    {
        StoredSettings.Write(Runtime, PreferenceKeys.InvertLook, isOn ? 1 : 0);
        Rotation.This?.MY_SetSpeed();
    }

    public void OnToggleVSync_ValueChanged(bool isOn)
    {
        StoredSettings.Write(Runtime, PreferenceKeys.VSync, isOn ? 1 : 0);
        StoredSettings.ApplyDisplay(Runtime);
    }

    public void OnToggleScreenEffects_ValueChanged(bool isOn)
    {
        StoredSettings.Write(Runtime, PreferenceKeys.ScreenEffects, isOn ? 1 : 0);
        StoredSettings.ApplyDisplay(Runtime);
    }

    public void UA_Brightness() => brightnessScreen?.Open();

    public void OnToggleFullscreen_ValueChanged(bool isOn) => Runtime.Display.Fullscreen = isOn;

    /// <summary>Steps the frame limit to the next of <see cref="StoredSettings.FrameCaps"/>.</summary>
    public void UA_NextFrameCap()
    {
        var caps = StoredSettings.FrameCaps;
        int next = caps[(Array.IndexOf(caps, StoredSettings.FrameCap(Runtime)) + 1) % caps.Length];
        StoredSettings.Write(Runtime, PreferenceKeys.FrameCap, next);
        StoredSettings.ApplyDisplay(Runtime);
    }

    /// <summary>Waits for the next key or mouse button, which becomes the action's control unless it clashes.</summary>
    public void UA_Rebind(PlayerAction action)
    {
        _rebinding = action;
        _rebindFrame = Time.FrameCount; // the key or button that chose the row is not the new binding
        _message = SettingsText.PressAKey;
    }

    /// <summary>Shows the quit confirmation.</summary>
    public void Quit()
    {
        if (text_CorfumeQuit is not null)
            text_CorfumeQuit.Text = Multilanguager.Localised(IsMenu ? SettingsText.ConfirmQuitGame : SettingsText.ConfirmQuitToMenu);
        go_CorfumeQuit.SetActive(true);
    }

    /// <summary>Confirmed: quits the application from the menu, otherwise goes back to the menu.</summary>
    public void CorfumeQuit()
    {
        Runtime.Prefs.Flush();
        if (IsMenu) Runtime.App.Quit();
        else Runtime.Scenes.Load(SceneNames.Menu);
    }

    public void UA_CancelQuit() => go_CorfumeQuit.SetActive(false);

    public void UA_Close() => Owner.SetActive(false);

    /// <summary>
    /// One step back, as Escape or the gamepad's B does: stops waiting for a key, else closes the quit
    /// confirmation or the volumes, else closes the panel. False when nothing of it was open.
    /// </summary>
    public bool MY_Back()
    {
        if (_backHandledFrame == Time.FrameCount) return true;
        if (_rebinding is not null)
        {
            _rebinding = null;
            _message = null;
        }
        else if (go_CorfumeQuit.ActiveSelf) go_CorfumeQuit.SetActive(false);
        else if (go_Volumes is { ActiveSelf: true }) go_Volumes.SetActive(false);
        else if (Owner.ActiveSelf) Owner.SetActive(false);
        else return false;
        _backHandledFrame = Time.FrameCount;
        return true;
    }

    public bool IsOpen => Owner.ActiveSelf || go_CorfumeQuit.ActiveSelf || go_Volumes is { ActiveSelf: true };

    private bool IsMenu => Runtime.Scenes.Current == SceneNames.Menu;

    /// <summary>While open: Escape or the pad's East button steps back; a key being rebound is listened for.</summary>
    public void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(GamepadButton.East)) MY_Back();
        else if (_rebinding is { } action && _rebindFrame != Time.FrameCount) Listen(action);
        Refresh();
    }

    private void Listen(PlayerAction action)
    {
        var input = Runtime.Input;
        Control? pressed = input.FirstKeyDown() is var key and not Key.None ? new Control(key)
            : input.GetMouseButtonDown(MouseButton.Left) ? Control.Of(MouseButton.Left)
            : input.GetMouseButtonDown(MouseButton.Right) ? Control.Of(MouseButton.Right)
            : input.GetMouseButtonDown(MouseButton.Middle) ? Control.Of(MouseButton.Middle)
            : null;
        if (pressed is not { } control) return;
        _message = KeyBindings.Of(Runtime).TryBind(action, control);
        _rebinding = null;
        _backHandledFrame = Time.FrameCount; // the key that was taken does nothing else this frame
    }

    private void Refresh()
    {
        var bindings = KeyBindings.Of(Runtime);
        foreach (var (action, button) in bindingButtons)
            UiKit.Label(button).Text = _rebinding == action ? "..." : bindings.Prompt(action);
        if (text_Message is not null) text_Message.Text = _message is null ? "" : Multilanguager.Localised(_message);
        if (text_FrameCap is not null)
        {
            int cap = StoredSettings.FrameCap(Runtime);
            text_FrameCap.Text = Multilanguager.Localised(SettingsText.FrameCap) + ": " + (cap == 0 ? Multilanguager.Localised(SettingsText.NoLimit) : cap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        toggle_Fullscreen?.SetIsOnWithoutNotify(Runtime.Display.Fullscreen);
    }
}
