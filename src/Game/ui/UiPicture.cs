using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A picture for a UI image: one of the front end's sprites in a colour.</summary>
public readonly record struct UiPicture(string Sprite, Color Color)
{
    public void ShowOn(UiImage? image)
    {
        if (image is null) return;
        image.Sprite = Sprite;
        image.Color = Color;
    }
}
