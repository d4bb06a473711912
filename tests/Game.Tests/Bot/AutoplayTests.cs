using Morwa.Engine;

namespace Morwa.Game.Tests.Bot;

/// <summary>
/// Whole games played by the player bot through the keys, mouse and pointer, at the headless frame step:
/// standing still after finding the prisoner loses, hunting him wins.
/// </summary>
public sealed class AutoplayTests
{
    /// <summary>Game seconds far beyond a whole game (an escape comes after about 1100 to 1400 s).</summary>
    private const double MaxSeconds = 3000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void IdleFindsHimThenLetsHimEscapeAndTheGameIsLost(int seed)
    {
        var events = new List<LogEntry>();
        var result = AutoplayGame.Play(seed, Autoplay.Idle, MaxSeconds, events.Add);
        string tail = Tail(events);
        Assert.Contains(events, e => e.Event == "hide_checked" && e.Fields["found"] is true);
        Assert.Contains(events, e => e.Event == "prisoner_released");
        Assert.DoesNotContain(events, e => e.Event is "strike" or "knocked_out");
        Assert.True(result.Won == false, $"the game ended {result}\n{tail}");
        Assert.Equal(1, result.Night);
    }

    /// <summary>Seeds 74 and 97 took the bot through the terrace door behind him, past its open leaf.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(74)]
    [InlineData(97)]
    public void HunterKnocksHimOutEveryNightAndWins(int seed)
    {
        var events = new List<LogEntry>();
        var result = AutoplayGame.Play(seed, Autoplay.Hunter, MaxSeconds, events.Add);
        Assert.True(result.Won == true, $"the game ended {result}\n{Tail(events)}");
        Assert.Equal(5, events.Count(e => e.Event == "knocked_out"));
        Assert.Equal(Story.LastNight, result.Night);
        Assert.DoesNotContain(events, e => e.Event == "escaped");
        Assert.True(LongestStandOnOneSpot(events) < 3, $"the bot turned aside again and again on one spot\n{Tail(events)}");
    }

    /// <summary>The most times in a row the bot turned aside within a metre of where it first did.</summary>
    private static int LongestStandOnOneSpot(List<LogEntry> events)
    {
        var turns = events.Where(e => e.Event == "bot" && (string?)e.Fields["doing"] == "unstick")
            .Select(e => new System.Numerics.Vector2(Convert.ToSingle(e.Fields["x"]), Convert.ToSingle(e.Fields["z"]))).ToList();
        int longest = 0;
        for (int i = 0, run = 0; i < turns.Count; i++, longest = Math.Max(longest, run))
            run = i > 0 && System.Numerics.Vector2.Distance(turns[i], turns[i - run]) < 1f ? run + 1 : 1;
        return longest;
    }

    [Fact]
    public void TheBotPressesThePlayersOwnBindings()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, AdViewer = null });
        Assert.Null(KeyBindings.Of(runtime).TryBind(PlayerAction.Use, new Control(Key.F)));
        Assert.Null(KeyBindings.Of(runtime).TryBind(PlayerAction.Strike, Control.Of(MouseButton.Right)));
        Assert.Null(KeyBindings.Of(runtime).TryBind(PlayerAction.Forward, new Control(Key.I)));
        GameScenes.Register(runtime, new GameSettings());
        runtime.Scenes.Load(SceneNames.Game);
        new HeadlessHost(runtime, HeadlessHost.DefaultFrameTime, new PlayerBot(runtime, Autoplay.Hunter, quitAtEnd: true)).Run(90, null);
        var log = runtime.Log;
        Assert.Contains(log.Of("hide_checked"), e => e.Fields["found"] is true);
        Assert.NotEmpty(log.Of("strike"));
    }

    private static string Tail(List<LogEntry> events) => string.Join("\n", events.TakeLast(40).Select(EventLog.Format));
}
