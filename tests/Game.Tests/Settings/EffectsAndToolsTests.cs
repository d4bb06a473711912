/*
 * Exercises small effects and tools in scenes built by hand: a light curve, a material tint, a
 * pausing animation, a link button, the debug panel and the screenshot key. Several tests call
 * Scene, which puts a Global_Updater in place before the test's own objects, then step frames
 * through Scenario and read the components back. The screenshot tests with a window go through
 * Screenshots, which stops the clock and points the folders into a temporary directory, and
 * SaveCaptures then plays the window host. xUnit makes a new instance of the class for each test
 * case, so each has a folder of its own, which Dispose deletes.
 */
using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Settings;

public sealed class EffectsAndToolsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-tools-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Gives the same instant at every call and UTC as the local zone, so a file name made from
    /// local time comes out the same on any machine.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Records an address only when it also reports success, so the count of Opened is the number
    /// of links that really opened. With hasBrowser false it plays a machine on which no browser
    /// starts.
    /// </summary>
    private sealed class Launcher(bool hasBrowser = true) : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public bool Open(Uri address)
        {
            if (hasBrowser) Opened.Add(address);
            return hasBrowser;
        }
    }

    /// <summary>
    /// The updater is created before build runs, so it already exists when the test adds its
    /// components. The caller owns the returned scenario and disposes it.
    /// </summary>
    private static Scenario Scene(Action<Runtime> build, RuntimeOptions? options = null) =>
        new Scenario(options: options).Scene("T", rt =>
        {
            rt.CreateObject("Global Updater").AddComponent<Global_Updater>().isDontDestroy = false;
            build(rt);
        });

    [Fact]
    public void ALightFollowsItsCurveAndStartsAgainAtZeroAtItsEnd()
    {
        Light_Flicker flicker = null!;
        Light light = null!;
        using var s = Scene(rt =>
        {
            var o = rt.CreateObject("Lamp");
            light = o.AddComponent<Light>();
            flicker = o.AddComponent<Light_Flicker>();
            flicker.line = Curve.Linear((0f, 0f), (2f, 2f));
        });
        var seen = new List<float>();
        // At 60 frames a second this is three seconds against a curve of two, so the samples hold
        // one full run and half of the next.
        for (int i = 0; i < 180; i++)
        {
            s.Frame();
            seen.Add(light.Intensity);
        }
        // Pairs each of the first 119 samples with the one after it, so samples 0 to 119 must rise
        // strictly and a restart inside them fails.
        Assert.True(seen.Take(119).Zip(seen.Skip(1)).All(p => p.Second > p.First), "rises for two seconds");
        // The curve's value equals its time, so with steps of about 1/60 the last sample before
        // the restart comes close to 2 without having to hit it.
        Assert.InRange(seen.Max(), 1.95f, 2f);
        // The search skips index 0, where the curve may still stand at zero. The test asks for
        // exactly 0, so time left over at the end must not carry into the next run. If no zero is
        // found the index is -1, which fails the range as well.
        int restart = seen.FindIndex(1, v => v == 0f);
        Assert.InRange(restart, 118, 122);
    }

    [Fact]
    public void AMaterialFlickerTintsItsOwnCopyAndStopsWhenDisabled()
    {
        var shared = new Material("Shared", new Color(0.5f, 0.5f, 0.5f));
        MeshRenderer mine = null!, other = null!;
        MaterialController glow = null!;
        using var s = Scene(rt =>
        {
            var sign = rt.CreateObject("Sign");
            mine = sign.AddComponent<MeshRenderer>().Set(Shapes.Box(System.Numerics.Vector3.One), shared);
            glow = sign.AddComponent<MaterialController>();
            glow.material = shared;
            glow.intensity_Flicking = Curve.Linear((0f, 0.2f), (1f, 0.9f));
            // A second renderer on the same shared material is the control: it must keep that
            // material while the first one gets a tinted copy.
            other = rt.CreateObject("Other").AddComponent<MeshRenderer>().Set(Shapes.Box(System.Numerics.Vector3.One), shared);
        });
        s.Frame(20);
        Assert.NotSame(shared, mine.Material);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), shared.Color);
        Assert.Same(shared, other.Material);
        // The shared grey has 0.5 in each of these channels, so red at 0 and green at 1 can only
        // come from the controller's tint.
        Assert.Equal(0f, mine.Material!.Color.R);
        Assert.Equal(1f, mine.Material.Color.G);

        // Taken before disabling, because the renderer then goes back to the shared material and
        // no longer leads to the copy.
        var copy = glow.Tinted!;
        glow.Enabled = false;
        // Read after disabling, so the comparison covers only the twenty frames that follow, in
        // which a controller that still ran would change the colour.
        var stopped = copy.Color;
        s.Frame(20);
        Assert.Equal(stopped, copy.Color);
        Assert.Same(shared, mine.Material);

        glow.Enabled = true;
        s.Frame(5);
        Assert.NotSame(shared, mine.Material);
        // Turning the component off and on must leave exactly one handler in the updater. If
        // disabling left the old one behind, enabling would add a second and the flicker would run
        // twice a frame.
        Assert.Equal(1, Global_Updater.This!.updates!.GetInvocationList().Count(d => d.Target == glow));
    }

    [Fact]
    public void AnAnimationPausesTheGameOnlyWithSomethingToShow()
    {
        ImageShadow withPanel = null!, bare = null!;
        SceneObject panel = null!;
        using var s = Scene(rt =>
        {
            panel = rt.CreateObject("Tutorial Panel");
            panel.SetActive(false);
            withPanel = rt.CreateObject("Image").AddComponent<ImageShadow>();
            withPanel.goShow = panel;
            bare = rt.CreateObject("Bare Image").AddComponent<ImageShadow>();
        });
        // This image has no goShow, so it must warn and leave time running. A pause here would
        // stop the game with no panel to close.
        bare._Pause();
        Assert.False(s.Runtime.Pauses.IsPaused);
        Assert.Contains(s.Runtime.Log.Warnings, w => w.Contains("nothing to show"));

        withPanel._Pause();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        withPanel.Action_Close();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The second address is refused for its scheme and the third for the bare space in it. The
    /// last one is acceptable, but the launcher reports failure, so the notice has to carry the
    /// address itself.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/morwa/privacy", true, "")]
    [InlineData("javascript:alert(1)", true, "This link cannot be opened")]
    [InlineData("https://example.com/a b", true, "This link cannot be opened")]
    [InlineData("https://example.com/morwa/privacy", false, "No browser could be opened. The address: https://example.com/morwa/privacy")]
    public void ALinkButtonOpensOnlyPlainWebAddressesAndSaysWhenItRefusesOrFindsNoBrowser(string url, bool hasBrowser, string notice)
    {
        var launcher = new Launcher(hasBrowser);
        // The row without an expected notice is the one whose link must open; in the others the
        // launcher's list has to stay empty.
        bool opens = notice == "";
        Button_OpenURL link = null!;
        using var s = Scene(rt =>
        {
            var o = rt.CreateObject("Link");
            o.AddComponent<UiButton>();
            link = o.AddComponent<Button_OpenURL>();
            link.url = url;
            link.text_Notice = rt.CreateObject("Notice").AddComponent<UiText>();
        }, new RuntimeOptions { UrlLauncher = launcher });
        s.Runtime.Pauses.Hold(PauseReasons.Settings); // the button sits in the paused settings panel
        link.GetComponent<UiButton>()!.Click();
        Assert.Equal(opens ? 1 : 0, launcher.Opened.Count);
        Assert.Equal(notice, link.text_Notice!.Text);
        // The pause held above keeps the time scale at 0, so the notice can only clear if its
        // countdown runs on unscaled time. The extra 0.1 second takes the test just past the end.
        s.Seconds(Button_OpenURL.NoticeSeconds + 0.1f);
        Assert.Equal("", link.text_Notice.Text);
    }

    [Fact]
    public void TheDebugPanelShowsTheTimeScaleAndItsButtonsDoNothingOutsideTheGame()
    {
        Dubug_Panel debug = null!;
        using var s = Scene(rt => debug = ToolScreens.BuildDebugPanel(rt, rt.CreateObject("L").AddComponent<Multilanguager>()));
        Assert.Equal("Time scale: 1", debug.text_TimeScale!.Text);
        // The frame after the change lets the panel refresh its text before it is read.
        s.Do(rt => rt.Pauses.Hold(PauseReasons.Settings)).Frame();
        Assert.Equal("Time scale: 0", debug.text_TimeScale.Text);
        s.Do(rt => rt.Pauses.Lift(PauseReasons.Settings)).Frame();
        Assert.Equal("Time scale: 1", debug.text_TimeScale.Text);
        // This scene has no player rig, so both calls have no walking to stop or restore. Nothing
        // is asserted, because an exception would already fail the test.
        debug.Debug_Suspend();
        debug.Debug_Resume();

        s.Runtime.Input.Next.HeldKeys.Add(Dubug_Panel.ToggleKey);
        s.Frame();
        Assert.True(debug.go_Panel!.ActiveSelf);
    }

    [Fact]
    public void TheDebugButtonsStopAndGiveBackWalkingInTheGame()
    {
        using var f = new SettingsFixture();
        var debug = ToolScreens.BuildDebugPanel(f.Runtime, f.Runtime.FindComponent<Multilanguager>()!);
        f.Scenario.Frame();
        debug.Debug_Suspend();
        Assert.Equal(0f, f.Rig.Movement._movementSpeed);
        debug.Debug_Resume();
        // Compared with the controller's own speed, not a fixed number, so the test still holds
        // when the rig is tuned.
        Assert.Equal(f.Rig.Controller.movementSpeed, f.Rig.Movement._movementSpeed);
    }

    /// <summary>
    /// Builds a windowed scenario whose clock stands still, so shots taken in one test share a time
    /// stamp. Passing null for pictures leaves the tool without a pictures folder. The caller
    /// disposes the scenario.
    /// </summary>
    private (Scenario, CameraScreenshots) Screenshots(string? pictures)
    {
        CameraScreenshots tool = null!;
        var s = new Scenario(options: new RuntimeOptions
        {
            HasWindow = true,
            PrefsFolder = Path.Combine(_folder, "prefs"),
            PicturesFolder = pictures,
            Clock = new FixedClock(new DateTimeOffset(2026, 12, 25, 21, 4, 5, TimeSpan.Zero)),
        });
        s.Scene("T", rt => tool = ToolScreens.BuildScreenshots(rt));
        return (s, tool);
    }

    /// <summary>Does what the window host does with the captures asked for: writes them and reports.</summary>
    private static void SaveCaptures(Runtime rt)
    {
        while (rt.Display.TryTakeCapture(out var capture))
        {
            // One byte is enough, since the tests look at file names and never at the picture.
            File.WriteAllBytes(capture.Path, [0x89]);
            capture.Done(true);
        }
    }

    [Fact]
    public void ScreenshotsOfOneSecondAreNumberedAndTheFolderIsMadeOnlyWhenOneIsTaken()
    {
        string pictures = Path.Combine(_folder, "Pictures");
        Directory.CreateDirectory(pictures);
        var (s, tool) = Screenshots(pictures);
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the scenario.
        using var _ = s;
        // Idle frames show that building and running the tool does not create its folder.
        s.Frame(3);
        Assert.False(Directory.Exists(Path.Combine(pictures, "Morwa")));

        // Releasing the key for a frame makes each pass a new press. The capture is saved inside
        // the loop, so the earlier pictures are already on disk when the next name is chosen.
        for (int i = 0; i < 3; i++)
        {
            s.Runtime.Input.Next.HeldKeys.Add(CameraScreenshots.CaptureKey);
            s.Frame();
            s.Runtime.Input.Next.HeldKeys.Clear();
            s.Frame();
            SaveCaptures(s.Runtime);
        }
        var names = Directory.GetFiles(Path.Combine(pictures, "Morwa")).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "Morwa 2026-12-25 21-04-05 1280x720.png", "Morwa 2026-12-25 21-04-05 1280x720_1.png", "Morwa 2026-12-25 21-04-05 1280x720_2.png" }, names);
        var logged = s.Runtime.Log.Of("screenshot").Select(e => Path.GetFileName((string)e["path"]!)).ToArray();
        // Both sides are sorted, so this checks which names were logged and not the order of the
        // entries.
        Assert.Equal(names, logged.Order().ToArray());
        Assert.StartsWith("Screenshot saved: " + Path.Combine(pictures, "Morwa"), tool.text_Notice!.Text);
    }

    [Fact]
    public void WithoutAPicturesFolderScreenshotsGoBesideThePreferences()
    {
        var (s, tool) = Screenshots(pictures: null);
        using var _ = s;
        // Take is called directly and no frame follows, so the capture must be queued within the
        // call for SaveCaptures to find it.
        tool.Take();
        SaveCaptures(s.Runtime);
        Assert.Single(Directory.GetFiles(Path.Combine(_folder, "prefs", "Screenshots")));
    }

    [Fact]
    public void WithoutAWindowTheScreenshotKeyDoesNothing()
    {
        // No options are passed, so this runtime has no window to capture from, and the key must
        // leave neither a request nor a log entry.
        using var s = new Scenario().Scene("T", rt => ToolScreens.BuildScreenshots(rt));
        s.Runtime.Input.Next.HeldKeys.Add(CameraScreenshots.CaptureKey);
        s.Frame(2);
        Assert.False(s.Runtime.Display.TryTakeCapture(out _));
        Assert.Empty(s.Runtime.Log.Of("screenshot"));
    }
}
