/*
 * Builds the canvas, caption and bar in code and hands the bar's fill to a Canvas_Loading
 * component, which loads the scene and copies its progress into the fill.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The loading screen: a dark canvas with a caption and a progress bar, inactive until it is shown.</summary>
public static class LoadingScreen
{
    public static SceneObject Build(Runtime rt, string sceneName, Multilanguager localiser)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Loading", sortOrder: 50);
        UiKit.FullScreenImage(canvas, "Background", new Color(0.02f, 0.02f, 0.02f));
        var caption = UiKit.Text(canvas, "Caption", "", 54, UiKit.Center, new Vector2(0, -60), new Vector2(900, 80));
        UiKit.Localise(localiser, caption, "Loading...", "Загрузка...", "लोड हो रहा है...");
        var bar = UiKit.Panel(canvas, "Bar", UiKit.Center, new Vector2(0, 40), new Vector2(900, 28), new Color(0.15f, 0.12f, 0.11f));
        bar.CornerRadius = 6;
        var fillObject = rt.CreateObject("Fill", bar.Owner);
        // Stretched over its parent bar, so a fill amount of 0.5 covers about 450 of the bar's 900
        // units.
        fillObject.AddComponent<UiRect>().Stretch();
        var fill = fillObject.AddComponent<UiImage>();
        fill.Color = new Color(0.62f, 0.12f, 0.1f);
        fill.Filled = true;
        fill.FillAmount = 0f;
        var loading = canvas.AddComponent<Canvas_Loading>();
        // Canvas_Loading reads the scene name once, when its OnStart begins the load, so it must
        // be set before then.
        loading.sceneName = sceneName;
        loading.imageFill = fill;
        // Returned inactive; the caller activates it to show the screen.
        canvas.SetActive(false);
        return canvas;
    }
}
