using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>Five nights in the real house: each knock-out brings the between-nights screen, its continue the next night, in which he takes up his plan where it stopped; the fifth wins.</summary>
public sealed class NightsTests
{
    [Fact]
    public void FiveKnockOutsWinAndEachNightHeResumesWhereHeStopped()
    {
        using var run = new Scenario(3, new RuntimeOptions { Seed = 3, Extras = { new AdRunOptions { Viewer = AdViewerPolicy.Watch } } });
        GameScenes.Register(run.Runtime, new GameSettings { ReleasePrisoner = true });
        run.Runtime.Scenes.Load(SceneNames.Game);
        run.Frame();
        var log = run.Runtime.Log;
        var prisoner = run.Runtime.FindComponent<Prisoner_Nav>()!;
        int swept = 0;
        for (int night = 1; night <= Story.LastNight; night++)
        {
            run.RunUntil(_ => prisoner.IsReleased && !prisoner.isKnockedOut && log.Of("resumed").Count() >= night, 3600, $"night {night} under way");
            run.Seconds(40f);
            Assert.True(log.Of("sweep_point").Count() > swept, $"he works on in night {night}");
            swept = log.Of("sweep_point").Count();
            Story.This!.MY_PrisonerKnockOut();
            run.RunUntil(_ => log.Of("between_nights").Count() == night, 600, $"the screen after night {night}");
            Assert.Equal(night, (int)log.Of("knocked_out").Last()["night"]!);
        }
        run.RunUntil(rt => rt.Scenes.Current == SceneNames.End, 3600, "the end scene");

        var over = Assert.Single(log.Of("game_over"));
        Assert.Equal(true, over["win"]);
        Assert.Equal(1, run.Runtime.Prefs.GetInt(PreferenceKeys.IsWin, -1));
        Assert.Equal(Enumerable.Range(1, Story.LastNight), log.Of("night").Select(e => (int)e["n"]!));
        Assert.Empty(log.Of("prisoner_stuck"));
        // Every later night took up the sweep where the last one stopped: its pass never goes back.
        var passes = log.Of("resumed").Select(e => (int)e["bypass"]!).ToList();
        Assert.All(log.Of("resumed"), e => Assert.Equal("sweep", e["phase"]));
        Assert.Equal(passes.Order(), passes);
    }
}
