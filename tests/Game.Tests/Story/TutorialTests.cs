/*
 * Checks the tutorial panels in two ways. Whole games are played by the bot through PlayAGame,
 * twice on one preference folder, so that a box ticked in the first run is seen to matter in the
 * second. A shorter test opens the start panel and works it with scripted keys or pad buttons. In
 * the whole games the log reports which panels came up, and BoxTicker stands between the host and
 * the bot to click the boxes.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.NightCycle;

/// <summary>
/// The tutorial panels in the game scene: each comes once a game at its moment and pauses the game until it is
/// closed, a ticked "don't show again" box keeps it away in the next run, and keys and the pad close it as the mouse does.
/// </summary>
public sealed class TutorialTests
{
    /// <summary>
    /// Compared in sorted order, so the order here carries no meaning; the names must match those
    /// the panels log.
    /// </summary>
    private static readonly string[] AllPanels = ["start", "power_meter", "strike", "notice", "between_nights"];

    /// <summary>
    /// The preference that each panel's box writes: 1 when ticked, and read as 0 when absent.
    /// </summary>
    private static readonly Dictionary<string, string> Keys = new()
    {
        ["start"] = PreferenceKeys.DontShowPrisonerTutorial,
        ["notice"] = PreferenceKeys.DontShowSoundNotificationTutorial,
        ["power_meter"] = PreferenceKeys.DontShowPowerMeterTutorial,
        ["strike"] = PreferenceKeys.DontShowStrikeTutorial,
        ["between_nights"] = PreferenceKeys.DontShowBetweenNightsTutorial,
    };

    [Theory]
    [InlineData("start,notice,between_nights")]
    [InlineData("power_meter,strike")]
    public void TheBoxesTickedInOneGameKeepTheirPanelsAwayInTheNextRunAndTheOthersComeBack(string tickedList)
    {
        var ticked = tickedList.Split(',');
        // Only the path is made here. Both runs share it, and it may not exist yet if the first
        // one fails early, hence the check before the deletion.
        string prefs = Path.Combine(Path.GetTempPath(), "morwa-tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = PlayAGame(prefs, seed: 3, tick: ticked);
            Assert.Equal("start", first.Shown[0]);
            Assert.Equal("power_meter", first.Shown[1]);
            // Just the first two panels are held to a place in the order; the rest are compared
            // sorted, which also catches a panel that came twice.
            Assert.Equal(AllPanels.Order(), first.Shown.Order());
            Assert.True(first.AllShownWhilePaused, "a panel came up without its pause");
            Assert.True(first.Won, "the bot did not win the game with the panels in its way");

            // PlayAGame has closed its runtime by now, so a new store reads what the first run
            // really left on disk.
            var store = new PreferenceStore(prefs);
            foreach (var (panel, key) in Keys) Assert.Equal(ticked.Contains(panel) ? 1 : 0, store.GetInt(key, 0));

            var second = PlayAGame(prefs, seed: 4, tick: []);
            Assert.Equal(AllPanels.Except(ticked).Order(), second.Shown.Order());
            // The second game has to reach its end, but it need not be won.
            Assert.NotNull(second.Won);
        }
        finally
        {
            if (Directory.Exists(prefs)) Directory.Delete(prefs, recursive: true);
        }
    }

    /// <summary>
    /// The presses, in order, and whether the box should end up ticked. In "Left Space Right
    /// Enter", Left goes to the box, Space ticks it, Right returns to the button and Enter closes
    /// the panel.
    /// </summary>
    public static TheoryData<string, string> KeysAndPad => new()
    {
        { "Enter", "" },
        { "South", "" },
        { "Left Space Right Enter", "ticked" },
        { "DpadLeft South DpadRight South", "ticked" },
    };

    /// <summary>The close button is chosen when the panel comes, so Enter or South closes it; left reaches the box.</summary>
    [Theory]
    [MemberData(nameof(KeysAndPad))]
    public void KeysAndThePadWorkThePanelAsTheMouseDoes(string presses, string box)
    {
        using var s = new Scenario(7).Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings { Tutorial = true }));
        var cues = Story.This!.GetComponent<TutorialCues>()!;
        s.RunUntil(_ => cues.Shown is not null, 600, "the start panel");
        var panel = cues.Shown!;
        Assert.Equal("start", panel.panelName);
        Assert.True(s.Runtime.Pauses.IsHeld(PauseReasons.Tutorial));
        Assert.True(s.Runtime.Cursor.IsFree);
        double shownAt = s.Runtime.Time.Now;
        s.Frame(30);
        // Frames go by but the game clock must stand still, which shows that the pause really
        // holds the game.
        Assert.Equal(shownAt, s.Runtime.Time.Now);

        foreach (var press in presses.Split(' '))
        {
            // Names of pad buttons are tried first and anything else must be a key, so a name
            // found in both enums would go to the pad.
            if (Enum.TryParse<GamepadButton>(press, out var pad))
            {
                // The pad is given as held buttons, so each one is let go after a frame; otherwise
                // the second South of a row would not be a new press.
                s.Runtime.Input.Next.HeldPadButtons.Add(pad);
                s.Frame();
                s.Runtime.Input.Next.HeldPadButtons.Remove(pad);
            }
            else s.Runtime.Input.Next.PressedKeys.Add(Enum.Parse<Key>(press));
            s.Frame(2);
        }

        Assert.False(panel.IsShown);
        Assert.False(s.Runtime.Pauses.IsPaused);
        Assert.False(s.Runtime.Cursor.IsFree);
        Assert.Equal(box == "ticked" ? 1 : 0, s.Runtime.Prefs.GetInt(PreferenceKeys.DontShowPrisonerTutorial, 0));
        s.Frame(60);
        Assert.True(s.Runtime.Time.Now > shownAt + 0.9, "the game did not go on after the panel");
        Assert.Null(cues.Shown);
    }

    private sealed record Game(List<string> Shown, bool AllShownWhilePaused, bool? Won);

    /// <summary>A whole game by the hunter bot in the given store, ticking the box of the named panels with a click as each comes up.</summary>
    private static Game PlayAGame(string prefs, int seed, string[] tick)
    {
        var shown = new List<string>();
        // Starts true and is and-ed with each panel's state, so a single panel without its pause
        // turns it false for good.
        bool paused = true;
        bool? won = null;
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, PrefsFolder = prefs, KeepLogInMemory = false, Extras = { new AdRunOptions { Viewer = null } } });
        // Subscribed before the scene loads, so that no panel is missed, and the pause is read at
        // the very moment the entry is written.
        runtime.Log.Written += entry =>
        {
            if (entry.Event == "tutorial" && entry.Fields["shown"] is true)
            {
                shown.Add((string)entry.Fields["panel"]!);
                paused &= runtime.Pauses.IsHeld(PauseReasons.Tutorial);
            }
            if (entry.Event == "game_over") won = (bool)entry.Fields["win"]!;
        };
        GameScenes.Register(runtime, new GameSettings { Tutorial = true });
        runtime.Scenes.Load(SceneNames.Game);
        // The bot quits when the game is over, which ends the host's run before its limit. If no
        // game over is logged, Won stays null.
        var bot = new PlayerBot(runtime, Autoplay.Hunter, quitAtEnd: true);
        new HeadlessHost(runtime, HeadlessHost.DefaultFrameTime, new BoxTicker(runtime, bot, tick)).Run(1500, null);
        return new Game(shown, paused, won);
    }

    /// <summary>Ahead of the bot: clicks the "don't show again" box of each named panel once it is up (press, then release on it).</summary>
    private sealed class BoxTicker(Runtime runtime, IInputDriver bot, string[] tick) : IInputDriver
    {
        /// <summary>
        /// Panels already clicked; a second click would take the tick out again.
        /// </summary>
        private readonly HashSet<string> _done = [];
        /// <summary>
        /// Where to let go of the button in the next frame, or null when no click is under way.
        /// </summary>
        private Vector2? _releaseAt;

        public void Drive(InputFrame next, float unscaledDelta)
        {
            // The frame after a press keeps the pointer on the box without the button. The bot is
            // left out of both frames, since it could move the pointer away and spoil the click.
            if (_releaseAt is { } at)
            {
                next.PointerPosition = at;
                _releaseAt = null;
                return;
            }
            // Add comes last, so a panel is marked as done only when it is up and named. On later
            // frames Add returns false and the bot gets the input, to close the panel.
            if (Story.This?.GetComponent<TutorialCues>()?.Shown is { } panel && tick.Contains(panel.panelName) && _done.Add(panel.panelName))
            {
                var screen = runtime.Input.ScreenSize;
                // The rectangle is in canvas units and the pointer in screen units: a centre of
                // (200, 100) at a scale of 1.5 gives the point (300, 150).
                var point = panel.toggle_DontShow!.CanvasRect(screen)!.Value.Center * panel.Owner.GetComponent<Canvas>()!.ScaleFor(screen);
                next.PointerPosition = point;
                next.PressedButtons.Add(MouseButton.Left);
                _releaseAt = point;
                return;
            }
            bot.Drive(next, unscaledDelta);
        }
    }
}
