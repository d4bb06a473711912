using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A sound notice on screen: the picture of what made the noise, its name and the room's name. Its
/// animation moves and fades it; the event at the animation's end removes it.
/// </summary>
public sealed class ItemSound : Component
{
    /// <summary>Notices on screen now.</summary>
    public static int counter;

    public UiImage? image_Item;
    public UiText? text_ItemName;
    public UiText? text_PlaceName;

    /// <summary>A copy finds its way back under the notices' canvas, where it was.</summary>
    protected override void OnCreate()
    {
        if (Story.This?.t_CanvasCommon is { } canvas && Owner.Parent != canvas) Owner.SetParent(canvas, keepWorldPose: true);
    }

    public void Show(string itemName, string? itemSprite, PLACES place)
    {
        if (text_ItemName is not null) text_ItemName.Text = NoticeNames.Display(itemName);
        if (image_Item is not null) image_Item.Sprite = itemSprite;
        if (text_PlaceName is not null) text_PlaceName.Text = PlaceNames.Display(place);
    }

    public void _OnAnimationExit()
    {
        counter--;
        Owner.Destroy();
    }
}
