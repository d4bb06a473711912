using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The player's stored settings and how they take effect: the sound switch on the master volume, the
/// volumes of effects, ambience and music on their groups, the
/// display's vertical sync, frame cap, brightness and screen effects, the key bindings. Applied when every scene starts; every change
/// is written to the preferences and logged as <c>setting</c>.
/// </summary>
public static class StoredSettings
{
    /// <summary>The look-sensitivity factor's range; 0 would mean "looking suspended", so it is never reached.</summary>
    public const float MinSensitivity = 0.1f, MaxSensitivity = 3f;
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public static bool IsSoundOn(Runtime rt) => rt.Prefs.GetInt(PreferenceKeys.IsSound, 1) == 1;
    /// <summary>The stored volume of a group, 0 to 1 (default 1).</summary>
    public static float Volume(Runtime rt, AudioGroup group) => rt.Prefs.GetFloat(VolumeKey(group), 1f) is var v && float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    public static string VolumeKey(AudioGroup group) => group switch
    {
        AudioGroup.Ambience => PreferenceKeys.AmbienceVolume,
        AudioGroup.Music => PreferenceKeys.MusicVolume,
        _ => PreferenceKeys.EffectsVolume,
    };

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

    public static void ApplySound(Runtime rt)
    {
        var audio = rt.System<AudioSystem>();
        audio.MasterVolume = IsSoundOn(rt) ? 1f : 0f;
        foreach (var group in Enum.GetValues<AudioGroup>()) audio.SetGroupVolume(group, Volume(rt, group));
    }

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
