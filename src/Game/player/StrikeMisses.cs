using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The miss panel, shown for two seconds when a strike does not count.</summary>
internal static class StrikeMisses
{
    public const float ShownSeconds = 2f;

    /// <summary>Shows the panel; <paramref name="owner"/> hides it again by its own "_DisableTextMissing".</summary>
    public static void Show(Component owner)
    {
        Story.This?.go_PanelMiss?.SetActive(true);
        owner.Runtime.Log.Write("miss");
        owner.CallLater("_DisableTextMissing", ShownSeconds);
    }

    public static void Hide() => Story.This?.go_PanelMiss?.SetActive(false);

    public static bool IsShown => Story.This?.go_PanelMiss is { ActiveSelf: true };
}
