using Morwa.Game.Content;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The menu's sound: its slow theme, and the fire Morwa sits by.</summary>
internal static class MenuSounds
{
    public static void Build(Runtime rt)
    {
        var o = rt.CreateObject("Menu Sounds");
        Loop(o, MusicSounds.MenuTheme, AudioGroup.Music, 0.8f);
        Loop(o, AmbienceSounds.Fire, AudioGroup.Ambience, 0.35f);
    }

    private static void Loop(SceneObject o, AudioClip clip, AudioGroup group, float volume)
    {
        var source = o.AddComponent<AudioSource>();
        (source.Clip, source.Loop, source.Group, source.Volume, source.PlayOnCreate) = (clip, true, group, volume, true);
    }
}
