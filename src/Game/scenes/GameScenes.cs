using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Registers the game's scenes with a run.</summary>
public static class GameScenes
{
    public static void Register(Runtime rt, GameSettings settings)
    {
        rt.Scenes.Register(SceneNames.Entry, EntryScene.Build);
        rt.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        rt.Scenes.Register(SceneNames.Game, run => GameScene.Build(run, settings));
        rt.Scenes.Register(SceneNames.End, EndScene.Build);
        rt.Scenes.Register("Demo", DemoScene.Build);
    }
}
