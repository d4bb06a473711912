using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The entry scene's only job: go on to the menu.</summary>
public sealed class Entry : Component
{
    protected override void OnCreate() => Runtime.Scenes.Load(SceneNames.Menu);
}
