using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The tutorial panels of the game scene, each on its own canvas above the game's screens and below the pause
/// menu and the ads: a dimmed screen, a box with a title, the lines, the "don't show again" box and the close
/// button. Their cues sit on the story's object.
/// </summary>
public static class TutorialScreens
{
    public const int SortOrder = 90;
    private static readonly Vector2 BoxSize = new(1180, 540);

    public static TutorialCues Build(Runtime rt, Story story, Multilanguager localiser)
    {
        var cues = story.Owner.AddComponent<TutorialCues>();
        cues.panel_Start = Panel(rt, localiser, "start", PreferenceKeys.DontShowPrisonerTutorial, TutorialText.StartTitle, TutorialText.StartBody, story.UA_DontShowPrisonerTutorial);
        cues.panel_Notice = Panel(rt, localiser, "notice", PreferenceKeys.DontShowSoundNotificationTutorial, TutorialText.NoticeTitle, TutorialText.NoticeBody,
            story.UA_DontShowSoundNotificationTutorial, Placement.Left);
        cues.panel_PowerMeter = Panel(rt, localiser, "power_meter", PreferenceKeys.DontShowPowerMeterTutorial, TutorialText.PowerMeterTitle, TutorialText.PowerMeterBody,
            story.UA_DontShowPowerMeterTutorial, Placement.Top);
        cues.panel_Strike = Panel(rt, localiser, "strike", PreferenceKeys.DontShowStrikeTutorial, TutorialText.StrikeTitle, TutorialText.StrikeBody, story.UA_DontShowStrikeTutorial);
        cues.panel_BetweenNights = Panel(rt, localiser, "between_nights", PreferenceKeys.DontShowBetweenNightsTutorial, TutorialText.BetweenNightsTitle,
            TutorialText.BetweenNightsBody, story.UA_DontShowBetweenNightsTutorial, Placement.Top);
        return cues;
    }

    /// <summary>Where the box stands: in the middle, or clear of what it explains (the notices on the right, the meter at the bottom).</summary>
    private enum Placement { Middle, Left, Top }

    private static TutorialPanel Panel(Runtime rt, Multilanguager localiser, string name, string key, LocalText title, LocalText body,
        Action<UiToggle> storeBox, Placement placement = Placement.Middle)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Tutorial " + name, SortOrder);
        // The dimmer takes the pointer: nothing under the panel can be clicked while it is up.
        UiKit.FullScreenImage(canvas, "Dimmer", Color.Black.WithAlpha(placement == Placement.Middle ? 0.55f : 0.35f));
        var (anchor, offset) = placement switch
        {
            Placement.Left => (new Vector2(0f, 0.5f), new Vector2(90, -60)),
            // Below the strip a top banner takes, and clear of the power meter at the bottom.
            Placement.Top => (UiKit.Top, new Vector2(0, 100)),
            _ => (UiKit.Center, Vector2.Zero),
        };
        var box = UiKit.Panel(canvas, "Box", anchor, offset, BoxSize, UiKit.PanelColor.WithAlpha(1f)).Owner;
        var heading = UiKit.Text(box, "Title", "", 64, UiKit.Top, new Vector2(0, 40), new Vector2(1080, 84));
        heading.Bold = true;
        heading.Color = new Color(0.98f, 0.72f, 0.55f);
        UiKit.Localise(localiser, heading, title.English, title.Russian, title.Hindi);
        var lines = UiKit.Text(box, "Body", "", 36, UiKit.Top, new Vector2(0, 132), new Vector2(1060, 260));
        lines.Wrap = true;
        lines.LineSpacing = 1.1f;
        lines.Alignment = TextAlignment.TopLeft;

        var panel = canvas.AddComponent<TutorialPanel>();
        panel.panelName = name;
        panel.key = key;
        panel.body = body;
        panel.text_Body = lines;
        panel.toggle_DontShow = DontShowBox(box, localiser);
        panel.toggle_DontShow.OnValueChanged.AddListener(_ => storeBox(panel.toggle_DontShow));
        panel.buttonClose = UiKit.Button(box, "Button Got It", "", new Vector2(1f, 1f), new Vector2(-50, -40), new Vector2(340, 100), panel.UA_Close);
        UiKit.Localise(localiser, UiKit.Label(panel.buttonClose), TutorialText.GotIt.English, TutorialText.GotIt.Russian, TutorialText.GotIt.Hindi).Bold = true;
        canvas.SetActive(false);
        return panel;
    }

    private static UiToggle DontShowBox(SceneObject box, Multilanguager localiser)
    {
        var o = UiKit.Rect(box, "Toggle Dont Show", new Vector2(0f, 1f), new Vector2(50, -64), new Vector2(620, 58));
        var toggle = o.AddComponent<UiToggle>();
        var label = UiKit.Text(o, "Toggle Dont Show Label", "", 34, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(540, 58));
        UiKit.Localise(localiser, label, TutorialText.DontShowAgain.English, TutorialText.DontShowAgain.Russian, TutorialText.DontShowAgain.Hindi).Alignment = TextAlignment.Left;
        return toggle;
    }
}
