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

    private static Scenario Released(int seed, params (string Key, int Value)[] prefs)
    {
        var run = new Scenario(seed);
        foreach (var (key, value) in prefs) run.Runtime.Prefs.SetInt(key, value);
        GameScenes.Register(run.Runtime, new GameSettings { ReleasePrisoner = true });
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
}
