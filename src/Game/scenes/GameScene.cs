using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game;

/// <summary>The game scene: the frame's singletons and the house with its grounds.</summary>
public static class GameScene
{
    public static void Build(Runtime rt)
    {
        var frame = rt.CreateObject("Global Updater");
        frame.AddComponent<Global_Updater>().isDontDestroy = false;
        frame.AddComponent<GameplaySettings>().isDontDestroy = false;

        HouseBuilder.Build(rt);
    }
}
