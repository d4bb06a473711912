using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Ends its object, which outlives scene loads, as soon as a scene other than the entry or the menu is loaded.</summary>
internal sealed class MenuOnly : Component
{
    protected override void OnCreate() => Runtime.Scenes.Loaded += Leave;

    protected override void OnDestroyed() => Runtime.Scenes.Loaded -= Leave;

    private void Leave(string scene)
    {
        if (scene is not (SceneNames.Entry or SceneNames.Menu)) Owner.Destroy();
    }
}
