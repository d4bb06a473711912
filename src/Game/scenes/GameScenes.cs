using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Registers the game's scenes with a run.</summary>
public static class GameScenes
{
    public static void Register(Runtime rt, GameSettings settings)
    {
        rt.Scenes.Register(SceneNames.Entry, run => WithAds(run, settings, EntryScene.Build));
        rt.Scenes.Register(SceneNames.Menu, run => WithAds(run, settings, MenuScene.Build));
        rt.Scenes.Register(SceneNames.Game, run => WithAds(run, settings, r => GameScene.Build(r, settings)));
        rt.Scenes.Register(SceneNames.End, run => WithAds(run, settings, EndScene.Build));
        rt.Scenes.Register("Demo", DemoScene.Build);
        StoredSettings.ApplyOnEveryScene(rt);
        ToolScreens.BuildScreenshots(rt);
    }

    /// <summary>Every scene of the game holds the ad controller, so that a run may start in any of them.</summary>
    private static void WithAds(Runtime rt, GameSettings settings, Action<Runtime> build)
    {
        build(rt);
        AdsObject.Build(rt, settings);
    }
}
