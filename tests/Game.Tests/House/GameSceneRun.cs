using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.House;

/// <summary>The game scene built headless once for a class of tests, run a frame so that everything is created and started.</summary>
public sealed class GameSceneRun : IDisposable
{
    public GameSceneRun()
    {
        Scenario = new Scenario(7).Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings()));
    }

    public Scenario Scenario { get; }
    public Runtime Runtime => Scenario.Runtime;

    public T One<T>() where T : class => Runtime.FindComponents<T>(includeInactive: true).Single();

    public void Dispose() => Scenario.Dispose();
}
