using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The menu's upgrade buttons: a name, the picture of the level now and of the next, and the mark of a video.</summary>
internal static class MenuUpgrades
{
    public static readonly LocalText BatName = new("Bat", "Бита", "बल्ला");
    public static readonly LocalText BootsName = new("Boots", "Ботинки", "जूते");

    /// <summary>The line beside the upgrade buttons that confirms an upgrade.</summary>
    public static UiText Confirmation(SceneObject parent, Vector2 offset)
    {
        var text = UiKit.Text(parent, "Text Upgraded", "", 44, new Vector2(0f, 0.5f), offset, new Vector2(820, 70));
        text.Alignment = TextAlignment.Left;
        text.Color = new Color(0.98f, 0.82f, 0.4f);
        text.ShadowOffset = new Vector2(3, 3);
        return text;
    }
    private const float LabelWidth = 210f;
    private static readonly UiPicture Top = new(UiSprites.Check, new Color(0.95f, 0.78f, 0.3f));

    /// <summary>Index 1 to 3: the levels, as the game's bats look (pine, walnut with nails, iron); index 0: the next picture once the top level is reached.</summary>
    public static readonly UiPicture[] BatPictures =
        [Top, new(UiSprites.Bat, new Color(0.75f, 0.55f, 0.38f)), new(UiSprites.BatNails, new Color(0.62f, 0.42f, 0.3f)), new(UiSprites.Bat, new Color(0.7f, 0.72f, 0.78f))];
    public static readonly UiPicture[] BootsPictures =
        [Top, new(UiSprites.Boot, new Color(0.5f, 0.36f, 0.25f)), new(UiSprites.Boot, new Color(0.3f, 0.3f, 0.34f)), new(UiSprites.Boot, new Color(0.85f, 0.25f, 0.2f))];

    public static UiButton Button(SceneObject parent, Multilanguager localiser, string name, Vector2 offset, LocalText label, Action onClick,
        UiPicture[] pictures, out UiImage? current, out UiImage? next)
    {
        var button = UiKit.Button(parent, name, "", new Vector2(0f, 0.5f), offset, new Vector2(600, 150), onClick);
        var text = UiKit.Label(button);
        text.Alignment = TextAlignment.Left;
        text.FontSize = 48;
        text.Owner.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(LabelWidth, 80));
        UiKit.Localise(localiser, text, label.English, label.Russian, label.Hindi);

        // The name takes the left third (the longest, Russian "Ботинки", needs nearly all of it at this size); the pictures follow.
        current = Picture(button.Owner, "Image Current", new Vector2(-5, 0), pictures[1]);
        var arrow = Picture(button.Owner, "Arrow", new Vector2(78, 0), new UiPicture(UiSprites.ArrowRight, UiKit.TextColor.WithAlpha(0.7f)));
        arrow.Owner.GetComponent<UiRect>()!.Size = new Vector2(50, 50);
        next = Picture(button.Owner, "Image Next", new Vector2(160, 0), pictures[2]);
        var video = UiKit.Rect(button.Owner, "Video", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(64, 64)).AddComponent<UiImage>();
        video.Sprite = UiSprites.Play;
        video.Color = new Color(0.95f, 0.8f, 0.3f);
        video.CatchesPointer = false;
        return button;
    }

    private static UiImage Picture(SceneObject button, string name, Vector2 offset, UiPicture picture)
    {
        var image = UiKit.Rect(button, name, UiKit.Center, offset, new Vector2(100, 100)).AddComponent<UiImage>();
        image.CatchesPointer = false;
        picture.ShowOn(image);
        return image;
    }
}
