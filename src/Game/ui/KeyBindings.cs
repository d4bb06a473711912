using System.Runtime.CompilerServices;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The player's actions that keys can be bound to.</summary>
public enum PlayerAction
{
    Forward,
    Back,
    Strike,
    Use,
    Pause,
}

/// <summary>A key or a mouse button.</summary>
public readonly record struct Control(Key Key, MouseButton? Mouse = null)
{
    public static Control Of(MouseButton button) => new(Key.None, button);

    /// <summary>"E", "Mouse Left" ...: the form kept in the preferences.</summary>
    public override string ToString() => Mouse is { } m ? "Mouse " + m : Key.ToString();

    /// <summary>The control a stored text names exactly, or null.</summary>
    public static Control? Parse(string text)
    {
        if (text.StartsWith("Mouse ", StringComparison.Ordinal))
            return Enum.GetNames<MouseButton>().Contains(text[6..]) ? Of(Enum.Parse<MouseButton>(text[6..])) : null;
        return text != nameof(Key.None) && Enum.GetNames<Key>().Contains(text) ? new Control(Enum.Parse<Key>(text)) : null;
    }
}

/// <summary>
/// Which key or mouse button does each player action, kept in the preferences ("Settings: Key Use" ...).
/// Walking forward and back also keep the arrow keys; each action also has a fixed gamepad button. While
/// the game is paused the actions report nothing, so a key pressed in a menu does not act in the game
/// behind it. Read the bindings of a run with <see cref="Of"/>.
/// </summary>
public sealed class KeyBindings
{
    private static readonly ConditionalWeakTable<Runtime, KeyBindings> Runs = new();

    public static readonly IReadOnlyDictionary<PlayerAction, Control> Defaults = new Dictionary<PlayerAction, Control>
    {
        [PlayerAction.Forward] = new(Key.W),
        [PlayerAction.Back] = new(Key.S),
        [PlayerAction.Strike] = Control.Of(MouseButton.Left),
        [PlayerAction.Use] = new(Key.E),
        [PlayerAction.Pause] = new(Key.P),
    };

    /// <summary>The gamepad's button for each action (walking is the left stick).</summary>
    public static readonly IReadOnlyDictionary<PlayerAction, GamepadButton> PadButtons = new Dictionary<PlayerAction, GamepadButton>
    {
        [PlayerAction.Strike] = GamepadButton.RightTrigger,
        [PlayerAction.Use] = GamepadButton.South,
        [PlayerAction.Pause] = GamepadButton.Start,
    };

    /// <summary>Keys with a fixed job that no action can take.</summary>
    public static readonly IReadOnlyDictionary<Key, LocalText> Reserved = new Dictionary<Key, LocalText>
    {
        [Key.Escape] = SettingsText.Reserved_Menu,
        [Key.Home] = SettingsText.Reserved_Menu,
        [Key.Menu] = SettingsText.Reserved_Menu,
        [Key.Up] = SettingsText.Action_Forward,
        [Key.Down] = SettingsText.Action_Back,
        [Key.F3] = SettingsText.Reserved_Tools,
        [Key.F9] = SettingsText.Reserved_Tools,
        [Key.F11] = SettingsText.Reserved_Fullscreen,
        [CameraScreenshots.CaptureKey] = SettingsText.Reserved_Screenshot,
        [Key.Q] = SettingsText.Reserved_Lock,
    };

    private readonly Runtime _runtime;
    private readonly Dictionary<PlayerAction, Control> _bound = new();

    private KeyBindings(Runtime runtime)
    {
        _runtime = runtime;
        Reload();
    }

    /// <summary>The bindings of a run, read from its preferences on first use.</summary>
    public static KeyBindings Of(Runtime runtime) => Runs.GetValue(runtime, static rt => new KeyBindings(rt));

    public Control this[PlayerAction action] => _bound[action];

    /// <summary>Reads every binding again from the preferences (a stored value that is not a control keeps the default).</summary>
    public void Reload()
    {
        var bound = new Dictionary<PlayerAction, Control>();
        foreach (var (action, fallback) in Defaults)
        {
            var stored = Control.Parse(_runtime.Prefs.GetString(PreferenceKeys.BindingPrefix + action, ""));
            bound[action] = stored is { } c && Refusal(action, c, bound) is null ? c : fallback;
        }
        if (bound.Values.Distinct().Count() != bound.Count) bound = Defaults.ToDictionary();
        _bound.Clear();
        foreach (var (action, c) in bound) _bound[action] = c;
        ApplyWalkingKeys();
    }

    /// <summary>Binds an action; returns null when done, or the text saying why not (nothing changes then).</summary>
    public LocalText? TryBind(PlayerAction action, Control control)
    {
        if (Refusal(action, control, _bound) is { } why) return why;
        _bound[action] = control;
        string value = control.ToString();
        _runtime.Prefs.SetString(PreferenceKeys.BindingPrefix + action, value);
        _runtime.Log.Write("setting", ("key", PreferenceKeys.BindingPrefix + action), ("value", value));
        ApplyWalkingKeys();
        return null;
    }

    private static LocalText? Refusal(PlayerAction action, Control control, Dictionary<PlayerAction, Control> bound)
    {
        if (action is PlayerAction.Forward or PlayerAction.Back && control.Mouse is not null) return SettingsText.WalkNeedsKey;
        if (control.Mouse is null && Reserved.TryGetValue(control.Key, out var job) && job != ActionText(action))
            return SettingsText.AlreadyUsed(Label(control), job);
        foreach (var (other, c) in bound)
            if (other != action && c == control) return SettingsText.AlreadyUsed(Label(control), ActionText(other));
        return null;
    }

    /// <summary>Whether the action's key, button or pad button is held (never while the game is paused).</summary>
    public bool IsHeld(PlayerAction action) => !_runtime.Pauses.IsPaused && (Held(_bound[action]) || PadHeld(action, down: false));

    /// <summary>Whether the action's key, button or pad button went down this frame (never while the game is paused, except Pause).</summary>
    public bool WentDown(PlayerAction action) =>
        (action == PlayerAction.Pause || !_runtime.Pauses.IsPaused) && (Down(_bound[action]) || PadHeld(action, down: true));

    private bool Held(Control c) => c.Mouse is { } m ? _runtime.Input.GetMouseButton(m) : _runtime.Input.GetKey(c.Key);
    private bool Down(Control c) => c.Mouse is { } m ? _runtime.Input.GetMouseButtonDown(m) : _runtime.Input.GetKeyDown(c.Key);

    private bool PadHeld(PlayerAction action, bool down) =>
        PadButtons.TryGetValue(action, out var b) && (down ? _runtime.Input.GetPadButtonDown(b) : _runtime.Input.GetPadButton(b));

    /// <summary>The action's control as the prompts show it ("E", "Left mouse button").</summary>
    public string Prompt(PlayerAction action) => Label(_bound[action]);

    public static string Label(Control c) => c.Mouse switch
    {
        MouseButton.Left => Multilanguager.Localised(SettingsText.Mouse_Left),
        MouseButton.Right => Multilanguager.Localised(SettingsText.Mouse_Right),
        MouseButton.Middle => Multilanguager.Localised(SettingsText.Mouse_Middle),
        _ => KeyLabel(c.Key),
    };

    private static string KeyLabel(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    public static LocalText ActionText(PlayerAction action) => action switch
    {
        PlayerAction.Forward => SettingsText.Action_Forward,
        PlayerAction.Back => SettingsText.Action_Back,
        PlayerAction.Strike => SettingsText.Action_Strike,
        PlayerAction.Use => SettingsText.Action_Use,
        _ => SettingsText.Action_Pause,
    };

    private void ApplyWalkingKeys()
    {
        _runtime.Input.ForwardKey = _bound[PlayerAction.Forward].Key;
        _runtime.Input.BackKey = _bound[PlayerAction.Back].Key;
    }
}
