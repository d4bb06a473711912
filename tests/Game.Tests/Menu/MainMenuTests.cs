/*
 * Plays the main menu headless through its buttons, keys and simulated videos, and checks the
 * stored preferences, the log events and what the menu shows. Tests take a fresh Scenario from
 * Menu, act inside Do, let frames or seconds pass, and then read the result. Where a press brings
 * up a video, UntilAdDone waits for it to end before the effect is checked, and UntilAllReady
 * comes before the next one is asked for.
 */
using Morwa.Engine;
using Morwa.Game.Tests.Ads;
using Morwa.Testing;

namespace Morwa.Game.Tests.Menu;

public class MainMenuTests
{
    /// <summary>
    /// With viewer null the test has to close the video itself, which lets it look at the menu
    /// while the video is still up.
    /// </summary>
    private static Scenario Menu(AdViewerPolicy? viewer = AdViewerPolicy.Watch, Action<PreferenceStore>? prefs = null)
    {
        var s = new Scenario(options: new RuntimeOptions { Seed = 3, Extras = { new AdRunOptions { Viewer = viewer } } });
        // Written before the menu loads, so the menu meets these values as if an earlier visit had
        // left them.
        prefs?.Invoke(s.Runtime.Prefs);
        GameScenes.Register(s.Runtime, new GameSettings());
        return s.Do(rt => rt.Scenes.Load(SceneNames.Menu)).Frame(2).UntilAllReady();
    }

    private static Menu_UI Ui(Runtime rt) => rt.FindComponent<Menu_UI>()!;
    private static void Press(Runtime rt, string button) => rt.Find(button)!.GetComponent<UiButton>()!.Click();
    /// <summary>
    /// The default of -1 marks a key that is not stored, so a missing key cannot pass for level 1
    /// or skin 0.
    /// </summary>
    private static int Pref(Runtime rt, string key) => rt.Prefs.GetInt(key, -1);

    /// <summary>
    /// The first two frames give the video time to appear. Without them the condition could already
    /// hold before it is on screen, and the wait would end at once.
    /// </summary>
    private static Scenario UntilAdDone(Scenario s) =>
        s.Frame(2).RunUntil(rt => !rt.System<AdNetworks>().Screen.IsShowing, 60 * 15, "the end of the video").Frame(3);

    [Fact]
    public void EveryVisitOfTheMenuStartsAgainFromLevelOneAndTheFirstSkin()
    {
        using var s = Menu(prefs: p =>
        {
            p.SetInt(PreferenceKeys.BatLevel, 3);
            p.SetInt(PreferenceKeys.BootsLevel, 2);
            p.SetInt(PreferenceKeys.Skin, 3);
        });
        // The stored 3, 2 and 3 have become 1, 1 and 0 merely by loading the menu.
        Assert.Equal([1, 1, 0], new[] { PreferenceKeys.BatLevel, PreferenceKeys.BootsLevel, PreferenceKeys.Skin }.Select(k => Pref(s.Runtime, k)));
        Assert.Equal(0, Ui(s.Runtime).CurrentSkinId);
        Assert.True(Ui(s.Runtime).IsSkinUnlocked(0));
        Assert.False(Ui(s.Runtime).IsSkinUnlocked(1));
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("Button Upgrade Bat", PreferenceKeys.BatLevel, "bat")]
    [InlineData("Button Upgrade Boots", PreferenceKeys.BootsLevel, "boots")]
    public void EachUpgradeCostsOneWatchedVideoAndTheTopLevelOffersNoneAtAll(string button, string key, string what)
    {
        using var s = Menu();
        var ui = Ui(s.Runtime);
        var pictures = what == "bat" ? ui.spriteBats : ui.spriteBoots;
        UiImage Current() => what == "bat" ? ui.imageBatCurrent! : ui.imageBootsCurrent!;
        UiImage Next() => what == "bat" ? ui.imageBatNext! : ui.imageBootsNext!;

        // Starts at 2 because the menu has set the level to 1; two videos therefore reach the top
        // level, 3.
        for (int level = 2; level <= 3; level++)
        {
            s.UntilAllReady().Do(rt => Press(rt, button));
            UntilAdDone(s);
            Assert.Equal(level, Pref(s.Runtime, key));
            Assert.Equal(pictures[level].Sprite, Current().Sprite);
            Assert.Equal(pictures[level].Color, Current().Color);
            // At level 2 the next picture has the colour of entry 3. At level 3 there is no
            // further level, and it takes the colour of entry 0.
            Assert.Equal(pictures[level == 3 ? 0 : 3].Color, Next().Color);
        }
        // The count before the extra press is kept, since the two earlier videos are in the log as
        // well.
        int shown = s.Runtime.Log.Of("ad_shown").Count();
        s.UntilAllReady().Do(rt => Press(rt, button)).Frame(3);
        Assert.Equal(shown, s.Runtime.Log.Of("ad_shown").Count());
        Assert.Equal(3, Pref(s.Runtime, key));
        // Exactly two upgrades in order, so the press at the top level logged none.
        Assert.Equal([2, 3], s.Runtime.Log.Of("upgrade").Where(e => (string)e["what"]! == what).Select(e => (int)e["level"]!));
        Assert.All(s.Runtime.Log.Of("ad_reward"), e => Assert.Equal(what == "bat" ? "_UpgradeBat" : "_UpgradeBoots", e["what"]));
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(LANGUAGES.ENGLISH, "Button Upgrade Bat", "Bat upgraded to level 2")]
    [InlineData(LANGUAGES.RUSSIAN, "Button Upgrade Boots", "Ботинки улучшены до уровня 2")]
    [InlineData(LANGUAGES.HINDI, "Button Upgrade Bat", "बल्ला स्तर 2 तक बेहतर हुआ")]
    public void AnUpgradeIsConfirmedInThePlayersLanguageForAFewSeconds(LANGUAGES language, string button, string confirmation)
    {
        using var s = Menu(viewer: null);
        var text = Ui(s.Runtime).text_Upgraded!;
        s.Do(_ => Multilanguager.Live!.CurrentLanguage = language).Do(rt => rt.Prefs.SetInt(PreferenceKeys.Language, (int)language))
         .Do(rt => Press(rt, button));
        Assert.Equal("", text.Text);
        var screen = s.Runtime.System<AdNetworks>().Screen;
        // Waits longer than the confirmation lasts while the video is still up. A countdown begun
        // at the reward would have cleared the text by now, so the check below shows that it has
        // not run out behind the video.
        s.RunUntil(_ => screen.RewardEarned, 60 * 12, "the end of the video").Seconds(Menu_UI.ConfirmationSeconds + 1f);
        Assert.Equal(confirmation, text.Text); // kept for the player while the video still covers the menu
        // Half a second before the time is up the text still stands; one more second goes half a
        // second past it, and the text is gone.
        s.Do(_ => screen.Close()).Seconds(Menu_UI.ConfirmationSeconds - 0.5f);
        Assert.Equal(confirmation, text.Text);
        s.Seconds(1f);
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void AVideoClosedEarlyUpgradesNothing()
    {
        using var s = Menu(AdViewerPolicy.CloseEarly);
        s.Do(rt => Press(rt, "Button Upgrade Bat"));
        UntilAdDone(s);
        // The video did appear, so the missing upgrade comes from closing it early and not from a
        // press that did nothing.
        Assert.Single(s.Runtime.Log.Of("ad_shown"));
        Assert.Equal(1, Pref(s.Runtime, PreferenceKeys.BatLevel));
        Assert.Empty(s.Runtime.Log.Of("upgrade"));
        Assert.Equal("", Ui(s.Runtime).text_Upgraded!.Text);
    }

    [Fact]
    public void ALockedNeighbourSkinOpensForOneVideoAndUnlockedOnesNeedNone()
    {
        using var s = Menu();
        var ui = Ui(s.Runtime);
        Material Dress() => ui.skinnedMeshRenderersMorwa[0].Material!;

        // Skin 0 is the first, so a step to the left has nowhere to go and must not bring up a
        // video.
        s.Do(_ => ui.Action_LeftSkin()).Frame(2);
        Assert.Empty(s.Runtime.Log.Of("ad_shown"));
        s.Do(_ => ui.Action_RightSkin());
        UntilAdDone(s);
        Assert.Equal(1, ui.CurrentSkinId);
        Assert.True(ui.IsSkinUnlocked(1));
        Assert.Same(ui.materialsMorwa[1], Dress());
        s.Do(_ => { ui.Action_LeftSkin(); }).Frame().Check(_ => Assert.Same(ui.materialsMorwa[0], Dress()))
         .Do(_ => ui.Action_RightSkin()).Frame(3);
        // Still the one video that opened skin 1: going back to 0 and again to 1 asked for no
        // other.
        Assert.Single(s.Runtime.Log.Of("ad_shown"));
        Assert.Equal(1, ui.CurrentSkinId);
        // The left press at skin 0 logged no change, so the list begins with the unlocked skin.
        Assert.Equal([1, 0, 1], s.Runtime.Log.Of("skin").Select(e => (int)e["n"]!));

        s.Do(_ => ui.Action_ToMenu()).Frame();
        Assert.Equal(1, Pref(s.Runtime, PreferenceKeys.Skin));
        // The stored choice lasts only until the menu is loaded again, which sets it back to 0.
        s.Do(rt => rt.Scenes.Load(SceneNames.Menu)).Frame(2);
        Assert.Equal(0, Pref(s.Runtime, PreferenceKeys.Skin));
    }

    [Fact]
    public void AtTheLastSkinTheRightButtonDoesNothing()
    {
        using var s = Menu();
        var ui = Ui(s.Runtime);
        // Skins 1 to 3 are opened in turn, each with its own wait, because a locked skin is worn
        // only after its video.
        for (int skin = 1; skin <= 3; skin++)
        {
            s.UntilAllReady().Do(_ => ui.Action_RightSkin());
            UntilAdDone(s);
        }
        Assert.Equal(3, ui.CurrentSkinId);
        int shown = s.Runtime.Log.Of("ad_shown").Count();
        s.UntilAllReady().Do(_ => ui.Action_RightSkin()).Frame(3);
        Assert.Equal(shown, s.Runtime.Log.Of("ad_shown").Count());
        Assert.Equal(3, ui.CurrentSkinId);
    }

    [Fact]
    public void QuitAndTheHomeKeyAskBeforeTheGameEnds()
    {
        using var s = Menu();
        var settings = Ui(s.Runtime).menuSettings!;
        s.Do(rt => Press(rt, "Button Quit")).Frame();
        Assert.True(settings.go_CorfumeQuit.ActiveSelf);
        Assert.False(s.Runtime.App.QuitRequested);
        // The question and the settings are closed before Home is pressed, so the next check
        // cannot pass on a panel left open by the button. The key is held for one frame and then
        // released.
        s.Do(_ => settings.UA_CancelQuit()).Do(_ => settings.UA_Close()).Frame()
         .Do(rt => rt.Input.Next.HeldKeys.Add(Key.Home)).Frame()
         .Do(rt => rt.Input.Next.HeldKeys.Remove(Key.Home)).Frame();
        Assert.True(settings.go_CorfumeQuit.ActiveSelf);
        s.Do(_ => settings.CorfumeQuit());
        Assert.True(s.Runtime.App.QuitRequested);
    }

    private static readonly string[] Panels = ["Canvas Settings", "Canvas Quit"];

    /// <summary>
    /// A panel that Find does not return counts as closed. The result keeps the order of Panels, so
    /// a test can compare it with Panels itself when both are open.
    /// </summary>
    private static string[] OpenPanels(Runtime rt) => Panels.Where(p => rt.Find(p) is { ActiveInHierarchy: true }).ToArray();

    [Theory]
    [InlineData("Button Quit", "Canvas Quit", "Button No")]
    [InlineData("Key Home", "Canvas Quit", "Button No")]
    [InlineData("Key Escape", "Canvas Quit", "Button No")]
    [InlineData("Button Settings", "Canvas Settings", "Button Close")]
    public void EachWayIntoAPanelOpensThatPanelAloneAndItsOwnButtonLeavesNothingOpen(string how, string panel, string closer)
    {
        using var s = Menu();
        s.Do(rt =>
        {
            // "Key Home" is cut after its prefix and parsed to Key.Home; other values are taken as
            // names of buttons.
            if (how.StartsWith("Key ")) rt.Input.Next.HeldKeys.Add(Enum.Parse<Key>(how["Key ".Length..]));
            else Press(rt, how);
        }).Frame().Do(rt => rt.Input.Next.HeldKeys.Clear()).Frame();
        Assert.Equal([panel], OpenPanels(s.Runtime));
        s.Do(rt => Press(rt, closer)).Frame();
        Assert.Empty(OpenPanels(s.Runtime));
    }

    [Fact]
    public void HomeInTheOpenSettingsAsksOverThemAndNoGoesBackToThem()
    {
        using var s = Menu();
        s.Do(rt => Press(rt, "Button Settings")).Frame()
         .Do(rt => rt.Input.Next.HeldKeys.Add(Key.Home)).Frame().Do(rt => rt.Input.Next.HeldKeys.Clear()).Frame();
        // Both are open: the question does not close the settings beneath it, which is why No can
        // lead back to them.
        Assert.Equal(Panels, OpenPanels(s.Runtime));
        s.Do(rt => Press(rt, "Button No")).Frame();
        Assert.Equal(["Canvas Settings"], OpenPanels(s.Runtime));
    }

    [Fact]
    public void TheCameraMoveBringsInTheSkinsPanelAndTheWayBackTheMenu()
    {
        using var s = Menu();
        ViewIs(s.Runtime, skins: false);
        // The panels change between 0.4 and 1 second after the press, so the first look must still
        // find the menu. The way back is given only two frames.
        s.Do(rt => Press(rt, "Button Skins")).Seconds(0.4f);
        ViewIs(s.Runtime, skins: false);
        s.Seconds(0.6f);
        ViewIs(s.Runtime, skins: true);
        s.Do(rt => Press(rt, "Button Back")).Frame(2);
        ViewIs(s.Runtime, skins: false);
    }

    /// <summary>
    /// Checks both sides, so a view that leaves the other one's buttons findable fails as well.
    /// </summary>
    private static void ViewIs(Runtime rt, bool skins)
    {
        Assert.Equal(skins, rt.Find("Skins Menu") is not null);
        Assert.Equal(!skins, rt.Find("Button Skins") is not null);
        Assert.Equal(!skins, rt.Find("Button Play") is not null);
    }
}
