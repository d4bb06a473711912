/*
 * Shows a black screen, starts the menu theme and leaves the rest to an Entry component.
 */
using Morwa.Engine;

namespace Morwa.Game;

public static class EntryScene
{
    public static void Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Canvas");
        UiKit.FullScreenImage(canvas, "Background", Color.Black);
        MenuSounds.StartTheme(rt);
        rt.CreateObject("Entry").AddComponent<Entry>();
    }
}
