using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The end scene: the result of the game, and the way back to the menu or into another game.</summary>
public static class EndScene
{
    public static void Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Canvas End");
        UiKit.FullScreenImage(canvas, "Background", new Color(0.03f, 0.02f, 0.02f));
        var end = canvas.AddComponent<End>();
        end.textResult = UiKit.Text(canvas, "Text Win", "Five nights are over. He stays.", 78, UiKit.Center, new Vector2(0, -160), new Vector2(1600, 120));
        end.textResult2 = UiKit.Text(canvas, "Text Loss", "He got away.", 78, UiKit.Center, new Vector2(0, -160), new Vector2(1600, 120));
        UiKit.Button(canvas, "Button Menu", "Menu", UiKit.Center, new Vector2(-260, 80), new Vector2(440, 110), end.Action_Menu);
        UiKit.Button(canvas, "Button Try Again", "Try again", UiKit.Center, new Vector2(260, 80), new Vector2(440, 110), end.Action_TryAgain);
    }
}
