/*
 * Pins down the lifetime of the static This reference of singleton components: who holds it when
 * there are two, and what becomes of it on a scene load and at the end of a run. Since This is
 * shared by whatever runs in the process, a stale value could leak from one scene or run into the
 * next. The tests therefore look at This after each load or disposal, not just at the objects.
 */
using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Frame;

public class SingletonTests
{
    /// <summary>
    /// Counts its starts, so a test can tell an instance that was destroyed before starting from
    /// one that started first.
    /// </summary>
    private sealed class Counted : Singleton<Counted>
    {
        public int Starts;
        protected override void OnStart() => Starts++;
    }

    [Fact]
    public void ASecondInstanceDestroysItsOwnObjectWithoutStartingAndTheFirstStays()
    {
        Counted first = null!, second = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            first = rt.CreateObject("first").AddComponent<Counted>();
            second = rt.CreateObject("second").AddComponent<Counted>();
        });
        Assert.Same(first, Counted.This);
        Assert.False(second.Owner.IsAlive);
        // The first started once and the duplicate not at all.
        Assert.Equal((1, 0), (first.Starts, second.Starts));
    }

    [Fact]
    public void ASingletonSurvivesASceneLoadOnlyWhenTheSceneSaysSo()
    {
        using var s = new Scenario();
        s.Runtime.Scenes.Register("Next", rt => rt.CreateObject("nothing"));
        s.Scene("T", rt =>
        {
            // Two different singleton types are used so that they do not compete for one This;
            // they differ in the flag, which the second leaves at its default.
            rt.CreateObject("kept").AddComponent<GameplaySettings>().isDontDestroy = true;
            rt.CreateObject("plain").AddComponent<Counted>();
        });
        s.Do(rt => rt.Scenes.Load("Next")).Frame();
        Assert.NotNull(GameplaySettings.This);
        Assert.Null(Counted.This);
    }

    [Fact]
    public void ASurvivingSingletonUnderAParentIsDetachedWithTheWarning()
    {
        SceneObject child = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            var parent = rt.CreateObject("Managers");
            child = rt.CreateObject("Settings", parent);
            child.AddComponent<GameplaySettings>().isDontDestroy = true;
        });
        Assert.Null(child.Parent);
        Assert.True(child.SurvivesSceneLoads);
        // Assert.Single fails on no warning as well as on two, and hands the one message over for
        // comparison.
        Assert.Equal(
            "Singleton-Settings : The function DontDestroyOnLoad works only when the object does not have a parent in the hierarchy",
            Assert.Single(s.Runtime.Log.Warnings));
    }

    [Fact]
    public void EveryLoadOfASceneMakesAFreshInstanceAndNeverPointsIntoThePreviousOne()
    {
        using var s = new Scenario();
        s.Runtime.Scenes.Register("Game", rt => rt.CreateObject("hub").AddComponent<Global_Updater>());
        s.Runtime.Scenes.Register("End", rt => rt.CreateObject("end"));
        s.Do(rt => rt.Scenes.Load("Game")).Frame();
        var firstGame = Global_Updater.This;
        Assert.NotNull(firstGame);

        // The scene in between has no hub, so This must become null here and not keep pointing at
        // the destroyed one.
        s.Do(rt => rt.Scenes.Load("End")).Frame();
        Assert.Null(Global_Updater.This);

        s.Do(rt => rt.Scenes.Load("Game")).Frame();
        Assert.NotNull(Global_Updater.This);
        // firstGame is still referenced, so this compares two distinct objects and not a reused
        // one.
        Assert.NotSame(firstGame, Global_Updater.This);
    }

    [Fact]
    public void AnInstanceOfAnEndedRunCountsAsAbsent()
    {
        // The flag lets the hub outlive scene loads, which leaves the end of the run as the reason
        // for its absence. There is no using, because Dispose is the step being tested.
        var s = new Scenario().Scene("T", rt => rt.CreateObject("hub").AddComponent<Global_Updater>().isDontDestroy = true);
        Assert.NotNull(Global_Updater.This);
        s.Dispose();
        Assert.Null(Global_Updater.This);
    }
}
