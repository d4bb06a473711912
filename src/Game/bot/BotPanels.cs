using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The panels that wait for the player's click before the game goes on, as the bot reads them off the
/// screen: a full-screen ad's close button once it shows, the ad pause and no-video panels, a tutorial panel, the
/// between-nights screen, the power meter, the menu's play button, and any other panel of the game scene that
/// is to be read and closed: one with a toggle on it ("don't show again") and a button beside it. A button
/// counts only when it is the topmost thing under its own middle, as a person would see it; the bot clicks it
/// after a reaction time.
/// </summary>
internal sealed class BotPanels(Runtime runtime)
{
    /// <summary>Unscaled seconds from a button appearing to the click.</summary>
    public const float ReactionSeconds = 0.4f;
    public const string BetweenNightsContinue = "between_nights_continue";
    private const string AdScreenCanvas = "Ad Screen", AdCloseButton = "Close", MenuPlayButton = "Button Play";

    private UiButton? _waitingOn;
    private float _waited;

    /// <summary>The window point to click this frame, if a button has waited long enough; else null.</summary>
    public (Vector2 Point, string What)? ClickNow(float unscaledDelta)
    {
        var found = Waiting();
        if (found is null || found.Value.Button != _waitingOn)
        {
            _waitingOn = found?.Button;
            _waited = 0f;
            return null;
        }
        _waited += unscaledDelta;
        if (_waited < ReactionSeconds) return null;
        _waited = 0f;
        _waitingOn = null;
        return (found.Value.Point, found.Value.What);
    }

    /// <summary>
    /// A panel was up that holds the game until it is clicked, as <see cref="ClickNow"/> read the screen this
    /// frame: nothing has been clicked since, so the screen is not read again.
    /// </summary>
    public bool AnyUp => _waitingOn is not null;

    private (UiButton Button, Vector2 Point, string What)? Waiting()
    {
        var screen = runtime.Input.ScreenSize;
        foreach (var (button, what) in Candidates())
            if (button is { IsActiveAndEnabled: true, IsInteractableInHierarchy: true } && PointOf(button, screen) is { } point)
                return (button, point, what);
        return null;
    }

    private IEnumerable<(UiButton? Button, string What)> Candidates()
    {
        yield return (AdClose(), "ad_close");
        var ads = AdsController.This;
        yield return (FirstButton(ads?.go_PanelPause), "ad_pause_continue");
        yield return (FirstButton(ads?.go_PanelAdsNotLoaded), "no_video_close");
        var story = Story.This;
        yield return (story?.GetComponent<TutorialCues>()?.Shown?.buttonClose, "tutorial_close");
        yield return (story?.adOnLevelPassed?.buttonContinue, BetweenNightsContinue);
        yield return (FirstButton(story?.go_CanvasHitHim), "power_meter");
        if (runtime.Scenes.Current == SceneNames.Menu)
            yield return (runtime.FindComponent<Menu_UI>()?.Owner.FindDescendant(MenuPlayButton)?.GetComponent<UiButton>(), "menu_play");
        foreach (var button in ClosablePanels()) yield return (button, "panel_close");
    }

    /// <summary>
    /// The buttons of the game scene's other panels that carry a toggle, such as a tutorial with its "don't show
    /// again": the nearest button around each toggle shown. The settings panel (the pause menu) is never one.
    /// </summary>
    private IEnumerable<UiButton?> ClosablePanels()
    {
        if (runtime.Scenes.Current != SceneNames.Game || runtime.Pauses.IsHeld(PauseReasons.Settings)) yield break;
        foreach (var canvas in runtime.Ui.ActiveCanvases())
            foreach (var toggle in canvas.Owner.GetComponentsInChildren<UiToggle>())
                if (toggle.IsActiveAndEnabled) yield return ButtonAround(toggle.Owner, canvas.Owner);
    }

    private static UiButton? ButtonAround(SceneObject toggle, SceneObject canvas)
    {
        for (var at = toggle.Parent; at is not null; at = at == canvas ? null : at.Parent)
            if (at.GetComponentInChildren<UiButton>() is { } button) return button;
        return null;
    }

    private UiButton? AdClose()
    {
        foreach (var canvas in runtime.Ui.ActiveCanvases())
            if (canvas.Owner.Name == AdScreenCanvas && canvas.Owner.FindChild(AdCloseButton) is { ActiveSelf: true } close)
                return close.GetComponent<UiButton>();
        return null;
    }

    private static UiButton? FirstButton(SceneObject? panel) =>
        panel is { ActiveInHierarchy: true } ? panel.GetComponentInChildren<UiButton>() : null;

    private Vector2? PointOf(UiButton button, Vector2 screen)
    {
        if (OuterCanvas(button.Owner) is not { } canvas || button.CanvasRect(screen) is not { } rect) return null;
        var point = rect.Center * canvas.ScaleFor(screen);
        return runtime.Ui.HitTest(point, screen) is { } hit && hit.Widget == button ? point : null;
    }

    private static Canvas? OuterCanvas(SceneObject o)
    {
        Canvas? outer = null;
        for (var at = o; at is not null; at = at.Parent)
            if (at.GetComponent<Canvas>() is { } c) outer = c;
        return outer;
    }
}
