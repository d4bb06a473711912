using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>
/// An item he finds while a distraction arrives is never lost: the search of every action is interrupted the
/// frame after it begins, and each time the item is still at its place or in his hand, and he still does all twelve.
/// </summary>
public sealed class InterruptedSearchTests
{
    [Fact]
    public void ADistractionAsHeTakesWhatAnActionFoundLosesNothing()
    {
        using var run = new Scenario(1);
        GameScenes.Register(run.Runtime, new GameSettings { ReleasePrisoner = true });
        run.Runtime.Scenes.Load(SceneNames.Game);
        run.Frame();
        var log = run.Runtime.Log;
        var prisoner = run.Runtime.FindComponent<Prisoner_Nav>()!;
        // Each search is interrupted once: the search that takes it up again is left to finish.
        string? searched = null;
        var interruptedOnce = new HashSet<string>();
        log.Written += e =>
        {
            if (e.Event == "action_search" && interruptedOnce.Add((string)e["item"]!)) searched = (string)e["item"]!;
        };
        int interrupted = 0;
        double standingSince = double.NaN;
        for (int frame = 0; frame < 200_000 && !log.Of("escape_preparing").Any(); frame++)
        {
            run.Frame();
            if (searched is { } name && !prisoner.IsDistraction)
            {
                prisoner.Action_Distract();
                run.Frame();
                var item = run.Runtime.FindComponents<Point_Generation>(includeInactive: true).Select(p => p.item).First(i => i?.Owner.Name == name)!;
                var hand = run.Runtime.AllObjects().Single(o => o.Name == name + " In Hand");
                Assert.True(item.Owner.ActiveSelf || hand.ActiveSelf, $"{name} is neither at its place nor in his hands");
                searched = null;
                interrupted++;
            }
            // He stands two seconds after a distraction, then takes up his work.
            if (!prisoner.IsStandingDistracted) standingSince = double.NaN;
            else if (double.IsNaN(standingSince)) standingSince = run.Runtime.Time.Now;
            else if (run.Runtime.Time.Now - standingSince >= 2.0) prisoner.Action_Resume();
        }

        Assert.True(interrupted >= 5, $"only {interrupted} searches were interrupted");
        Assert.Equal(Enumerable.Range(0, 12), log.Of("action_done").Select(e => (int)e["number"]!).Distinct().Order());
        Assert.Empty(log.Of("prisoner_stuck"));
    }
}
