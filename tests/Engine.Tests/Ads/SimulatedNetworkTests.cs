/*
 * Checks how the simulated ad networks behave over game time. Each test builds its own Scenario
 * through Run, takes the AdNetworks system from its runtime, attaches handlers or a listener,
 * makes requests and then advances frames or seconds so that the answers can arrive. Handlers go
 * on before time moves, because the counts and lists the assertions read are filled only by those
 * callbacks. The seed is fixed, so the chance in the flaky profile repeats from run to run.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Ads;

public class SimulatedNetworkTests
{
    /// <summary>
    /// The seed goes in as a runtime option, while profile and viewer policy travel together as one
    /// AdRunOptions entry in Extras. With no viewer policy given, a test works the ad screen
    /// itself, as the countdown test does with its click on Close.
    /// </summary>
    private static Scenario Run(AdNetworkProfile profile, AdViewerPolicy? viewer = null, int seed = 1) =>
        new(options: new RuntimeOptions { Seed = seed, Extras = { new AdRunOptions { Network = profile, Viewer = viewer } } });

    private static AdNetworks Networks(Scenario s) => s.Runtime.System<AdNetworks>();

    [Fact]
    public void ANotificationNeverArrivesInTheFrameOfItsCauseEvenWithoutLatency()
    {
        using var s = Run(AdNetworkProfile.Online);
        var arrived = new List<long>();
        s.Frame().Do(rt => Networks(s).Post(() => arrived.Add(rt.Time.FrameCount)));
        // Baseline for the one entry expected: a post in frame 1 must arrive in frame 2. Three
        // frames run afterwards, so a callback that ran at once, late or twice would fail too.
        long posted = s.Runtime.Time.FrameCount;
        s.Frame(3);
        Assert.Equal([posted + 1], arrived);
    }

    [Theory]
    [InlineData(AdNetworkProfile.Online, true)]
    [InlineData(AdNetworkProfile.Offline, false)]
    public void AZorvoAdLoadsAfterALatencyOnlineAndFailsOffline(AdNetworkProfile profile, bool loads)
    {
        using var s = Run(profile);
        var ad = Networks(s).Zorvo.CreateInterstitial("unit");
        int loaded = 0;
        var errors = new List<ZorvoAdError>();
        ad.OnAdLoaded += () => loaded++;
        ad.OnAdFailedToLoad += errors.Add;
        ad.LoadAd(new ZorvoAdRequest());
        s.Frame();
        // One frame is too short for either outcome; the five seconds that follow are enough for
        // both.
        Assert.False(ad.IsLoaded());
        s.Seconds(5f);
        Assert.Equal(loads, ad.IsLoaded());
        Assert.Equal(loads ? 1 : 0, loaded);
        Assert.Equal(loads ? 0 : 1, errors.Count);
    }

    [Fact]
    public void TheFlakyProfileMixesSuccessesAndFailuresTheSameWayForTheSameSeed()
    {
        // Results are listed in order of arrival, not of request, so comparing two runs also
        // compares the order in which the answers came.
        List<bool> Outcomes(int seed)
        {
            using var s = Run(AdNetworkProfile.Flaky, seed: seed);
            var outcomes = new List<bool>();
            for (int i = 0; i < 40; i++)
            {
                var ad = Networks(s).Zorvo.CreateRewarded("unit");
                ad.OnAdLoaded += () => outcomes.Add(true);
                ad.OnAdFailedToLoad += _ => outcomes.Add(false);
                ad.LoadAd(new ZorvoAdRequest());
            }
            // Long enough for all 40 answers, yet an ad that loaded and expired within it would
            // add a second entry and break the count of 40.
            s.Seconds(6f);
            return outcomes;
        }

        var first = Outcomes(5);
        Assert.Equal(40, first.Count);
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        Assert.Equal(first, Outcomes(5));
    }

    [Fact]
    public void AFlakyLoadedAdExpiresAndReportsItAsALoadFailure()
    {
        using var s = Run(AdNetworkProfile.Flaky, seed: 2);
        var errors = new List<string>();
        ZorvoInterstitialAd? loaded = null;
        // Any single flaky request may fail, so ten are made and the first to load is the one
        // followed.
        for (int i = 0; i < 10; i++)
        {
            var ad = Networks(s).Zorvo.CreateInterstitial("unit");
            ad.OnAdLoaded += () => loaded ??= ad;
            // Expiry comes through the same event as an ordinary load failure. Comparing with the
            // followed ad keeps out the other requests' failures, and those that come before
            // anything has loaded.
            ad.OnAdFailedToLoad += e => { if (ad == loaded) errors.Add(e.Message); };
            ad.LoadAd(new ZorvoAdRequest());
        }
        s.RunUntil(_ => loaded is not null, 600, "a loaded ad").Seconds(45f);
        Assert.False(loaded!.IsLoaded());
        Assert.Equal(["expired"], errors);
    }

    [Fact]
    public void OnlyOneFullScreenAdIsOnScreenAtATime()
    {
        using var s = Run(AdNetworkProfile.Online);
        var first = Networks(s).Zorvo.CreateInterstitial("a");
        var second = Networks(s).Zorvo.CreateRewarded("b");
        var refused = new List<ZorvoAdError>();
        second.OnAdFailedToShow += refused.Add;
        first.LoadAd(new ZorvoAdRequest());
        second.LoadAd(new ZorvoAdRequest());
        // Both ads are loaded before either is shown, so the refusal can only come from the screen
        // being taken. The order of the two Show calls decides which ad wins, and the two frames
        // let the refusal arrive.
        s.Seconds(3f).Do(_ => { first.Show(); second.Show(); }).Frame(2);
        Assert.Equal(AdFormat.Interstitial, Networks(s).Screen.Format);
        Assert.Single(refused);
        Assert.Equal("another ad is on screen", refused[0].Message);
    }

    [Theory]
    [InlineData(AdViewerPolicy.Watch, AdEnding.Completed)]
    [InlineData(AdViewerPolicy.CloseEarly, AdEnding.Skipped)]
    public void TheViewerWatchesARewardedVideoOutOrSkipsIt(AdViewerPolicy policy, AdEnding ending)
    {
        using var s = Run(AdNetworkProfile.Online, policy);
        var tandra = Networks(s).Tandra;
        var listener = new TandraListener();
        tandra.Initialize("game", testMode: false, listener);
        // Initialising, loading and showing each get time to finish before the next step, since
        // their results come later through the listener.
        s.Seconds(2f).Do(_ => tandra.Load("rewardedVideo", listener)).Seconds(2f);
        Assert.Equal(["rewardedVideo"], listener.Loaded);
        s.Do(_ => tandra.Show("rewardedVideo", listener)).Frame(2);
        Assert.True(Networks(s).Screen.IsShowing);
        s.RunUntil(_ => listener.Completed.Count > 0, 60 * 15, "the end of the video");
        Assert.Equal([(ending == AdEnding.Completed ? TandraShowCompletionState.Completed : TandraShowCompletionState.Skipped)], listener.Completed);
        Assert.False(Networks(s).Screen.IsShowing);
    }

    [Fact]
    public void TheInterstitialCanBeClosedOnlyAfterItsCountdown()
    {
        using var s = Run(AdNetworkProfile.Online);
        var ad = Networks(s).Zorvo.CreateInterstitial("unit");
        int closed = 0;
        ad.OnAdClosed += () => closed++;
        ad.LoadAd(new ZorvoAdRequest());
        s.Seconds(2f).Do(_ => ad.Show()).Frame();
        var screen = Networks(s).Screen;
        // Closing during the countdown must have no effect: the ad stays up, and the final count
        // of one shows that this attempt raised no closed event.
        s.Do(_ => screen.Close()).Frame(2);
        Assert.True(screen.IsShowing);
        Assert.False(screen.CanClose);
        s.Seconds(AdScreen.InterstitialSeconds).Do(_ => s.Runtime.Find("Close")!.GetComponent<UiButton>()!.Click()).Frame(2);
        Assert.False(screen.IsShowing);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ADestroyedAdReportsNothing()
    {
        using var s = Run(AdNetworkProfile.Online);
        var ad = Networks(s).Zorvo.CreateRewarded("unit");
        int heard = 0;
        ad.OnAdLoaded += () => heard++;
        ad.OnAdFailedToLoad += _ => heard++;
        ad.LoadAd(new ZorvoAdRequest());
        // Destroyed in the same frame as the request, while the answer is still outstanding. The
        // empty queue at the end shows that the silence is not just a late answer.
        ad.Destroy();
        s.Seconds(3f);
        Assert.Equal(0, heard);
        Assert.Equal(0, Networks(s).PendingNotifications);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("short-key", false)]
    public void PellixInitialisesWithoutAKeyOrAWellFormedOneAndRefusesAMalformedOne(string key, bool ok)
    {
        using var s = Run(AdNetworkProfile.Online);
        var pellix = Networks(s).Pellix;
        var reports = new List<bool>();
        // A refused key is reported through this event with a false result, not by an exception,
        // so both cases expect exactly one report.
        pellix.OnSdkInitializedEvent += c => reports.Add(c.IsSuccessfullyInitialized);
        pellix.SetSdkKey(key);
        pellix.InitializeSdk();
        s.Seconds(2f);
        Assert.Equal([ok], reports);
        // An accepted key of 86 characters: 80 letters plus six that bring in underscore, hyphen,
        // digits and a capital.
        Assert.True(PellixSdk.KeyIsWellFormed(new string('a', 80) + "_-B9x0"));
    }

    [Fact]
    public void APellixBannerIsDrawnOnlyWhileShownAndLoaded()
    {
        using var s = Run(AdNetworkProfile.Online);
        var pellix = Networks(s).Pellix;
        pellix.InitializeSdk();
        // ShowBanner is called before the new banner has loaded, so nothing is visible yet; it
        // appears two seconds later without a second call.
        s.Seconds(2f).Do(_ => { pellix.CreateBanner("b", AdBannerPlace.Bottom); pellix.ShowBanner("b"); });
        Assert.Empty(Networks(s).Screen.VisibleBanners);
        s.Seconds(2f);
        Assert.Equal(["Pellix"], Networks(s).Screen.VisibleBanners);
        s.Do(_ => pellix.HideBanner("b"));
        Assert.Empty(Networks(s).Screen.VisibleBanners);
    }

    /// <summary>
    /// Records only loads and finished shows. The failure callbacks are empty, so a failure shows
    /// up as a missing entry in the list a test checks or waits on.
    /// </summary>
    private sealed class TandraListener : ITandraInitializationListener, ITandraLoadListener, ITandraShowListener
    {
        public List<string> Loaded { get; } = new();
        public List<TandraShowCompletionState> Completed { get; } = new();
        public void OnInitializationComplete() { }
        public void OnInitializationFailed(TandraInitializationError error, string message) { }
        public void OnAdLoaded(string placementId) => Loaded.Add(placementId);
        public void OnAdFailedToLoad(string placementId, TandraLoadError error, string message) { }
        public void OnShowFailure(string placementId, TandraShowError error, string message) { }
        public void OnShowStart(string placementId) { }
        public void OnShowClick(string placementId) { }
        public void OnShowComplete(string placementId, TandraShowCompletionState state) => Completed.Add(state);
    }
}
