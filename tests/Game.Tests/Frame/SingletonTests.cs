using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Frame;

public class SingletonTests
{
    [Fact]
    public void ASecondInstanceDestroysItsOwnObjectAndTheFirstStays()
    {
        GameplaySettings first = null!;
        SceneObject second = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            first = rt.CreateObject("first").AddComponent<GameplaySettings>();
            first.isDontDestroy = false;
            second = rt.CreateObject("second");
            second.AddComponent<GameplaySettings>().isDontDestroy = false;
        });
        Assert.Same(first, GameplaySettings.This);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void ASurvivingSingletonUnderAParentIsDetachedWithTheWarning()
    {
        SceneObject child = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            var parent = rt.CreateObject("Managers");
            child = rt.CreateObject("Settings", parent);
            child.AddComponent<GameplaySettings>();
        });
        Assert.Null(child.Parent);
        Assert.True(child.SurvivesSceneLoads);
        Assert.Equal(
            "Singleton-Settings : The function DontDestroyOnLoad works only when the object does not have a parent in the hierarchy",
            Assert.Single(s.Runtime.Log.Warnings));
    }

    [Fact]
    public void EveryLoadOfASceneMakesAFreshInstanceAndNeverPointsIntoThePreviousOne()
    {
        using var s = new Scenario();
        s.Runtime.Scenes.Register("Game", rt => rt.CreateObject("hub").AddComponent<Global_Updater>().isDontDestroy = false);
        s.Runtime.Scenes.Register("End", rt => rt.CreateObject("end"));
        s.Do(rt => rt.Scenes.Load("Game")).Frame();
        var firstGame = Global_Updater.This;
        Assert.NotNull(firstGame);

        s.Do(rt => rt.Scenes.Load("End")).Frame();
        Assert.Null(Global_Updater.This);

        s.Do(rt => rt.Scenes.Load("Game")).Frame();
        Assert.NotNull(Global_Updater.This);
        Assert.NotSame(firstGame, Global_Updater.This);
    }

    [Fact]
    public void AnInstanceOfAnEndedRunCountsAsAbsent()
    {
        var s = new Scenario().Scene("T", rt => rt.CreateObject("hub").AddComponent<Global_Updater>().isDontDestroy = true);
        Assert.NotNull(Global_Updater.This);
        s.Dispose();
        Assert.Null(Global_Updater.This);
    }
}
