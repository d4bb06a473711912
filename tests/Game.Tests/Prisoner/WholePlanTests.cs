using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>
/// The prisoner released in the real house, left to himself or distracted at random moments: he sweeps every
/// place, does all twelve actions in whatever order the world allows and gets to his escape, never stuck.
/// </summary>
public sealed class WholePlanTests
{
    /// <summary>Far more game time than a whole plan takes (about 1100 to 1400 s).</summary>
    private const int MaxFrames = 150_000;

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, 20f)]
    [InlineData(4, 20f)]
    public void ReleasedHeSweepsTheHouseDoesAllTwelveActionsAndPreparesHisEscape(int seed, float? distractEvery)
    {
        using var run = new Scenario(seed).Scene(SceneNames.Game,
            rt => GameScene.Build(rt, new GameSettings { ReleasePrisoner = true, DistractEvery = distractEvery }));
        var log = run.Runtime.Log;
        run.RunUntil(_ => log.Of("escape_preparing").Any() || log.Of("prisoner_stuck").Any(), MaxFrames, "escape_preparing");

        // What led to a failure is in the last events before it.
        string tail = string.Join("\n", log.Entries.TakeLast(40).Select(EventLog.Format));
        Assert.False(log.Of("prisoner_stuck").Any(), tail);
        Assert.False(log.Of("nav_path_not_found").Any(), tail);
        var prisoner = run.Runtime.FindComponent<Prisoner_Nav>()!;
        var places = prisoner.bypass_Points.Concat(prisoner.bypass_Points_2).Concat(prisoner.bypass_Points_3)
            .Append(prisoner.itemPoint_TeddiRoom!).Append(prisoner.itemPoint_BookRoom!).Select(p => p.Name).ToHashSet();
        Assert.Subset(log.Of("sweep_point").Select(e => (string)e["point"]!).ToHashSet(), places);
        Assert.Equal(Enumerable.Range(0, 12), log.Of("action_done").Select(e => (int)e["number"]!).Order());
        if (distractEvery is not null) Assert.True(log.Of("distracted").Count() >= 20, "he was distracted often");
        ActionsComeBackInTheOrderTheyFailed(log);
    }

    /// <summary>
    /// Replays the queue from the log: an action taken from the queue is tried once; one that is not ready goes to
    /// the reserve; when the queue runs empty the reserve comes back so that the first to fail is tried first.
    /// </summary>
    private static void ActionsComeBackInTheOrderTheyFailed(EventLog log)
    {
        var tries = log.Of("action_try").Select(e => ((int)e["number"]!, (bool)e["ready"]!)).ToList();
        if (log.Of("distracted").Any()) return;
        var round = tries.Take(12).ToList();
        Assert.Equal(12, round.Select(t => t.Item1).Distinct().Count());
        int next = round.Count;
        while (next < tries.Count)
        {
            var failed = round.Where(t => !t.Item2).Select(t => t.Item1).ToList();
            round = tries.Skip(next).Take(failed.Count).ToList();
            Assert.Equal(failed, round.Select(t => t.Item1).ToList());
            next += round.Count;
        }
    }
}
