using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The menu scene: title, play and quit; play shows the loading screen, which loads the game.</summary>
public static class MenuScene
{
    public static void Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Menu");
        UiKit.FullScreenImage(canvas, "Background", new Color(0.04f, 0.03f, 0.035f));
        UiKit.Text(canvas, "Title", "MORWA", 140, UiKit.Top, new Vector2(0, 160), new Vector2(1200, 180)).Bold = true;
        var menu = canvas.AddComponent<Menu_Start>();
        menu.go_Loading = LoadingScreen.Build(rt, SceneNames.Game);
        UiKit.Button(canvas, "Button Play", "Play", UiKit.Center, new Vector2(0, 20), new Vector2(480, 110), menu.UA_Play);
        UiKit.Button(canvas, "Button Quit", "Quit", UiKit.Center, new Vector2(0, 160), new Vector2(480, 110), menu.UA_Quit);
    }
}
