/*
 * Drives the ad controller through short scenarios and checks which network and kind of ad comes
 * up, and how the game is held and let go around it. AdScene.Start builds the scene, and each test
 * chains steps that run in the order written, so a check sees what the steps before it left
 * behind. Ads shown are read as pairs of network and kind, while pauses, rewards and turns come
 * from the event log and the saved preferences. Where the viewer is null, the test itself has to
 * close the ad and press the button that lets the game go on.
 */
using Morwa.Engine;
using Morwa.Game.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.Ads;

public class OrchestrationTests
{
    [Fact]
    public void TheNetworkTurnAlternatesAndIsKeptAcrossRunsWithTheSamePreferenceFolder()
    {
        // A fresh folder name for each run keeps saved turns of another run out of this one; the
        // finally block removes the folder even when an assertion fails.
        string prefs = Path.Combine(Path.GetTempPath(), "morwa-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            (string, string) ShowAndClose(Scenario s, Action show)
            {
                // The ad is read while it is still up, and then the game is run on until it
                // resumes, so the next call starts from a game that is not held.
                s.UntilAllReady().Do(_ => show()).Frame(2);
                var shown = s.Shown().Last();
                s.UntilResumed();
                return shown;
            }

            using (var first = AdScene.Start(prefs: prefs))
            {
                Assert.Equal(("Pellix", "interstitial"), ShowAndClose(first, () => AdScene.Ads.MY_ShowRepeaterInterstitial()));
                Assert.Equal(("Pellix", "rewarded"), ShowAndClose(first, () => AdScene.Ads.MY_ShowRepeaterRewarded()));
                // The fallback is 1, so reading 0 proves that the turn was really written; a
                // missing key would read as 1 and fail.
                Assert.Equal(0, first.Runtime.Prefs.GetInt(PreferenceKeys.RepeaterInterstitialTurn, 1));
                Assert.Equal(0, first.Runtime.Prefs.GetInt(PreferenceKeys.RepeaterRewardedTurn, 1));
            }
            // The first scenario is disposed before this one opens the same folder, so the turn of
            // 0 can reach it through the saved preferences. Tandra therefore comes first for both
            // kinds, and the third call finds the interstitial turn back at Pellix.
            using (var second = AdScene.Start(prefs: prefs))
            {
                Assert.Equal(("Tandra", "interstitial"), ShowAndClose(second, () => AdScene.Ads.MY_ShowRepeaterInterstitial()));
                Assert.Equal(("Tandra", "rewarded"), ShowAndClose(second, () => AdScene.Ads.MY_ShowRepeaterRewarded()));
                Assert.Equal(("Pellix", "interstitial"), ShowAndClose(second, () => AdScene.Ads.MY_ShowRepeaterInterstitial()));
            }
        }
        finally
        {
            if (Directory.Exists(prefs)) Directory.Delete(prefs, recursive: true);
        }
    }

    [Fact]
    public void TheGameStaysHeldAfterTheAdUntilThePlayerPressesContinue()
    {
        using var s = AdScene.Start(viewer: null).UntilAllReady();
        var screen = s.Networks().Screen;
        // The ad is closed a tenth of a second after its full length, and two more seconds pass
        // with the time scale still 0. That shows it is the click on the button, not the closing
        // or the passing of time, that lets the game go on.
        s.Do(_ => AdScene.Ads.MY_ShowRepeaterInterstitial()).Frame(2)
         .Check(rt =>
         {
             Assert.Equal(0f, rt.Time.TimeScale);
             Assert.True(rt.System<AudioSystem>().Paused);
             Assert.True(AdScene.Ads.go_PanelPause!.ActiveSelf);
         })
         .Seconds(AdScreen.InterstitialSeconds + 0.1f).Do(_ => screen.Close()).Seconds(2f)
         .Check(rt => Assert.Equal(0f, rt.Time.TimeScale))
         .Do(rt => rt.Find("Button Pause")!.GetComponent<UiButton>()!.Click())
         .Check(rt =>
         {
             Assert.Equal(1f, rt.Time.TimeScale);
             Assert.False(rt.System<AudioSystem>().Paused);
             Assert.False(AdScene.Ads.go_PanelPause!.ActiveSelf);
         });
        // The whole sequence is compared, so a second hold or a second release for the same ad
        // would fail here.
        Assert.Equal([true, false], s.Runtime.Log.Of("ad_pause").Select(e => (bool)e["on"]!));
    }

    [Fact]
    public void TheAdPauseAndThePauseMenuNeverLiftEachOther()
    {
        using var s = AdScene.Start(viewer: null).UntilAllReady();
        // The settings hold is taken before the ad and lifted after the ad's own release. The time
        // scale must stay 0 between the two, which fails if either release clears holds that
        // belong to the other.
        s.Do(rt => rt.Pauses.Hold(PauseReasons.Settings))
         .Do(_ => AdScene.Ads.MY_ShowRepeaterInterstitial()).Frame(2)
         .Seconds(AdScreen.InterstitialSeconds + 0.1f).Do(rt => rt.System<AdNetworks>().Screen.Close()).Frame(2)
         .Do(_ => AdScene.Ads.UA_Continue())
         .Check(rt =>
         {
             Assert.False(AdScene.Ads.IsPaused);
             Assert.True(rt.Pauses.IsHeld(PauseReasons.Settings));
             Assert.Equal(0f, rt.Time.TimeScale);
         })
         .Do(rt => rt.Pauses.Lift(PauseReasons.Settings))
         .Check(rt => Assert.Equal(1f, rt.Time.TimeScale));
    }

    [Fact]
    public void OfflineTheFirstSceneLoadShowsNothingAndTheNextHoldsTheGameBehindTheNoVideoPanel()
    {
        using var s = AdScene.Start(AdNetworkProfile.Offline, viewer: null).Seconds(1f);
        // The first load passes with the time scale at 1 even though no ad can be had; the second
        // one raises the panel and holds the game until its button is clicked.
        s.Do(rt => rt.Scenes.Load(SceneNames.Menu)).Frame(2)
         .Check(rt => Assert.Equal(1f, rt.Time.TimeScale))
         .Do(rt => rt.Scenes.Load(SceneNames.Game)).Frame(2)
         .Check(rt =>
         {
             Assert.Equal(0f, rt.Time.TimeScale);
             Assert.True(AdScene.Ads.go_PanelAdsNotLoaded!.ActiveSelf);
         })
         .Do(rt => rt.Find("Button Ads Not Loaded")!.GetComponent<UiButton>()!.Click())
         .Check(rt =>
         {
             Assert.Equal(1f, rt.Time.TimeScale);
             Assert.False(AdScene.Ads.go_PanelAdsNotLoaded!.ActiveSelf);
         });
        Assert.Empty(s.Shown());
    }

    [Fact]
    public void SceneLoadsShowAnInterstitialThenARewardedVideoAndTheEndSceneTakesZorvoFirst()
    {
        using var s = AdScene.Start().UntilAllReady();
        // Each load waits for the ads to be ready first, so the choice of network rests on the
        // order of turns and not on which one loaded sooner. The second ad is again from Pellix
        // because interstitials and rewarded videos keep separate turns.
        s.Do(rt => rt.Scenes.Load(SceneNames.Menu)).Frame(3).Check(_ => Assert.Equal(("Pellix", "interstitial"), s.Shown().Last())).UntilResumed()
         .UntilAllReady().Do(rt => rt.Scenes.Load(SceneNames.Game)).Frame(3).Check(_ => Assert.Equal(("Pellix", "rewarded"), s.Shown().Last())).UntilResumed()
         .UntilAllReady().Do(rt => rt.Scenes.Load(SceneNames.End)).Frame(3).Check(_ => Assert.Equal(("Zorvo", "rewarded"), s.Shown().Last())).UntilResumed();
        // Two of the three ads are rewarded videos, and each logs a reward of "nothing": an ad
        // shown on a scene load gives the player no prize.
        Assert.Equal(["nothing", "nothing"], s.Runtime.Log.Of("ad_reward").Select(e => (string)e["what"]!));
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void BetweenNightsTheFirstContinueShowsTheZorvoInterstitialAndLeavesTheTurnAlone()
    {
        // Filled in by the extra step while the scene is being built, so it is set before the
        // first lambda below reads it.
        AdOnLevelPassed? screen = null;
        using var s = AdScene.Start(extra: rt => screen = LevelPassedScreen.Build(rt, rt.FindComponent<Multilanguager>(includeInactive: true)!)).UntilAllReady();
        s.Do(_ => screen!.MY_Start()).RunUntil(_ => s.Shown().Any(), 120, "the first ad").Frame()
         .Check(rt =>
         {
             Assert.Equal(("Zorvo", "interstitial"), s.Shown().Last());
             // A missing key and a stored 1 both read as 1 here, and either means that Pellix is
             // still next. The Zorvo interstitial has not used up a turn.
             Assert.Equal(1, rt.Prefs.GetInt(PreferenceKeys.RepeaterInterstitialTurn, 1));
             Assert.Equal(1, rt.Prefs.GetInt(PreferenceKeys.RepeaterRewardedTurn, 1));
             Assert.False(screen!.canvas!.ActiveSelf);
         })
         .UntilResumed().UntilAllReady()
         .Do(_ => screen!.MY_Start()).RunUntil(_ => s.Shown().Count() == 2, 120, "the second ad")
         .Check(rt =>
         {
             // The second continue does go through the turns: Pellix shows the rewarded video and
             // its turn moves from 1 to 0.
             Assert.Equal(("Pellix", "rewarded"), s.Shown().Last());
             Assert.Equal(0, rt.Prefs.GetInt(PreferenceKeys.RepeaterRewardedTurn, 1));
         })
         .UntilResumed();
    }

    [Fact]
    public void TheRepeaterAsksForAnInterstitialAndARewardedVideoInTurnOnUnpausedGameTime()
    {
        using var s = AdScene.Start(extra: rt =>
        {
            var repeater = rt.CreateObject("Ad Repeater").AddComponent<AdRepeater>();
            repeater.secondsFirst = 60f;
            repeater.secondsRepeating = 120f;
        });
        var asked = new List<(string Kind, double GameTime)>();
        // The game time is noted at the moment the ad is logged, before the hold that follows can
        // blur it.
        s.Runtime.Log.Written += e => { if (e.Event == "ad_shown") asked.Add(((string)e["kind"]!, s.Runtime.Time.Now)); };
        s.RunUntil(_ => asked.Count == 3, 60 * 400, "three timed ads").UntilResumed();
        Assert.Equal(["interstitial", "rewarded", "interstitial"], asked.Select(a => a.Kind));
        // The first ad comes at 60 s, then one each 120 s: 180 and 300. The time an ad holds the
        // game must not count, or the second and third would drift later; rounding absorbs the odd
        // frame.
        Assert.Equal([60.0, 180.0, 300.0], asked.Select(a => Math.Round(a.GameTime)));
    }

    [Fact]
    public void TheAppOpenAdOnTheReturnToTheForegroundHoldsTheGameLikeEveryAd()
    {
        using var s = AdScene.Start().RunUntil(_ => AdScene.Ads.launchAds!.MY_IsAdAvailable(), 300, "the app-open ad");
        // Going to the background must show nothing. The ad belongs to the return, and is looked
        // for two frames after it.
        s.Do(rt => rt.App.NotifyPause(true)).Frame()
         .Check(rt => Assert.Empty(s.Shown()))
         .Do(rt => rt.App.NotifyPause(false)).Frame(2)
         .Check(rt =>
         {
             Assert.Equal(("Zorvo", "app_open"), s.Shown().Last());
             Assert.Equal(0f, rt.Time.TimeScale);
         })
         .UntilResumed()
         .Check(rt => Assert.Equal(1f, rt.Time.TimeScale));
    }
}
