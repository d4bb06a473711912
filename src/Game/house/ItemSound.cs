using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A sound notice on screen: the picture of what made the noise, its name and the room's name.</summary>
public sealed class ItemSound : Component
{
    public UiImage? image_Item;
    public UiText? text_ItemName;
    public UiText? text_PlaceName;
}
