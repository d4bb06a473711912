/*
 * Assembles the menu in one pass: the 3D stage and sounds, then a canvas that carries the
 * Multilanguager and Menu_UI components. Both are added before any widget, because the localised
 * texts are handed the first and the buttons take their click callbacks from the second. As the
 * widgets are made, Build stores those Menu_UI needs in its fields. The stage's CameraMenu
 * receives the main menu, the skins panel and the skins button last, once all three exist.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The menu scene: Morwa by the fire in a lit room, and over it the title, play, the bat and boots
/// upgrades, the skins view, quit and the languages. Play shows the loading screen, which loads the game.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Anchors are fractions of the parent, with y running downwards: (0, 0) is the top left and
    /// (1, 1) the bottom right. The offsets follow the same direction, so -115 lies above the
    /// middle and 425 below it.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 0.5f), TopLeft = new(0f, 0f), BottomRight = new(1f, 1f);
    private const float Column = 120f;

    public static void Build(Runtime rt)
    {
        var stage = MenuStage.Build(rt);
        MenuSounds.Build(rt);
        var canvas = UiKit.Canvas(rt, "Canvas Menu");
        var localiser = canvas.AddComponent<Multilanguager>();
        var menu = canvas.AddComponent<Menu_UI>();
        menu.go_Loading = LoadingScreen.Build(rt, SceneNames.Game, localiser);
        menu.menuSettings = SettingsScreens.BuildSettings(rt, localiser);
        // Has to follow the assignment above, since it goes through menuSettings. The
        // null-forgiving mark relies on BuildSettings having filled brightnessScreen; otherwise
        // the menu fails here, but only for a player whose brightness is not yet checked.
        if (!StoredSettings.IsBrightnessChecked(rt)) menu.menuSettings.brightnessScreen!.Open();
        menu.animatorCamera = stage.CameraAnimator;
        menu.materialsMorwa = stage.Skins;
        menu.skinnedMeshRenderersMorwa = stage.Dress;

        // Parent of the title, the upgrades, play, quit and settings, so switching this one object
        // off hides them together. It is made with no size and then stretched, because its
        // children are anchored to its edges.
        var main = UiKit.Rect(canvas, "Main Menu", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        main.GetComponent<UiRect>()!.Stretch();
        Title(canvas, main, localiser);
        // The label is created empty and gets its words from Localise, in the order English,
        // Russian, Hindi.
        var play = UiKit.Button(main, "Button Play", "", Left, new Vector2(Column, -115), new Vector2(600, 110), menu.Action_Start);
        UiKit.Localise(localiser, UiKit.Label(play), "Play", "Играть", "खेलें");
        UiKit.Label(play).Bold = true;
        // The call returns the button and writes its current and next pictures straight into
        // Menu_UI's fields through the out parameters.
        menu.buttonUpgradeBat = MenuUpgrades.Button(main, localiser, "Button Upgrade Bat", new Vector2(Column, 30), MenuUpgrades.BatName, menu.Action_UpgradeBat,
            MenuUpgrades.BatPictures, out menu.imageBatCurrent, out menu.imageBatNext);
        menu.buttonUpgradeBoots = MenuUpgrades.Button(main, localiser, "Button Upgrade Boots", new Vector2(Column, 185), MenuUpgrades.BootsName, menu.Action_UpgradeBoots,
            MenuUpgrades.BootsPictures, out menu.imageBootsCurrent, out menu.imageBootsNext);
        // One text serves both upgrades, so it sits halfway between their rows: (30 + 185) / 2 is
        // 107.5, rounded to 108.
        menu.text_Upgraded = MenuUpgrades.Confirmation(main, new Vector2(Column + 640, 108));
        // In the gap between the buttons and Morwa's figure, under where an upgrade is confirmed.
        var note = UiKit.Text(main, "Text Next Game Only", "", 30, Left, new Vector2(Column + 640, 235), new Vector2(330, 150));
        UiKit.Localise(localiser, note, MenuText.NextGameOnly.English, MenuText.NextGameOnly.Russian, MenuText.NextGameOnly.Hindi).Alignment = TextAlignment.TopLeft;
        note.Color = UiKit.TextColor.WithAlpha(0.85f);
        note.ShadowOffset = new Vector2(3, 3);
        // Keep these the same arrays the two upgrade buttons were built with, so that Menu_UI and
        // the buttons draw on one set of pictures.
        menu.spriteBats = MenuUpgrades.BatPictures;
        menu.spriteBoots = MenuUpgrades.BootsPictures;
        var quit = UiKit.Button(main, "Button Quit", "", Left, new Vector2(Column, 425), new Vector2(600, 84), menu.Action_Quit);
        UiKit.Localise(localiser, UiKit.Label(quit), "Quit", "Выйти", "बाहर निकलें");
        // A child of the canvas and not of the main menu, though it stands in the same column
        // between boots (185) and quit (425). Hiding the main menu therefore leaves it showing,
        // which is why CameraMenu is given it separately.
        var skinsButton = UiKit.Button(canvas, "Button Skins", "", Left, new Vector2(Column, 320), new Vector2(600, 84), menu.Action_ToSkins);
        UiKit.Localise(localiser, UiKit.Label(skinsButton), "Skins", "Облики", "रूप");

        var skins = SkinsPanel(canvas, localiser, menu);
        stage.CameraMenu.go_SkinsMenu = skins;
        stage.CameraMenu.button_Skins = skinsButton;
        stage.CameraMenu.go_MainMenu = main;

        // Also placed on the canvas, so the language buttons do not vanish with the main menu.
        UiKit.LanguageButtons(canvas, BottomRight, new Vector2(-310, -50));
        var settingsButton = UiKit.Button(main, "Button Settings", "", new Vector2(1f, 0f), new Vector2(-60, 110), new Vector2(120, 120), menu.Action_Settings);
        settingsButton.GetComponent<UiImage>()!.Sprite = UiSprites.Circle;
        var gear = UiKit.Rect(settingsButton.Owner, "Icon", UiKit.Center, Vector2.Zero, new Vector2(76, 76)).AddComponent<UiImage>();
        gear.Sprite = UiSprites.Gear;
        gear.Color = UiKit.TextColor;
        // The icon lies over the button, so it must let the pointer through for the click to reach
        // the button beneath.
        gear.CatchesPointer = false;
    }

    /// <summary>
    /// Everything here hangs under the main menu and is hidden with it. The name is a fixed string,
    /// the same in every language; only the tagline goes through the localiser.
    /// </summary>
    private static void Title(SceneObject canvas, SceneObject main, Multilanguager localiser)
    {
        var title = UiKit.Text(main, "Title", "MORWA", 150, TopLeft, new Vector2(Column, 95), new Vector2(760, 190));
        title.Bold = true;
        title.Alignment = TextAlignment.Left;
        title.ShadowOffset = new Vector2(6, 6);
        var tagline = UiKit.Text(main, "Tagline", "", 44, TopLeft, new Vector2(Column + 6, 282), new Vector2(900, 56));
        tagline.Alignment = TextAlignment.Left;
        tagline.Color = new Color(0.98f, 0.72f, 0.55f);
        tagline.ShadowOffset = new Vector2(3, 3);
        UiKit.Localise(localiser, tagline, "Five nights. One prisoner. Keep him.", "Пять ночей. Один пленник. Удержи его.", "पाँच रातें। एक कैदी। उसे रोके रखो।");
        var bat = UiKit.Rect(main, "Image Rotate Bat", TopLeft, new Vector2(Column + 610, 125), new Vector2(120, 120)).AddComponent<UiImage>();
        bat.Sprite = UiSprites.Bat;
        bat.Color = new Color(0.75f, 0.55f, 0.38f);
        bat.CatchesPointer = false;
        bat.Owner.AddComponent<Image_Rotate_Bat>();
    }

    /// <summary>The skins view's panel: left and right around Morwa, and back to the menu; hidden until the camera has arrived.</summary>
    private static SceneObject SkinsPanel(SceneObject canvas, Multilanguager localiser, Menu_UI menu)
    {
        var panel = UiKit.Rect(canvas, "Skins Menu", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.GetComponent<UiRect>()!.Stretch();
        Arrow(panel, "Button Skin Left", UiSprites.ArrowLeft, new Vector2(-430, 0), menu.Action_LeftSkin);
        Arrow(panel, "Button Skin Right", UiSprites.ArrowRight, new Vector2(430, 0), menu.Action_RightSkin);
        var hint = UiKit.Text(panel, "Hint", "", 40, UiKit.Top, new Vector2(0, 120), new Vector2(1400, 60));
        UiKit.Localise(localiser, hint, "A locked skin opens for one video", "Закрытый облик открывается за одно видео", "बंद रूप एक वीडियो से खुलता है");
        var nextGame = UiKit.Text(panel, "Hint Next Game Only", "", 34, UiKit.Top, new Vector2(0, 185), new Vector2(1400, 50));
        UiKit.Localise(localiser, nextGame, MenuText.SkinForNextGame.English, MenuText.SkinForNextGame.Russian, MenuText.SkinForNextGame.Hindi);
        nextGame.Color = UiKit.TextColor.WithAlpha(0.85f);
        // Anchored to the bottom edge, so the negative y lifts it into the screen.
        var back = UiKit.Button(panel, "Button Back", "", UiKit.Bottom, new Vector2(0, -150), new Vector2(420, 100), menu.Action_ToMenu);
        UiKit.Localise(localiser, UiKit.Label(back), "Back", "Назад", "वापस");
        // Switched off on the panel alone, which hides its children too; the caller keeps the
        // returned object in order to show it later.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a round button with no words, only an icon, so the label stays empty and needs no
    /// translation.
    /// </summary>
    private static void Arrow(SceneObject panel, string name, string sprite, Vector2 offset, Action onClick)
    {
        var button = UiKit.Button(panel, name, "", UiKit.Center, offset, new Vector2(150, 150), onClick);
        button.GetComponent<UiImage>()!.Sprite = UiSprites.Circle;
        var icon = UiKit.Rect(button.Owner, "Icon", UiKit.Center, Vector2.Zero, new Vector2(80, 80)).AddComponent<UiImage>();
        icon.Sprite = sprite;
        icon.Color = UiKit.TextColor;
        icon.CatchesPointer = false;
    }
}
