using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The night cycle's screens, on a canvas above the game's own: the black overlay with the night
/// title, which fade out together when its animator plays, and the curtain above them.
/// </summary>
public static class StoryScreens
{
    public const int SortOrder = 50;
    /// <summary>The overlay's animation: the black and the title hold, then fade out together.</summary>
    public const float FadeStart = 0.8f, FadeEnd = 2.5f;

    /// <summary>Builds the canvas "Canvas Story" and hands its curtain, overlay and title to the story.</summary>
    public static SceneObject Build(Runtime rt, Story story)
    {
        var canvas = rt.CreateObject("Canvas Story");
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        canvas.AddComponent<UiRect>().Stretch();

        var overlay = FullScreenBlack(rt, canvas, "Black Image", alpha: 1f);
        overlay.SetActive(false);
        var animator = overlay.AddComponent<Animator>();
        animator.Controller = WakeUp();
        animator.Enabled = false;
        overlay.AddComponent<OverlayFade>().alpha = new Curve((0f, 1f), (FadeStart, 1f), (FadeEnd, 0f));

        var title = rt.CreateObject("Text Night", overlay);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 200f));
        var text = title.AddComponent<UiText>();
        text.FontSize = 110f;
        text.Bold = true;
        text.Color = UiKit.TextColor;

        var curtain = FullScreenBlack(rt, canvas, "Curtain", alpha: 0f);
        curtain.SetActive(false);

        story.animator_BlackImage = animator;
        story.text_Night = text;
        story.imageCurtain = curtain.GetComponent<UiImage>();
        return canvas;
    }

    /// <summary>A black image over the whole screen that lets the pointer through to the controls.</summary>
    private static SceneObject FullScreenBlack(Runtime rt, SceneObject parent, string name, float alpha) =>
        UiKit.FullScreenImage(parent, name, Color.Black.WithAlpha(alpha), catchesPointer: false).Owner;

    private static AnimatorController WakeUp()
    {
        var controller = new AnimatorController();
        controller.AddState("Wake Up", new AnimationClip("Wake Up", FadeEnd));
        return controller;
    }
}
