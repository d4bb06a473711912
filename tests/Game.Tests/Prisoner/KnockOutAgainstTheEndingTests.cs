using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>
/// The strike that takes his last health, landed in the frames around the start of an ending: a knock-out asked
/// for before the ending began takes effect and the ending waits for the next night; a strike once it has begun
/// misses and the ending runs on. Either way the game goes on to exactly one outcome.
/// </summary>
public sealed class KnockOutAgainstTheEndingTests
{
    private const int MaxFrames = 150_000;

    /// <summary>A car-route seed whose last car step before the final one is the garage padlock: its lever's step goes straight on.</summary>
    private const int PadlockLastSeed = 12;
    private const int DoorSeed = 10, BookSeed = 5;

    public static TheoryData<int, string?, string, string, string, string, int, bool> Strikes => new()
    {
        // seed, forcing, way; the strike lands when this event is logged (plus frames after it); knocked out?
        { PadlockLastSeed, PreferenceKeys.EscapedCar, "car", "lever_used", "name", "Garage Padlock", 0, true },
        { PadlockLastSeed, PreferenceKeys.EscapedCar, "car", "item_dropped", "kind", "Padlock Key", 0, true },
        { PadlockLastSeed, PreferenceKeys.EscapedCar, "car", "escape_step", "step", "final_car", 0, false },
        { PadlockLastSeed, PreferenceKeys.EscapedCar, "car", "escape_step", "step", "final_car", 1, false },
        { DoorSeed, null, "door", "escape_step", "step", "exit_door_goal", 0, true },
        { BookSeed, PreferenceKeys.EscapedBook, "book_room", "escape_step", "step", "book_goal", 0, true },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void TheLastStrikeNearTheEndingsStartLeadsToOneOutcome(int seed, string? forcing, string way, string @event, string key, string value,
        int framesAfter, bool knockedOut)
    {
        using var run = Released(seed, forcing);
        var log = run.Runtime.Log;
        var story = Story.This!;
        var prisoner = story.prisoner!;
        bool IsTheMoment(LogEntry e) => e.Event == @event && Equals(e[key], value);

        // A strike at the bat's power with that much health left: the counted one is the knock-out.
        void Strike()
        {
            prisoner.health = HuntState.Of(run.Runtime).HitPower;
            story.prisonerHit!.Enabled = true;
        }
        // At the moment itself, from within the frame that logs it; or between frames, some frames later.
        bool seen = false;
        log.Written += e =>
        {
            if (seen || !IsTheMoment(e)) return;
            seen = true;
            if (framesAfter == 0) Strike();
        };
        run.RunUntil(_ => seen, MaxFrames, @event);
        if (framesAfter > 0)
        {
            run.Frame(framesAfter - 1);
            Strike();
        }

        if (knockedOut)
        {
            run.RunUntil(_ => log.Of("between_nights").Any(), 600, "the between-nights screen");
            Assert.Single(log.Of("knocked_out"));
            Assert.Empty(log.Of("escaped"));
            Assert.Empty(log.Of("game_over"));
            Assert.Equal(0f, prisoner.health);
            // The next night takes the ending up.
            story.MY_NextNight();
        }
        run.RunUntil(rt => rt.Scenes.Current == SceneNames.End, MaxFrames, "the end scene");

        Assert.Equal(way, Assert.Single(log.Of("escaped"))["way"]);
        Assert.Equal(false, Assert.Single(log.Of("game_over"))["win"]);
        Assert.Equal(knockedOut ? 1 : 0, log.Of("knocked_out").Count());
        Assert.Equal(knockedOut ? 1 : 0, log.Of("strike").Count());
        Assert.Equal(knockedOut ? 0 : 1, log.Of("miss").Count());
        Assert.Empty(log.Of("prisoner_stuck"));
    }

    private static Scenario Released(int seed, string? forcing)
    {
        var run = new Scenario(seed);
        if (forcing is not null) run.Runtime.Prefs.SetInt(forcing, 1);
        GameScenes.Register(run.Runtime, new GameSettings { ReleasePrisoner = true });
        run.Runtime.Scenes.Load(SceneNames.Game);
        return run.Frame();
    }
}
