/*
 * Follows a lost game from the call of GameOver to the end scene, on the small scene of
 * StoryFixture. The first test times the steps: the curtain, the stopping of the story's routines,
 * a last wait, then the stored loss. The second asks for the end three times and stops the
 * prisoner's routines in between, and still expects one game over.
 */
using System.Collections;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Tests.NightCycle;

public class GameOverTests
{
    private static IEnumerator Forever()
    {
        // The condition can't come true, so this routine ends only by being stopped, which is what
        // WasStopped is checked for.
        yield return Wait.Until(() => false);
    }

    [Fact]
    public void TheLossFadesOutStopsTheStorysRoutinesAndStoresALossBeforeTheEnd()
    {
        using var f = new StoryFixture();
        f.Scenario.Seconds(2f);
        var storyRoutine = f.Story.StartRoutine(Forever());
        // Started on the prisoner, so it lives on to finish its own work when the story's routines
        // are stopped.
        var gameOver = f.Prisoner.StartRoutine(f.Story.GameOver());
        Assert.Equal([false], f.Runtime.Log.Of("game_over").Select(e => (bool)e["win"]!));

        Assert.Equal(1.0, f.SecondsUntil(() => f.Curtain.Owner.ActiveSelf), 0.02);
        Assert.False(f.Overlay.Owner.ActiveSelf);
        f.Scenario.RunUntil(_ => gameOver.IsDone, 200, "the curtain");
        Assert.True(f.Curtain.Color.A >= 0.99f);
        Assert.True(f.Overlay.Owner.ActiveSelf);
        Assert.True(storyRoutine.WasStopped);
        Assert.False(f.Runtime.Prefs.HasKey(PreferenceKeys.IsWin));

        // With the game time frozen, 200 frames must not bring the end, which shows that the last
        // wait runs on game time. The full 1.5 s are still due afterwards.
        f.Runtime.Time.TimeScale = 0f;
        f.Scenario.Frame(200);
        Assert.False(f.IsOver);
        f.Runtime.Time.TimeScale = 1f;
        Assert.Equal(1.5, f.SecondsUntil(() => f.IsOver), 0.04);
        // The fallback of -1 tells a stored loss, 0, from a key that was not written.
        Assert.Equal(0, f.Runtime.Prefs.GetInt(PreferenceKeys.IsWin, -1));
    }

    [Fact]
    public void TheGameEndsOnceOnTheStorysObjectWhateverStopsThePrisonerOrAsksAgain()
    {
        using var f = new StoryFixture();
        f.Scenario.Seconds(2f);
        f.Story.MY_GameOver();
        f.Scenario.Frame();
        f.Prisoner.StopAllRoutines();
        f.Scenario.Seconds(0.5f);
        f.Story.MY_GameOver();
        f.Prisoner.StartRoutine(f.Story.GameOver());

        Assert.True(f.Story.IsGameOver);
        // Counted from the second and third asks, about half a second after the first. An ask that
        // started the end over would make the wait longer.
        Assert.Equal(3.65, f.SecondsUntil(() => f.IsOver), 0.1);
        Assert.Equal([false], f.Runtime.Log.Of("game_over").Select(e => (bool)e["win"]!));
        Assert.Equal(0, f.Runtime.Prefs.GetInt(PreferenceKeys.IsWin, -1));
    }
}
