using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The game scene. Until the house stands, a holding screen that leads back to the menu.</summary>
public static class GameScene
{
    public static void Build(Runtime rt)
    {
        var frame = rt.CreateObject("Global Updater");
        frame.AddComponent<Global_Updater>().isDontDestroy = false;
        frame.AddComponent<GameplaySettings>().isDontDestroy = false;

        var canvas = UiKit.Canvas(rt, "Canvas");
        UiKit.FullScreenImage(canvas, "Background", new Color(0.02f, 0.02f, 0.03f));
        UiKit.Text(canvas, "Caption", "The house is not built yet.", 60, UiKit.Center, new Vector2(0, -80), new Vector2(1400, 100));
        UiKit.Button(canvas, "Button Menu", "Menu", UiKit.Center, new Vector2(0, 80), new Vector2(420, 100), () => rt.Scenes.Load(SceneNames.Menu));
    }
}
