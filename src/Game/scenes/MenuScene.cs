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
        var localiser = canvas.AddComponent<Multilanguager>();
        var menu = canvas.AddComponent<Menu_Start>();
        menu.go_Loading = LoadingScreen.Build(rt, SceneNames.Game, localiser);
        var play = UiKit.Button(canvas, "Button Play", "", UiKit.Center, new Vector2(0, 20), new Vector2(480, 110), menu.UA_Play);
        UiKit.Localise(localiser, UiKit.Label(play), "Play", "Играть", "खेलें");
        var quit = UiKit.Button(canvas, "Button Quit", "", UiKit.Center, new Vector2(0, 160), new Vector2(480, 110), menu.UA_Quit);
        UiKit.Localise(localiser, UiKit.Label(quit), "Quit", "Выйти", "बाहर निकलें");
        UiKit.LanguageButtons(canvas, UiKit.Bottom, new Vector2(0, -90));
    }
}
