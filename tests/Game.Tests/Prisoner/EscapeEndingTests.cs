using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>
/// The three endings of his escape in the real house, each reached from a released prisoner left to himself:
/// the car driving away, the master key in the exit door, the book in the book room. Each ends the game lost.
/// </summary>
public sealed class EscapeEndingTests
{
    private const int MaxFrames = 150_000;

    /// <summary>What only the prisoner logs: none of it may come after the game over.</summary>
    private static readonly HashSet<string> HisEvents =
    [
        "prisoner_walk", "resumed", "distracted", "item_picked_up", "item_dropped", "item_taken", "item_delivered", "item_placed", "escape_step",
        "action_try", "action_done", "action_search", "sweep_point", "lever_used", "door_opened", "drawer_opened", "escaped", "prisoner_stuck",
        "knocked_out", "strike",
    ];

    private static Scenario Released(int seed, params (string Key, int Value)[] prefs) => Released(seed, null, prefs);

    private static Scenario Released(int seed, float? distractEvery, params (string Key, int Value)[] prefs)
    {
        // A drilled run stands in for a player before its ads, as the command line's does.
        var run = distractEvery is null ? new Scenario(seed) : new Scenario(seed, new RuntimeOptions { Seed = seed, Extras = { new AdRunOptions { Viewer = AdViewerPolicy.Watch } } });
        foreach (var (key, value) in prefs) run.Runtime.Prefs.SetInt(key, value);
        GameScenes.Register(run.Runtime, new GameSettings { ReleasePrisoner = true, DistractEvery = distractEvery });
        run.Runtime.Scenes.Load(SceneNames.Game);
        return run.Frame();
    }

    public static TheoryData<int, string?, string> Endings => new()
    {
        { 1, PreferenceKeys.EscapedCar, "car" },
        { 5, PreferenceKeys.EscapedBook, "book_room" },
        { DoorSeed, null, "door" },
    };

    /// <summary>A seed whose shuffled route is the door and whose goal is the exit door itself.</summary>
    private const int DoorSeed = 10;

    [Theory]
    [MemberData(nameof(Endings))]
    public void EachEscapeEndsTheGameLost(int seed, string? forcing, string way)
    {
        using var run = forcing is null ? Released(seed) : Released(seed, (forcing, 1));
        var log = run.Runtime.Log;
        run.RunUntil(rt => rt.Scenes.Current == SceneNames.End || log.Of("prisoner_stuck").Any(), MaxFrames, "the end scene");

        Assert.Equal(way, Assert.Single(log.Of("escaped"))["way"]);
        var over = Assert.Single(log.Of("game_over"));
        Assert.Equal(false, over["win"]);
        Assert.Equal(SceneNames.End, run.Runtime.Scenes.Current);
        Assert.Equal(0, run.Runtime.Prefs.GetInt(PreferenceKeys.IsWin, -1));
        Assert.Empty(log.Of("prisoner_stuck"));
    }

    [Fact]
    public void AKnockOutOnceTheLastCarStepHasBegunIsIgnoredAndTheCarGetsAway()
    {
        using var run = Released(2, (PreferenceKeys.EscapedCar, 1));
        var log = run.Runtime.Log;
        run.RunUntil(_ => log.Of("escape_step").Any(e => (string)e["step"]! == "final_car"), MaxFrames, "the last car step");
        run.Seconds(1f);
        Story.This!.MY_PrisonerKnockOut();
        run.RunUntil(rt => rt.Scenes.Current == SceneNames.End, 3600, "the end scene");

        Assert.Empty(log.Of("knocked_out"));
        Assert.Empty(log.Of("between_nights"));
        Assert.Equal("car", Assert.Single(log.Of("escaped"))["way"]);
        Assert.Equal(false, Assert.Single(log.Of("game_over"))["win"]);
    }

    /// <summary>The ending's last step as the escape logs it.</summary>
    private static string LastStepOf(string way) => way switch { "car" => "final_car", "door" => "exit_door_goal", _ => "book_goal" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void NothingThatReachesHimOnceTheEndingHasBegunStopsOrRepeatsIt(int seed, string? forcing, string way)
    {
        using var run = forcing is null ? Released(seed) : Released(seed, (forcing, 1));
        var log = run.Runtime.Log;
        var prisoner = Story.This!.prisoner!;
        run.RunUntil(_ => prisoner.IsEndingUnderway, MaxFrames, "the ending");
        int lastSteps = LastSteps(log, way), distractions = log.Of("distracted").Count();

        // What the player and a strike's follow-up can do to him, all at once: a strike with health left, a
        // distraction, a knock-out, and a resume a moment later.
        Story.This.prisonerHit!.Enabled = true;
        prisoner.Action_Distract();
        Story.This.MY_PrisonerKnockOut();
        run.Seconds(1f);
        prisoner.Action_Resume();
        run.RunUntil(rt => rt.Scenes.Current == SceneNames.End, 3600, "the end scene");

        Assert.Equal(lastSteps, LastSteps(log, way));
        Assert.Equal(way, Assert.Single(log.Of("escaped"))["way"]);
        Assert.Equal(false, Assert.Single(log.Of("game_over"))["win"]);
        Assert.Empty(log.Of("knocked_out"));
        Assert.Equal(distractions, log.Of("distracted").Count());
    }

    private static int LastSteps(EventLog log, string way) => log.Of("escape_step").Count(e => (string)e["step"]! == LastStepOf(way));

    /// <summary>
    /// Seeds whose games, with distractions every 8 s, lost their game over (61), escaped three times (78), or let
    /// him resume (81) or pick up an item (70) after the game over, while game overs ran on his routines.
    /// </summary>
    [Theory]
    [InlineData(61)]
    [InlineData(70)]
    [InlineData(78)]
    [InlineData(81)]
    public void UnderADrillOfDistractionsTheGameEndsOnceAndTheDrillEndsWithIt(int seed)
    {
        using var run = Released(seed, distractEvery: 8f);
        var log = run.Runtime.Log;
        run.RunUntil(rt => rt.Scenes.Current == SceneNames.End, MaxFrames, "the end scene");
        double overAt = run.Runtime.Time.Now;
        run.Seconds(60f);

        Assert.Single(log.Of("escaped"));
        var over = Assert.Single(log.Of("game_over"));
        // One second, the curtain and one and a half seconds.
        Assert.InRange(overAt - (double)over["game_time"]!, 4.0, 4.4);
        var after = log.Entries.SkipWhile(e => e.Event != "game_over").Skip(1).Where(e => HisEvents.Contains(e.Event)).Select(e => e.Event);
        Assert.Empty(after);
    }
}
