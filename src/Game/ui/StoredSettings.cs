using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The player's stored settings and how they take effect: the sound switch on the master volume, the
/// display's vertical sync, frame cap, brightness and screen effects, the key bindings. Applied when every scene starts; every change
/// is written to the preferences and logged as <c>setting</c>.
/// </summary>
public static class StoredSettings
{
    /// <summary>The look-sensitivity factor's range; 0 would mean "looking suspended", so it is never reached.</summary>
    public const float MinSensitivity = 0.1f, MaxSensitivity = 3f;
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public static bool IsSoundOn(Runtime rt) => rt.Prefs.GetInt(PreferenceKeys.IsSound, 1) == 1;
    public static float Sensitivity(Runtime rt) => Math.Clamp(rt.Prefs.GetFloat(PreferenceKeys.RotationSensitivity, 1f), MinSensitivity, MaxSensitivity);
    public static bool IsLookInverted(Runtime rt) => rt.Prefs.GetInt(PreferenceKeys.InvertLook, 0) == 1;
    public static bool IsVSyncOn(Runtime rt) => rt.Prefs.GetInt(PreferenceKeys.VSync, 1) == 1;
    public static float Brightness(Runtime rt) => rt.Prefs.GetFloat(PreferenceKeys.Brightness, 1f) is var b && float.IsFinite(b)
        ? Math.Clamp(b, Display.MinBrightness, Display.MaxBrightness) : 1f;
    public static bool AreScreenEffectsOn(Runtime rt) => rt.Prefs.GetInt(PreferenceKeys.ScreenEffects, 1) == 1;
    public static bool IsBrightnessChecked(Runtime rt) => rt.Prefs.GetInt(PreferenceKeys.BrightnessChecked, 0) == 1;
    public static int FrameCap(Runtime rt) => rt.Prefs.GetInt(PreferenceKeys.FrameCap, 60) is var cap && FrameCaps.Contains(cap) ? cap : 60;

    /// <summary>From now on every scene of the run starts with the stored settings in effect.</summary>
    public static void ApplyOnEveryScene(Runtime rt) => rt.Scenes.Loaded += _ => Apply(rt);

    /// <summary>Puts every stored setting into effect.</summary>
    public static void Apply(Runtime rt)
    {
        ApplySound(rt);
        ApplyDisplay(rt);
        KeyBindings.Of(rt).Reload();
    }

    public static void ApplySound(Runtime rt) => rt.System<AudioSystem>().MasterVolume = IsSoundOn(rt) ? 1f : 0f;

    public static void ApplyDisplay(Runtime rt)
    {
        rt.Display.VSync = IsVSyncOn(rt);
        rt.Display.FrameCap = FrameCap(rt);
        rt.Display.Brightness = Brightness(rt);
        rt.Display.ScreenEffects = AreScreenEffectsOn(rt);
    }

    public static void Write(Runtime rt, string key, int value)
    {
        rt.Prefs.SetInt(key, value);
        rt.Log.Write("setting", ("key", key), ("value", value));
    }

    public static void Write(Runtime rt, string key, float value)
    {
        rt.Prefs.SetFloat(key, value);
        rt.Log.Write("setting", ("key", key), ("value", value));
    }
}
