/*
 * Builds the screen in code and returns its AdOnLevelPassed component with the references it works
 * with. Build lays out the canvas first, then creates the component, then the button, and fills in
 * the component's fields last.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>The between-nights screen of the game scene: a title, a line, a pause picture and the continue button.</summary>
public static class LevelPassedScreen
{
    public const int SortOrder = 60;

    public static AdOnLevelPassed Build(Runtime rt, Multilanguager localiser)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Level Passed", SortOrder);
        UiKit.FullScreenImage(canvas, "Background", new Color(0.02f, 0.015f, 0.02f, 0.9f));
        var title = UiKit.Text(canvas, "Title", "", 110, UiKit.Center, new Vector2(0, -250), new Vector2(1500, 150));
        title.Bold = true;
        UiKit.Localise(localiser, title, AdTexts.NightOver.English, AdTexts.NightOver.Russian, AdTexts.NightOver.Hindi);
        // Both lines are made at the same place and would overlap if shown together; their owners
        // are handed to the component separately so that each can be switched on its own.
        var line = Line(canvas, localiser, "Line", AdTexts.HeIsDown);
        var lastLine = Line(canvas, localiser, "Line Last Night", AdTexts.HeIsDownForGood);
        var image = UiKit.Rect(canvas, "Image Pause", UiKit.Center, new Vector2(0, 30), new Vector2(140, 140)).AddComponent<UiImage>();
        image.Sprite = UiSprites.Pause;
        image.Color = UiKit.TextColor.WithAlpha(0.8f);
        // The picture is decoration and must not take pointer input.
        image.CatchesPointer = false;

        // Created before the button, which needs the component's UA_Continue as its click
        // operation.
        var screen = rt.CreateObject("Ad On Level Passed").AddComponent<AdOnLevelPassed>();
        var button = UiKit.Button(canvas, "Button Continue", "", UiKit.Center, new Vector2(0, 220), new Vector2(520, 120), screen.UA_Continue);
        UiKit.Localise(localiser, UiKit.Label(button), AdTexts.Continue.English, AdTexts.Continue.Russian, AdTexts.Continue.Hindi);
        screen.canvas = canvas;
        screen.imagePause = image;
        screen.buttonContinue = button;
        screen.go_LineNextNight = line.Owner;
        screen.go_LineLastNight = lastLine.Owner;
        return screen;
    }

    private static UiText Line(SceneObject canvas, Multilanguager localiser, string name, LocalText text)
    {
        // Made with empty text; Localise supplies the words in the three languages.
        var line = UiKit.Text(canvas, name, "", 52, UiKit.Center, new Vector2(0, -120), new Vector2(1500, 90));
        return UiKit.Localise(localiser, line, text.English, text.Russian, text.Hindi);
    }
}
