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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void HunterKnocksHimOutEveryNightAndWins(int seed)
    {
        var events = new List<LogEntry>();
        var result = AutoplayGame.Play(seed, Autoplay.Hunter, MaxSeconds, events.Add);
        Assert.True(result.Won == true, $"the game ended {result}\n{Tail(events)}");
        Assert.Equal(5, events.Count(e => e.Event == "knocked_out"));
        Assert.Equal(Story.LastNight, result.Night);
        Assert.DoesNotContain(events, e => e.Event == "escaped");
    }

    [Fact]
    public void TheBotPressesThePlayersOwnBindings()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Extras = { new AdRunOptions { Viewer = null } } });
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

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("mouse")]
    public void InAWindowAPersonsFirstInputTakesTheGameOverFromTheBot(string input)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Extras = { new AdRunOptions { Viewer = null } }, KeepLogInMemory = true });
        GameScenes.Register(runtime, new GameSettings());
        runtime.Scenes.Load(SceneNames.Game);
        var bot = new PlayerBot(runtime, Autoplay.Hunter, quitAtEnd: false, yieldsToPlayer: true);
        new HeadlessHost(runtime, HeadlessHost.DefaultFrameTime, bot).Run(5, null);
        Assert.NotEmpty(runtime.Log.Of("bot"));

        var person = new InputFrame();
        switch (input)
        {
            case "key": person.PressedKeys.Add(Key.U); break;
            case "click": person.PressedButtons.Add(MouseButton.Left); break;
            case "mouse": person.MouseDelta = new System.Numerics.Vector2(3f, 0f); break;
        }
        bot.Drive(person, HeadlessHost.DefaultFrameTime);
        Assert.Equal("handed_over", runtime.Log.Of("bot").Last()["doing"]);

        var later = new InputFrame();
        for (int i = 0; i < 60; i++) bot.Drive(later, HeadlessHost.DefaultFrameTime);
        Assert.Empty(later.HeldKeys);
        Assert.Empty(later.PressedButtons);
        Assert.Equal(System.Numerics.Vector2.Zero, later.MouseDelta);
    }

    private static string Tail(List<LogEntry> events) => string.Join("\n", events.TakeLast(40).Select(EventLog.Format));
}
