/*
 * Assembles the settings, volumes, brightness, quit and pause canvases from UiKit pieces and wires
 * their controls to the components that act on them. BuildSettings comes first: it creates
 * Menu_Settings, has the private builders make the canvases that open over it, and stores the
 * controls and those canvases in the component's fields. BuildPause takes the Menu_Settings it
 * returns and hands it to UI_Common. The class keeps no changing state of its own, so after
 * building, everything is reached through those two components. The canvases end inactive except
 * the HUD's, which carries UI_Common and the gear button.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The settings panel with its quit confirmation (menu and game scenes), and the game scene's pause panel
/// with the spinning settings icon on the HUD. Each panel has a canvas of its own, so the one on top is the
/// one that keys and the gamepad work.
/// </summary>
public static class SettingsScreens
{
    /// <summary>
    /// A panel opened from another needs the higher number, or it would come up beneath the one
    /// that opened it: settings (110) over pause (100), then volumes (115), quit (120) and
    /// brightness (130) over settings. The HUD's 40 keeps the gear below them.
    /// </summary>
    public const int PauseOrder = 100, SettingsOrder = 110, VolumesOrder = 115, QuitOrder = 120, BrightnessOrder = 130, HudOrder = 40;
    /// <summary>
    /// A row of 66 in a step of 74 leaves a gap of 8 units, so raising RowHeight beyond RowStep
    /// would make neighbouring rows overlap.
    /// </summary>
    private const float RowHeight = 66f, RowStep = 74f, FontSize = 38f;
    /// <summary>Where the settings' link button leads.</summary>
    public const string PrivacyUrl = "https://example.com/morwa/privacy";
    /// <summary>
    /// Dim is the 60% black laid behind a panel. Opaque is the usual panel colour at 98%, so very
    /// little of the canvas underneath shows through the text.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f), Opaque = UiKit.PanelColor.WithAlpha(0.98f);

    /// <summary>The settings panel, inactive until opened, and its quit confirmation.</summary>
    public static Menu_Settings BuildSettings(Runtime rt, Multilanguager localiser)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Settings", SettingsOrder);
        UiKit.FullScreenImage(canvas, "Dim", Dim);
        // Below the strip a top banner takes (90 units), down to the window's bottom edge.
        var panel = UiKit.Panel(canvas, "Panel Settings", UiKit.Center, new Vector2(0, 47), new Vector2(1640, 990), Opaque).Owner;
        Localise(localiser, UiKit.Text(panel, "Title", "", 60, UiKit.Top, new Vector2(0, 70), new Vector2(1200, 90)), SettingsText.Settings).Bold = true;

        // Created before the controls because their callbacks are bound to this instance. It sits
        // on the canvas itself, not on the inner panel.
        var settings = canvas.AddComponent<Menu_Settings>();
        // Centre of the left column, measured from the panel's top middle. With controls 680 wide
        // it spans -740 to -60; the right column at +400 mirrors it from 60 to 740, inside the
        // panel's half width of 820.
        var left = new Vector2(-400, 0);
        settings.toggle_Sound = Toggle(panel, localiser, "Toggle Sound", SettingsText.Sound, left, 0);
        // The handler gets no value, unlike those of the toggles below, so it has to find the new
        // state for itself; the toggle's field is filled before the listener is attached.
        settings.toggle_Sound.OnValueChanged.AddListener(_ => settings.OnToggleSound_ValueChanged());
        // Shares row 0 with the sound toggle: centred at -400 + 190 = -210 and 300 wide, it ends
        // at -60, flush with the column's right edge. A longer sound label would run under it.
        var volumes = UiKit.Button(panel, "Button Volumes", "", UiKit.Top, left + new Vector2(190, Row(0)), new Vector2(300, RowHeight - 12), settings.UA_OpenVolumes);
        Localise(localiser, UiKit.Label(volumes), SettingsText.Volumes).FontSize = 32f;
        settings.toggle_InvertLook = Toggle(panel, localiser, "Toggle Invert Look", SettingsText.InvertLook, left, 1);
        settings.toggle_InvertLook.OnValueChanged.AddListener(settings.OnToggleInvertLook_ValueChanged);
        settings.toggle_VSync = Toggle(panel, localiser, "Toggle VSync", SettingsText.VSync, left, 2);
        settings.toggle_VSync.OnValueChanged.AddListener(settings.OnToggleVSync_ValueChanged);
        settings.toggle_Fullscreen = Toggle(panel, localiser, "Toggle Fullscreen", SettingsText.Fullscreen, left, 3);
        settings.toggle_Fullscreen.OnValueChanged.AddListener(settings.OnToggleFullscreen_ValueChanged);

        settings.toggle_ScreenEffects = Toggle(panel, localiser, "Toggle Screen Effects", SettingsText.ScreenEffects, left, 4);
        settings.toggle_ScreenEffects.OnValueChanged.AddListener(settings.OnToggleScreenEffects_ValueChanged);

        // The label gets no localised text here. It is handed to Menu_Settings through
        // text_FrameCap, since its wording depends on the chosen cap and not on the language
        // alone.
        var frameCap = UiKit.Button(panel, "Button Frame Cap", "", UiKit.Top, left + new Vector2(0, Row(5)), new Vector2(680, RowHeight), settings.UA_NextFrameCap);
        settings.text_FrameCap = UiKit.Label(frameCap);
        settings.text_FrameCap.FontSize = FontSize;

        var brightness = UiKit.Button(panel, "Button Brightness", "", UiKit.Top, left + new Vector2(0, Row(6)), new Vector2(680, RowHeight), settings.UA_Brightness);
        Localise(localiser, UiKit.Label(brightness), SettingsText.Brightness).FontSize = FontSize;
        settings.brightnessScreen = BuildBrightness(rt, localiser);

        var sensitivityLabel = UiKit.Text(panel, "Label Sensitivity", "", FontSize, UiKit.Top, left + new Vector2(0, Row(7)), new Vector2(680, RowHeight));
        Localise(localiser, sensitivityLabel, SettingsText.LookSensitivity).Alignment = TextAlignment.Left;
        // The slider belongs to the label of row 7 and sits 60 units under it, at 688 + 60 = 748.
        // That is less than a full step, so the left column has no regular row 8.
        var slider = UiKit.Rect(panel, "Slider Rotation Sensitivity", UiKit.Top, left + new Vector2(0, Row(7) + 60), new Vector2(680, 40)).AddComponent<UiSlider>();
        // The range is set before the listener is added, so setting it cannot reach the handler.
        slider.Min = StoredSettings.MinSensitivity;
        slider.Max = StoredSettings.MaxSensitivity;
        slider.OnValueChanged.AddListener(_ => settings.OnSliderRotationSensitivity_ValueChanged());
        settings.slider_RotationSensitivity = slider;

        var right = new Vector2(400, 0);
        Localise(localiser, UiKit.Text(panel, "Title Controls", "", 44, UiKit.Top, right + new Vector2(0, Row(0)), new Vector2(680, RowHeight)), SettingsText.Controls).Bold = true;
        // Row 0 holds the column's title, so the bindings start at row 1.
        int row = 1;
        // A new PlayerAction value gets its row here by itself, but needs a text from
        // KeyBindings.ActionText. Each pass has its own copy of the loop variable, so every
        // button's callback keeps the action it was made for.
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            var label = UiKit.Text(panel, "Label " + action, "", FontSize, UiKit.Top, right + new Vector2(-180, Row(row)), new Vector2(320, RowHeight));
            Localise(localiser, label, KeyBindings.ActionText(action)).Alignment = TextAlignment.Left;
            var button = UiKit.Button(panel, "Button Bind " + action, "", UiKit.Top, right + new Vector2(170, Row(row)), new Vector2(340, RowHeight), () => settings.UA_Rebind(action));
            UiKit.Label(button).FontSize = 32f;
            // Menu_Settings finds the button of an action through this map; the button's label
            // stays empty here, as the bound key is not known to this builder.
            settings.bindingButtons[action] = button;
            row++;
        }
        // Follows the last binding, since row has already moved past it. The link button below is
        // fixed at Row(7) + 24 = 712, so each added action brings this text 74 units closer to it.
        var gamepad = UiKit.Text(panel, "Gamepad", "", 28, UiKit.Top, right + new Vector2(0, Row(row) + 10), new Vector2(680, 90));
        Localise(localiser, gamepad, SettingsText.Gamepad).Wrap = true;

        settings.text_Message = Notice(panel, "Message");
        // No click callback is passed: the address and the notice go to the Button_OpenURL placed
        // on the same object.
        var link = UiKit.Button(panel, "Button Privacy", "", UiKit.Top, right + new Vector2(0, Row(7) + 24), new Vector2(680, RowHeight));
        Localise(localiser, UiKit.Label(link), SettingsText.Privacy).FontSize = FontSize;
        var opener = link.Owner.AddComponent<Button_OpenURL>();
        opener.url = PrivacyUrl;
        // A second notice at the same spot as text_Message, so that the link and the settings each
        // write to a text of their own.
        opener.text_Notice = Notice(panel, "Link Notice");
        var back = UiKit.Button(panel, "Button Close", "", UiKit.Bottom, new Vector2(0, -60), new Vector2(420, 90), settings.UA_Close);
        Localise(localiser, UiKit.Label(back), SettingsText.Back);

        // The volumes builder also fills settings.volumeSliders, so the component has to exist by
        // now.
        settings.go_Volumes = BuildVolumes(rt, localiser, settings);
        settings.go_CorfumeQuit = BuildQuitConfirmation(rt, localiser, settings, out var question);
        settings.text_CorfumeQuit = question;
        canvas.SetActive(false);
        return settings;
    }

    /// <summary>The volumes panel: a slider from 0 to 1 for the effects, the ambience and the music.</summary>
    private static SceneObject BuildVolumes(Runtime rt, Multilanguager localiser, Menu_Settings settings)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Volumes", VolumesOrder);
        UiKit.FullScreenImage(canvas, "Dim", Dim);
        var panel = UiKit.Panel(canvas, "Panel Volumes", UiKit.Center, Vector2.Zero, new Vector2(1100, 640), Opaque).Owner;
        Localise(localiser, UiKit.Text(panel, "Title", "", 54, UiKit.Top, new Vector2(0, 60), new Vector2(1000, 80)), SettingsText.Volumes).Bold = true;
        (AudioGroup Group, LocalText Label)[] rows = [(AudioGroup.Effects, SettingsText.EffectsVolume), (AudioGroup.Ambience, SettingsText.AmbienceVolume), (AudioGroup.Music, SettingsText.MusicVolume)];
        for (int i = 0; i < rows.Length; i++)
        {
            // Declared inside the loop so that each slider's callback captures its own group; a
            // callback that used i would see its final value, 3, for all the sliders.
            var (group, label) = rows[i];
            // The rows lie at 170, 290 and 410. They have their own step of 120 instead of Row's
            // 74.
            float y = 170f + i * 120f;
            Localise(localiser, UiKit.Text(panel, "Label " + group + " Volume", "", FontSize, UiKit.Top, new Vector2(-300, y), new Vector2(360, RowHeight)), label).Alignment = TextAlignment.Left;
            var slider = UiKit.Rect(panel, "Slider " + group + " Volume", UiKit.Top, new Vector2(150, y), new Vector2(560, 40)).AddComponent<UiSlider>();
            (slider.Min, slider.Max) = (0f, 1f);
            slider.OnValueChanged.AddListener(_ => settings.OnSliderVolume_ValueChanged(group));
            settings.volumeSliders[group] = slider;
        }
        var back = UiKit.Button(panel, "Button Close Volumes", "", UiKit.Bottom, new Vector2(0, -60), new Vector2(420, 90), settings.UA_CloseVolumes);
        Localise(localiser, UiKit.Label(back), SettingsText.Back);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The brightness screen, inactive until opened (at the first start, or from the settings).</summary>
    private static BrightnessScreen BuildBrightness(Runtime rt, Multilanguager localiser)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Brightness", BrightnessOrder);
        UiKit.FullScreenImage(canvas, "Black", Color.Black);
        Localise(localiser, UiKit.Text(canvas, "Title", "", 60, UiKit.Top, new Vector2(0, 120), new Vector2(1400, 90)), SettingsText.Brightness).Bold = true;
        var mark = UiKit.Rect(canvas, "Mark", UiKit.Center, new Vector2(0, -90), new Vector2(260, 260)).AddComponent<UiImage>();
        mark.Sprite = UiSprites.Cross;
        // Only a picture to judge the brightness by, so it lets the pointer through.
        mark.CatchesPointer = false;
        var hint = UiKit.Text(canvas, "Hint", "", 44, UiKit.Center, new Vector2(0, 110), new Vector2(1500, 70));
        Localise(localiser, hint, SettingsText.BrightnessHint);
        var slider = UiKit.Rect(canvas, "Slider Brightness", UiKit.Center, new Vector2(0, 210), new Vector2(800, 44)).AddComponent<UiSlider>();
        // The limits come from Display, so the slider cannot offer a value outside its range. No
        // listener is attached here; the slider is passed to BrightnessScreen instead.
        slider.Min = Display.MinBrightness;
        slider.Max = Display.MaxBrightness;
        var keys = UiKit.Text(canvas, "Keys", "", 30, UiKit.Center, new Vector2(0, 290), new Vector2(1500, 50));
        Localise(localiser, keys, SettingsText.BrightnessKeys).Color = new Color(0.6f, 0.6f, 0.6f);
        // Added before the Accept button, whose callback is bound to it.
        var screen = canvas.AddComponent<BrightnessScreen>();
        screen.slider_Brightness = slider;
        screen.image_Mark = mark;
        var accept = UiKit.Button(canvas, "Button Accept", "", UiKit.Bottom, new Vector2(0, -110), new Vector2(420, 96), screen.UA_Accept);
        Localise(localiser, UiKit.Label(accept), SettingsText.Accept);
        canvas.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds the yes/no panel, whose answers go to Menu_Settings. The question is returned empty
    /// and without a localised text, so that the caller can store it in text_CorfumeQuit, where the
    /// wording is set; it wraps to allow for a long sentence.
    /// </summary>
    private static SceneObject BuildQuitConfirmation(Runtime rt, Multilanguager localiser, Menu_Settings settings, out UiText question)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Quit", QuitOrder);
        UiKit.FullScreenImage(canvas, "Dim", Dim);
        var panel = UiKit.Panel(canvas, "Panel Quit", UiKit.Center, Vector2.Zero, new Vector2(1100, 420), Opaque).Owner;
        question = UiKit.Text(panel, "Question", "", 46, UiKit.Top, new Vector2(0, 50), new Vector2(1000, 170));
        question.Wrap = true;
        var yes = UiKit.Button(panel, "Button Yes", "", UiKit.Bottom, new Vector2(-220, -90), new Vector2(360, 100), settings.CorfumeQuit);
        Localise(localiser, UiKit.Label(yes), SettingsText.Yes);
        var no = UiKit.Button(panel, "Button No", "", UiKit.Bottom, new Vector2(220, -90), new Vector2(360, 100), settings.UA_CancelQuit);
        Localise(localiser, UiKit.Label(no), SettingsText.No);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The pause panel and the HUD's settings icon of the game scene, for the given settings panel.</summary>
    public static UI_Common BuildPause(Runtime rt, Multilanguager localiser, Menu_Settings settings)
    {
        var hud = UiKit.Canvas(rt, "Canvas HUD Pause", HudOrder);
        // UI_Common lives on the HUD canvas, which stays active, and not on the pause canvas,
        // which is switched off below. The callbacks of the resume, settings, quit and gear
        // buttons all lead to it.
        var common = hud.AddComponent<UI_Common>();
        common.menuSettings = settings;

        var canvas = UiKit.Canvas(rt, "Canvas Pause", PauseOrder);
        UiKit.FullScreenImage(canvas, "Dim", Dim);
        var panel = UiKit.Panel(canvas, "Panel Pause", UiKit.Center, Vector2.Zero, new Vector2(720, 640)).Owner;
        Localise(localiser, UiKit.Text(panel, "Title", "", 64, UiKit.Top, new Vector2(0, 90), new Vector2(680, 100)), SettingsText.Paused).Bold = true;
        var resume = UiKit.Button(panel, "Button Resume", "", UiKit.Top, new Vector2(0, 230), new Vector2(560, 100), () => common.Action_Pause(false));
        Localise(localiser, UiKit.Label(resume), SettingsText.Resume);
        var open = UiKit.Button(panel, "Button Settings", "", UiKit.Top, new Vector2(0, 360), new Vector2(560, 100), common.UA_Settings);
        Localise(localiser, UiKit.Label(open), SettingsText.Settings);
        var quit = UiKit.Button(panel, "Button Quit", "", UiKit.Top, new Vector2(0, 490), new Vector2(560, 100), common.UA_Quit);
        Localise(localiser, UiKit.Label(quit), SettingsText.QuitToMenu);
        canvas.SetActive(false);
        // Two handles for two levels: the whole canvas with its dimming, and only the panel with
        // the buttons, which can be hidden while the dimming stays.
        common.go_PanelPause = canvas;
        common.go_PauseButtons = panel;

        // GearButton returns the icon, so Button_Settings lands on the icon's object and not on
        // the round button behind it.
        GearButton(hud, () => common.Action_Pause(true)).Owner.AddComponent<Button_Settings>();
        return common;
    }

    /// <summary>A round button with the gear icon at the top right; returns the icon.</summary>
    private static UiImage GearButton(SceneObject parent, Action onClick)
    {
        // The anchor (1, 0) is the top right corner, and offsets grow to the right and downwards,
        // so (-90, 90) moves the button inwards on both axes.
        var gear = UiKit.Button(parent, "Button Settings Icon", "", new Vector2(1f, 0f), new Vector2(-90, 90), new Vector2(110, 110), onClick);
        var image = gear.Owner.GetComponent<UiImage>()!;
        image.Color = UiKit.PanelColor;
        // Half of the button's 110 units, which turns the square into a circle; change the two
        // together.
        image.CornerRadius = 55;
        var icon = UiKit.Rect(gear.Owner, "Icon Settings", UiKit.Center, Vector2.Zero, new Vector2(80, 80)).AddComponent<UiImage>();
        icon.Sprite = UiSprites.Gear;
        icon.Color = UiKit.TextColor;
        // The icon lies over the button and would otherwise take the clicks meant for it.
        icon.CatchesPointer = false;
        return icon;
    }

    /// <summary>The line over the Back button where the panel says why something did not work.</summary>
    private static UiText Notice(SceneObject panel, string name)
    {
        var text = UiKit.Text(panel, name, "", 32, UiKit.Bottom, new Vector2(0, -150), new Vector2(1500, 50));
        text.Color = new Color(1f, 0.8f, 0.45f);
        return text;
    }

    /// <summary>
    /// The vertical offset of a row from the panel's top, used by both columns so that their rows
    /// line up: Row(0) = 170, Row(5) = 170 + 5 * 74 = 540, Row(7) = 688.
    /// </summary>
    private static float Row(int index) => 170f + index * RowStep;

    /// <summary>
    /// Makes a toggle with a localised label as its child, placed by column centre and row number.
    /// It neither sets a value nor attaches a listener; the caller does the wiring on the toggle it
    /// gets back.
    /// </summary>
    private static UiToggle Toggle(SceneObject panel, Multilanguager localiser, string name, LocalText label, Vector2 column, int row)
    {
        var o = UiKit.Rect(panel, name, UiKit.Top, column + new Vector2(0, Row(row)), new Vector2(680, 58));
        var toggle = o.AddComponent<UiToggle>();
        var text = UiKit.Text(o, name + " Label", "", FontSize, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(600, RowHeight));
        Localise(localiser, text, label).Alignment = TextAlignment.Left;
        return toggle;
    }

    /// <summary>
    /// Unpacks the three languages of a LocalText for UiKit.Localise. It returns a UiText so that
    /// callers can set the style in the same statement, which is why the texts are created with an
    /// empty string.
    /// </summary>
    private static UiText Localise(Multilanguager localiser, UiText text, LocalText local) =>
        UiKit.Localise(localiser, text, local.English, local.Russian, local.Hindi);
}
