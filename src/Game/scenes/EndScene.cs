/*
 * Builds the end screen on one canvas, with an End component holding the texts and handling both
 * buttons. The result texts and button labels are registered with the canvas's Multilanguager in
 * three languages. Both outcomes are built every time; nothing here picks one.
 */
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
        var localiser = canvas.AddComponent<Multilanguager>();
        // Added before the buttons, because their click handlers are methods of this instance.
        var end = canvas.AddComponent<End>();
        end.textResult = UiKit.Localise(localiser, ResultText(canvas, "Text Win"),
            "Five nights are over. He stays.", "Пять ночей позади. Он остаётся.", "पाँच रातें बीत गईं। वह यहीं रहेगा।");
        end.textResult2 = UiKit.Localise(localiser, ResultText(canvas, "Text Loss"),
            "He got away.", "Он сбежал.", "वह भाग निकला।");
        var menu = UiKit.Button(canvas, "Button Menu", "", UiKit.Center, new Vector2(-260, 80), new Vector2(440, 110), end.Action_Menu);
        UiKit.Localise(localiser, UiKit.Label(menu), "Menu", "Меню", "मेनू");
        var again = UiKit.Button(canvas, "Button Try Again", "", UiKit.Center, new Vector2(260, 80), new Vector2(440, 110), end.Action_TryAgain);
        end.textTryAgain = UiKit.Localise(localiser, UiKit.Label(again), "Try again", "Ещё раз", "फिर कोशिश करें");
        // Second label on the same button, matching its 440 by 110 size; textTryAgain must already
        // be set, since its font size is copied.
        end.textPlayAgain = UiKit.Text(again.Owner, "Button Play Again Label", "", end.textTryAgain.FontSize, UiKit.Center, Vector2.Zero, new Vector2(440, 110));
        UiKit.Localise(localiser, end.textPlayAgain, "Play again", "Сыграть ещё", "फिर से खेलें");
        EndSounds.Build(rt);
    }

    /// <summary>
    /// Both results share this position and size, so they overlap if shown together.
    /// </summary>
    private static UiText ResultText(SceneObject canvas, string name) =>
        UiKit.Text(canvas, name, "", 78, UiKit.Center, new Vector2(0, -160), new Vector2(1600, 120));
}
