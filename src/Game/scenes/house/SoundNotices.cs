using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The canvas that holds the sound notices and the notice template each noise is copied from: a dark strip
/// at the right of the screen with the picture of what made the noise, its name and the room.
/// </summary>
internal static class SoundNotices
{
    public static void Build(Runtime rt, Story story)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Common", sortOrder: 10);
        var holder = rt.CreateObject("Templates", canvas);
        holder.SetActive(false);
        var notice = UiKit.Panel(holder, "Sound Notice", new Vector2(1f, 0f), new Vector2(-30f, 160f), new Vector2(460f, 110f)).Owner;
        var image = UiKit.Rect(notice, "Picture", new Vector2(0f, 0.5f), new Vector2(15f, -40f), new Vector2(80f, 80f)).AddComponent<UiImage>();
        image.Color = UiKit.TextColor;
        var name = UiKit.Text(notice, "Item Name", "", 34f, new Vector2(0f, 0f), new Vector2(110f, 10f), new Vector2(330f, 46f));
        name.Alignment = TextAlignment.Left;
        var place = UiKit.Text(notice, "Place Name", "", 28f, new Vector2(0f, 0f), new Vector2(110f, 56f), new Vector2(330f, 40f));
        place.Alignment = TextAlignment.Left;
        var sound = notice.AddComponent<ItemSound>();
        sound.image_Item = image;
        sound.text_ItemName = name;
        sound.text_PlaceName = place;
        story.prefab_SoundImage = notice;
        story.t_CanvasCommon = canvas;
        story._emptySprite = UiSprites.Rounded;
    }
}
