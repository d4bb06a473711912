/*
 * Checks one hiding place, then that one and another while the first sequence is still running,
 * and follows the sequence to its end to show that only the first check had an effect.
 */
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Hunt;

public sealed class HidePlaceTwiceTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    [Fact]
    public void ASecondCheckWhileTheSequenceRunsIsIgnored()
    {
        run.Player();
        // Fetched before the first check, because afterwards the lookup returns none.
        var places = run.Runtime.FindComponents<HidePlace>().OrderBy(p => p.id).ToList();
        var rigs = places.Select(p => p.bro!).ToList();
        places[1].MY_CheckPlace();
        run.Scenario.Frame(5);
        places[1].MY_CheckPlace();
        places[2].MY_CheckPlace();
        run.Scenario.Seconds(1f);

        // The later two calls are still logged, but as not found.
        Assert.Equal([true, false, false], run.Runtime.Log.Of("hide_checked").Select(e => (bool)e["found"]!));
        Assert.Equal([false, true, false], rigs.Select(r => r.IsRunning));
        Assert.Single(run.Runtime.Log.Of("cutscene"));
        Assert.Empty(run.Runtime.FindComponents<HidePlace>());

        var meter = Story.This!.go_CanvasHitHim!;
        run.Scenario.RunUntil(_ => meter.ActiveSelf, 600, "the power meter");
        meter.GetComponent<CanvasHitHim>()!.Action_Hit();
        run.Scenario.RunUntil(_ => run.Runtime.Log.Of("cutscene").Count() == 2, 900, "the end of the cut-scene");
        Assert.Equal("table", run.Runtime.Log.Of("prisoner_released").Single()["place"]);
    }
}
