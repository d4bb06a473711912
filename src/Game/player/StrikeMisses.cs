using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Why a strike did not count.</summary>
public enum StrikeMiss
{
    /// <summary>He flickers after a counted strike: the bat goes through him.</summary>
    Flickering,
    /// <summary>No strike can count now (he is down, or in a state no blow reaches).</summary>
    CannotCount,
}

/// <summary>The miss panel, shown for two seconds when a strike does not count, with the sound of that miss from him.</summary>
internal static class StrikeMisses
{
    public const float ShownSeconds = 2f;

    /// <summary>Shows the panel; <paramref name="owner"/> hides it again by its own "_DisableTextMissing".</summary>
    public static void Show(Component owner, StrikeMiss why)
    {
        var story = HuntState.Of(owner.Runtime).story;
        if (story?.go_PanelMiss is { } panel)
        {
            panel.SetActive(true);
            panel.GetComponent<MissPanel>()?.MY_Show(why);
        }
        if (story?.prisonerHit is { as_Hit: { } source } hit && hit.SoundOf(why) is { } clip) source.PlayOneShot(clip);
        owner.Runtime.Log.Write("miss");
        owner.CallLater("_DisableTextMissing", ShownSeconds);
    }

    public static void Hide(Component owner) => Panel(owner)?.SetActive(false);

    public static bool IsShown(Component asker) => Panel(asker) is { ActiveSelf: true };

    private static SceneObject? Panel(Component c) => HuntState.Of(c.Runtime).story?.go_PanelMiss;
}
