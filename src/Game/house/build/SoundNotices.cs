using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The canvas that holds the sound notices and the notice template each noise is copied from: a dark strip
/// at the right of the screen with the picture of what made the noise, its name and the room, which slides
/// in, rises and fades out.
/// </summary>
internal static class SoundNotices
{
    /// <summary>
    /// How long a notice stays, and how fast it rises: one every 0.8 s clears the one before it (its height is
    /// 100), and the oldest fades out below the buttons at the top of the screen.
    /// </summary>
    public const float ShownSeconds = 4f, RiseSpeed = 130f;

    public static void Build(Runtime rt, Story story)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Common", sortOrder: 10);
        var holder = rt.CreateObject("Templates", canvas);
        holder.SetActive(false);
        var notice = UiKit.Panel(holder, "Sound Notice", new Vector2(1f, 1f), new Vector2(-30f, -240f), new Vector2(460f, 100f)).Owner;
        var image = UiKit.Rect(notice, "Picture", new Vector2(0f, 0.5f), new Vector2(15f, -40f), new Vector2(80f, 80f)).AddComponent<UiImage>();
        image.Color = UiKit.TextColor;
        var name = UiKit.Text(notice, "Item Name", "", 34f, new Vector2(0f, 0f), new Vector2(110f, 6f), new Vector2(330f, 46f));
        name.Alignment = TextAlignment.Left;
        var place = UiKit.Text(notice, "Place Name", "", 28f, new Vector2(0f, 0f), new Vector2(110f, 52f), new Vector2(330f, 40f));
        place.Alignment = TextAlignment.Left;
        notice.AddComponent<UiGroup>();
        var animator = notice.AddComponent<Animator>();
        animator.Controller = Shown();
        var motion = notice.AddComponent<NoticeMotion>();
        motion.slideX = new Curve((0f, 520f), (0.35f, 0f));
        motion.riseY = Curve.Linear((0f, 0f), (ShownSeconds, -RiseSpeed * ShownSeconds));
        motion.alpha = new Curve((0f, 0f), (0.25f, 1f), (ShownSeconds - 0.8f, 1f), (ShownSeconds, 0f));
        var sound = notice.AddComponent<ItemSound>();
        sound.image_Item = image;
        sound.text_ItemName = name;
        sound.text_PlaceName = place;
        story.prefab_SoundImage = notice;
        story.t_CanvasCommon = canvas;
        story._emptySprite = UiSprites.Sound;
        var board = HuntState.Of(rt).Notices;
        board.template = notice;
        board.canvas = canvas;
        board.emptySprite = UiSprites.Sound;
    }

    /// <summary>The notice's one state; the event at its end removes the notice.</summary>
    private static AnimatorController Shown()
    {
        var controller = new AnimatorController();
        controller.AddState("Shown", new AnimationClip("notice shown", ShownSeconds).Event(ShownSeconds, nameof(ItemSound._OnAnimationExit)));
        return controller;
    }
}
