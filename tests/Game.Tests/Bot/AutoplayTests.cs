/*
 * Runs the player bot on real game scenes and judges it by the events it leaves in the log. Whole
 * games go through AutoplayGame.Play, which takes a seed, a plan, a time limit and a callback that
 * collects the entries as they are written. Other tests build a Runtime and a HeadlessHost
 * themselves, because they must step in midway: to raise a panel, change key bindings or put a
 * person's input in. The plan's text form is tested apart from any game. Failure messages carry
 * the end of the log through Tail, since a lost or stuck game is hard to explain from the result
 * alone.
 */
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
        // The field is an untyped object, so the pattern asks for a true bool; a null or a value
        // of another type does not match.
        Assert.Contains(events, e => e.Event == "hide_checked" && e.Fields["found"] is true);
        Assert.Contains(events, e => e.Event == "prisoner_released");
        Assert.DoesNotContain(events, e => e.Event is "strike" or "knocked_out");
        // Won has three states: true, false, and null for a game that did not end. Comparing with
        // false keeps a run cut off by the time limit from passing as a loss.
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
        // One knock-out for each night. More would mean that he got up again, fewer that a night
        // ended some other way.
        Assert.Equal(5, events.Count(e => e.Event == "knocked_out"));
        Assert.Equal(Story.LastNight, result.Night);
        Assert.DoesNotContain(events, e => e.Event == "escaped");
        Assert.True(LongestStandOnOneSpot(events) < 3, $"the bot turned aside again and again on one spot\n{Tail(events)}");
    }

    /// <summary>The most times in a row the bot turned aside within a metre of where it first did.</summary>
    private static int LongestStandOnOneSpot(List<LogEntry> events)
    {
        // Picks out the bot's "unstick" entries in log order and keeps their floor position, x and
        // z.
        var turns = events.Where(e => e.Event == "bot" && (string?)e.Fields["doing"] == "unstick")
            .Select(e => new System.Numerics.Vector2(Convert.ToSingle(e.Fields["x"]), Convert.ToSingle(e.Fields["z"]))).ToList();
        int longest = 0;
        // While a run lasts, i - run is the index of its first turn, so distance is measured from
        // where the run began and not from the turn before. With turns at 0, 0.4, 0.8 and 1.2 m
        // along a line, run goes 1, 2, 3 and then back to 1, as 1.2 m from the start is too far;
        // the answer is 3. No turns give 0.
        for (int i = 0, run = 0; i < turns.Count; i++, longest = Math.Max(longest, run))
            run = i > 0 && System.Numerics.Vector2.Distance(turns[i], turns[i - run]) < 1f ? run + 1 : 1;
        return longest;
    }

    [Fact]
    public void ALateHunterFindsHimAndLetsHimWorkUntilItsTimeComesThenStrikes()
    {
        const double huntFrom = 120;
        var events = new List<LogEntry>();
        // The limit of 220 s leaves 100 s of hunting after the plan's start at 120. The result is
        // dropped because the game need not end in that time.
        AutoplayGame.Play(1, new AutoplayPlan(Autoplay.Hunter, huntFrom), 220, events.Add);
        Assert.Contains(events, e => e.Event == "prisoner_released");
        var strikes = events.Where(e => e.Event == "strike").ToList();
        // Needed before the check on times, which would pass on an empty list.
        Assert.NotEmpty(strikes);
        // The log's clock runs on through ad pauses, so it is never behind game time.
        Assert.All(strikes, e => Assert.True(e.Time >= huntFrom, $"a strike at {e.Time}"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheFairBotPlaysAWholeGameAndFirstSeesHimWhenTheHidePlaceOpens(int seed)
    {
        var events = new List<LogEntry>();
        var result = AutoplayGame.Play(seed, Autoplay.Fair, MaxSeconds, events.Add);
        // Winning and losing are both fine for this bot; just an unfinished game fails.
        Assert.True(result.Won is not null, $"the game did not end: {result}\n{Tail(events)}");
        // First throws when there is no such entry, so the test also demands that the hide place
        // was opened and that he was seen at some point.
        double opened = events.First(e => e.Event == "cutscene").Time;
        var firstSight = events.First(e => e.Event == "bot_sense" && e.Fields["sense"] is "sight");
        Assert.True(firstSight.Time >= opened, $"it saw him at {firstSight.Time}, before his hide place opened at {opened}");
    }

    [Theory]
    [InlineData(Autoplay.Hunter)]
    [InlineData(Autoplay.Fair)]
    public void APanelWithADontShowAgainToggleIsClosedByTheButtonOnIt(Autoplay mode)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Extras = { new AdRunOptions { Viewer = null } }, KeepLogInMemory = true });
        GameScenes.Register(runtime, new GameSettings());
        runtime.Scenes.Load(SceneNames.Game);
        var host = new HeadlessHost(runtime, HeadlessHost.DefaultFrameTime, new PlayerBot(runtime, mode, quitAtEnd: true));
        // Gives the bot two seconds of play first, so that the panel comes up in the middle of a
        // game already under way.
        host.Run(2, null);
        var canvas = UiKit.Canvas(runtime, "Some Tips", sortOrder: 30);
        var panel = UiKit.Panel(canvas, "Tip", UiKit.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800f, 500f)).Owner;
        UiKit.Rect(panel, "Don't Show Again", UiKit.Top, new System.Numerics.Vector2(0f, 60f), new System.Numerics.Vector2(500f, 60f)).AddComponent<UiToggle>();
        // The button's action hides the panel and lifts the cursor hold of the same name taken
        // below. The toggle does neither, so a bot that pressed it instead would leave the panel
        // up.
        UiKit.Button(panel, "Got It", "OK", UiKit.Center, new System.Numerics.Vector2(0f, 150f), new System.Numerics.Vector2(300f, 100f), () =>
        {
            panel.SetActive(false);
            runtime.Cursor.Lift("tip");
        });
        runtime.Cursor.Hold("tip"); // a panel to be read frees the cursor while it is up
        host.Run(3, null); // the run's clock: a second more
        Assert.False(panel.ActiveSelf);
        Assert.Contains(runtime.Log.Of("bot"), e => e["doing"] is "panel_close");
    }

    [Theory]
    [InlineData("idle", Autoplay.Idle, 0)]
    [InlineData("fair", Autoplay.Fair, 0)]
    [InlineData("hunter", Autoplay.Hunter, 0)]
    [InlineData("hunter-late:200", Autoplay.Hunter, 200)]
    [InlineData("hunter-late:12.5", Autoplay.Hunter, 12.5)]
    public void APlanReadsAndWritesAsTheCommandLineNamesIt(string text, Autoplay mode, double huntFrom)
    {
        // Checked both ways: the text must give the expected plan, and the plan must write back
        // the very same text, so 200 gains no decimals and 12.5 keeps its point.
        var plan = AutoplayPlan.Parse(text);
        Assert.Equal(new AutoplayPlan(mode, huntFrom), plan);
        Assert.Equal(text, plan!.ToString());
    }

    /// <summary>
    /// Refused are a missing text, a wrong capital, a delay that is absent, empty or negative, and
    /// delays that are not finite. 1e400 belongs to the last group, as it lies beyond the largest
    /// double, about 1.8e308.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Hunter")]
    [InlineData("hunter-late")]
    [InlineData("hunter-late:")]
    [InlineData("hunter-late:-1")]
    [InlineData("hunter-late:NaN")]
    [InlineData("hunter-late:Infinity")]
    [InlineData("hunter-late:1e400")]
    public void ATextThatNamesNoPlanReadsAsNone(string? text) => Assert.Null(AutoplayPlan.Parse(text));

    [Fact]
    public void TheBotPressesThePlayersOwnBindings()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Extras = { new AdRunOptions { Viewer = null } } });
        // A null answer means that the binding was taken. The bindings are changed before the
        // scene loads, and a bot pressing fixed keys would then neither search a hide place nor
        // strike.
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
        // Makes sure that the bot was playing before the handover; otherwise its silence
        // afterwards would prove nothing.
        Assert.NotEmpty(runtime.Log.Of("bot"));

        var person = new InputFrame();
        switch (input)
        {
            case "key": person.PressedKeys.Add(Key.U); break;
            case "click": person.PressedButtons.Add(MouseButton.Left); break;
            case "mouse": person.MouseDelta = new System.Numerics.Vector2(3f, 0f); break;
        }
        // Drive is called directly with the person's input in the frame, as a window would pass it
        // on, instead of through the headless host.
        bot.Drive(person, HeadlessHost.DefaultFrameTime);
        Assert.Equal("handed_over", runtime.Log.Of("bot").Last()["doing"]);

        // One frame object is passed sixty times without being cleared, so any key, button or
        // mouse movement the bot still added would remain to be seen below.
        var later = new InputFrame();
        for (int i = 0; i < 60; i++) bot.Drive(later, HeadlessHost.DefaultFrameTime);
        Assert.Empty(later.HeldKeys);
        Assert.Empty(later.PressedButtons);
        Assert.Equal(System.Numerics.Vector2.Zero, later.MouseDelta);
    }

    /// <summary>
    /// The last 40 entries at most, formatted as in the log, to go with a failed assertion.
    /// </summary>
    private static string Tail(List<LogEntry> events) => string.Join("\n", events.TakeLast(40).Select(EventLog.Format));
}
