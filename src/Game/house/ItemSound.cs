using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A sound notice on screen: the picture of what made the noise, its name and the room's name. Its
/// animation moves and fades it; the event at the animation's end removes it.
/// </summary>
public sealed class ItemSound : Component
{
    /// <summary>Notices of the current game on screen now.</summary>
    public static int counter
    {
        get => HuntState.Current.Notices.counter;
        set => HuntState.Current.Notices.counter = value;
    }

    public UiImage? image_Item;
    public UiText? text_ItemName;
    public UiText? text_PlaceName;

    /// <summary>A copy finds its way back under the notices' canvas, where it was.</summary>
    protected override void OnCreate()
    {
        if (HuntState.Of(Runtime).Notices.canvas is { } canvas && Owner.Parent != canvas) Owner.SetParent(canvas, keepWorldPose: true);
    }

    public void Show(string itemName, string? itemSprite, PLACES place)
    {
        if (text_ItemName is not null) text_ItemName.Text = NoticeNames.Display(itemName);
        if (image_Item is not null) image_Item.Sprite = itemSprite;
        if (text_PlaceName is not null) text_PlaceName.Text = PlaceNames.Display(place);
    }

    public void _OnAnimationExit()
    {
        HuntState.Of(Runtime).Notices.counter--;
        Owner.Destroy();
    }
}
