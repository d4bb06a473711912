using Morwa.Game.House;
using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Shows each tutorial panel when the player first meets what it explains: the start of the hunt, the power
/// meter, the prisoner out of his hiding, the first notice of a noise and the first screen between nights.
/// One panel at a time, and none over a pause, an ending or a hide place's cut-scene camera (but the meter's).
/// </summary>
public sealed class TutorialCues : Component
{
    /// <summary>
    /// Game time after which the start panel may come: the controls are live (1.5 s) and the night title begins
    /// to fade. Early enough that nobody has reached a hide place yet.
    /// </summary>
    public const float StartAfter = 1.5f + StoryScreens.FadeStart;

    /// <summary>Game seconds a notice has been up before its panel comes: it has slid in and can be seen beside the panel.</summary>
    public const float NoticeSeen = 0.6f;

    public TutorialPanel? panel_Start, panel_Notice, panel_PowerMeter, panel_Strike, panel_BetweenNights;

    private List<HidePlace_Brother> _cutScenes = [];
    private double _noticeSince = -1;

    /// <summary>The panel up now, if any.</summary>
    public TutorialPanel? Shown => Panels().FirstOrDefault(p => p.IsShown);

    protected override void OnStart()
    {
        _cutScenes = Runtime.FindComponents<HidePlace_Brother>(includeInactive: true).ToList();
        StartRoutine(_Watch());
    }

    /// <summary>
    /// Looks once a frame, after the frame's updates: a panel's pause then begins with the next frame, and the
    /// frame it came up in has played out as it would have without it.
    /// </summary>
    private IEnumerator _Watch()
    {
        while (true)
        {
            if (ItemSound.counter == 0) _noticeSince = -1;
            else if (_noticeSince < 0) _noticeSince = Time.Now;
            if (!Runtime.Pauses.IsPaused && Story.This is { IsGameOver: false } story && Due(story) is { } panel) panel.MY_Show();
            yield return null;
        }
    }

    /// <summary>The first panel still wanted whose moment has come.</summary>
    private TutorialPanel? Due(Story story)
    {
        if (Wanted(panel_BetweenNights) && story.adOnLevelPassed?.canvas is { ActiveSelf: true }) return panel_BetweenNights;
        if (Wanted(panel_PowerMeter) && story.go_CanvasHitHim?.GetComponent<CanvasHitHim>() is { IsRunning: true }) return panel_PowerMeter;
        // Her own view is back (a cut-scene's follow of him counts: she may strike from there on).
        bool inPlay = First_Person_Controller.This is { Owner.ActiveInHierarchy: true } && story.go_MorwaCamera is { ActiveInHierarchy: true }
            && !_cutScenes.Exists(c => c.goCamera is { ActiveInHierarchy: true });
        if (!inPlay || story.prisoner is not { } prisoner) return null;
        if (!prisoner.IsReleased) return Wanted(panel_Start) && Time.Now >= StartAfter ? panel_Start : null;
        if (prisoner.isKnockedOut) return null;
        if (Wanted(panel_Strike)) return panel_Strike;
        if (Wanted(panel_Notice) && _noticeSince >= 0 && Time.Now - _noticeSince >= NoticeSeen) return panel_Notice;
        return null;
    }

    private static bool Wanted(TutorialPanel? panel) => panel is { IsWanted: true };

    private IEnumerable<TutorialPanel> Panels() =>
        new[] { panel_Start, panel_Notice, panel_PowerMeter, panel_Strike, panel_BetweenNights }.OfType<TutorialPanel>();
}
