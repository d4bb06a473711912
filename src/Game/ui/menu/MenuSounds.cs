using Morwa.Game.Content;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The menu's sound: its slow theme, and the fire Morwa sits by. The theme begins in the entry scene and
/// plays on through the menu's loads without a seam (its object outlives them); the first other scene ends it.
/// </summary>
internal static class MenuSounds
{
    public const string ThemeName = "Menu Theme";

    public static void Build(Runtime rt)
    {
        StartTheme(rt);
        Loop(rt.CreateObject("Menu Sounds"), AmbienceSounds.Fire, AudioGroup.Ambience, 0.35f);
    }

    /// <summary>Starts the theme, unless it is playing on from the scene before.</summary>
    public static void StartTheme(Runtime rt)
    {
        if (rt.Find(ThemeName) is not null) return;
        var o = rt.CreateObject(ThemeName);
        o.SurviveSceneLoads();
        o.AddComponent<MenuOnly>();
        Loop(o, MusicSounds.MenuTheme, AudioGroup.Music, 0.8f);
    }

    private static void Loop(SceneObject o, AudioClip clip, AudioGroup group, float volume)
    {
        var source = o.AddComponent<AudioSource>();
        (source.Clip, source.Loop, source.Group, source.Volume, source.PlayOnCreate) = (clip, true, group, volume, true);
    }
}
