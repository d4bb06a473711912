using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The miss panel, shown for two seconds when a strike does not count.</summary>
internal static class StrikeMisses
{
    public const float ShownSeconds = 2f;

    /// <summary>Shows the panel; <paramref name="owner"/> hides it again by its own "_DisableTextMissing".</summary>
    public static void Show(Component owner)
    {
        Panel(owner)?.SetActive(true);
        owner.Runtime.Log.Write("miss");
        owner.CallLater("_DisableTextMissing", ShownSeconds);
    }

    public static void Hide(Component owner) => Panel(owner)?.SetActive(false);

    public static bool IsShown(Component asker) => Panel(asker) is { ActiveSelf: true };

    private static SceneObject? Panel(Component c) => HuntState.Of(c.Runtime).story?.go_PanelMiss;
}
