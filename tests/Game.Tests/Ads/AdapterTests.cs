/*
 * Checks the adapters for the three ad networks: rewards, reloading, retry waits and banners. The
 * tests start a run through AdScene with a chosen network profile and viewer policy, let it run
 * until a condition or a time is reached, and then judge mostly by the entries in the runtime log.
 * Those entries carry the network, the kind of ad and, for failures, the wait before the next try.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Ads;

public class AdapterTests
{
    [Theory]
    [InlineData("Zorvo", AdViewerPolicy.Watch, 1)]
    [InlineData("Pellix", AdViewerPolicy.Watch, 1)]
    [InlineData("Tandra", AdViewerPolicy.Watch, 1)]
    [InlineData("Zorvo", AdViewerPolicy.CloseEarly, 0)]
    [InlineData("Pellix", AdViewerPolicy.CloseEarly, 0)]
    [InlineData("Tandra", AdViewerPolicy.CloseEarly, 0)]
    public void ARewardedVideoRunsItsRewardOnlyWhenWatchedToTheEnd(string network, AdViewerPolicy viewer, int rewards)
    {
        // Waits for all the ads first, so that the show call below cannot fail merely because a
        // video is still loading.
        using var s = AdScene.Start(viewer: viewer).UntilAllReady();
        int earned = 0;
        void Reward() => earned++;
        var ads = AdScene.Ads;
        s.Do(_ =>
        {
            if (network == "Zorvo") ads.adsZorvo!.MY_ShowRewardedVideo(Reward);
            else if (network == "Pellix") ads.adsPellix!.MY_ShowRewardedVideo(Reward);
            else ads.adsTandra!.MY_RewardedVideoShow(Reward);
        }).Frame(2);
        Assert.Equal((network, "rewarded"), s.Shown().Last());
        s.RunUntil(rt => rt.Log.Of("ad_closed").Any(), 60 * 15, "the close").Frame(2);
        Assert.Equal(rewards, earned);
        Assert.Equal(rewards, s.Runtime.Log.Of("ad_reward").Count());
        // A skipped video logs this warning on Tandra alone; the other two networks must close
        // early without it.
        Assert.Equal(network == "Tandra" && rewards == 0, s.Runtime.Log.Warnings.Contains("The ad was skipped."));
        // Closing must also start a new load, whether or not the reward was earned.
        s.RunUntil(_ => network switch
        {
            "Zorvo" => ads.adsZorvo!.MY_IsRewardedVideoReady(),
            "Pellix" => ads.adsPellix!.MY_IsRewardedVideoReady(),
            _ => ads.adsTandra!.IsReadyRewarded,
        }, 600, "the next video loaded after the close");
    }

    [Fact]
    public void EveryNewZorvoAdObjectCarriesTheHandlers()
    {
        using var s = AdScene.Start().UntilAllReady();
        var zorvo = AdScene.Ads.adsZorvo!;
        int earned = 0;
        // One round would only prove the first ad object. The later rounds show videos requested
        // after a close, so rewards and further requests stop if a new object lacks its handlers.
        for (int round = 0; round < 3; round++)
        {
            s.RunUntil(_ => zorvo.MY_IsRewardedVideoReady(), 600, "a fresh video")
             .Do(_ => zorvo.MY_ShowRewardedVideo(() => earned++))
             .RunUntil(_ => !s.Networks().Screen.IsShowing, 60 * 15, "the close").Frame(2);
        }
        Assert.Equal(3, earned);
        // Each of the three closes must cause exactly one new rewarded request, marked with the
        // reason closed.
        Assert.Equal(3, s.Runtime.Log.Of("ad_request").Count(e => (string)e["network"]! == "Zorvo" && (string)e["kind"]! == "rewarded" && (string)e["why"]! == "closed"));
    }

    /// <summary>
    /// The wait is 2 to the power of the failure count, so the sixth failure gives 64, and higher
    /// counts such as 7 or 40 stay there.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(4, 16f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void TheRetryWaitDoublesFromTwoSecondsToSixtyFour(int failures, float seconds) =>
        Assert.Equal(seconds, RetryBackoff.Seconds(failures));

    [Fact]
    public void OfflineEveryNetworkAndKindRetriesWithTheBackoffNotAtOnce()
    {
        // The first six waits add up to 2 + 4 + 8 + 16 + 32 + 64 = 126 seconds, so 200 seconds
        // leave room for the seventh failure that is required below.
        using var s = AdScene.Start(AdNetworkProfile.Offline).Seconds(200f);
        var series = s.Runtime.Log.Of("ad_failed")
            .GroupBy(e => ((string)e["network"]!, (string)e["kind"]!))
            .ToDictionary(g => g.Key, g => g.Select(e => Convert.ToSingle(e["retry_in"])).ToArray());
        (string, string)[] expected =
        [
            ("Zorvo", "banner"), ("Zorvo", "interstitial"), ("Zorvo", "rewarded"), ("Zorvo", "app_open"),
            ("Pellix", "sdk"), ("Tandra", "sdk"),
        ];
        // Pellix and Tandra appear only as sdk, because offline their start-up is what fails and
        // gets retried; Zorvo fails separately for each kind of ad.
        Assert.Equal(expected.OrderBy(k => k), series.Keys.OrderBy(k => k));
        foreach (var (key, waits) in series)
        {
            Assert.True(waits.Length >= 7, $"{key}: {string.Join(",", waits)}");
            Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], waits[..7]);
            Assert.All(waits[7..], w => Assert.Equal(64f, w));
        }
    }

    [Fact]
    public void FlakyASuccessfulLoadStartsTheWaitsAgainFromTwoSeconds()
    {
        // The fixed seed keeps the mix of failures and successes the same from run to run, which
        // the count at the end relies on.
        using var s = AdScene.Start(AdNetworkProfile.Flaky, seed: 3).Seconds(300f);
        var failuresInARow = new Dictionary<(string, string), int>();
        int checkedAfterSuccess = 0;
        foreach (var e in s.Runtime.Log.Entries)
        {
            if (e.Event is not ("ad_loaded" or "ad_failed" or "ad_sdk")) continue;
            // An ad_sdk entry is filed under the kind sdk, the same key that ad_failed entries use
            // for a failed start-up, so a good start-up resets the right count.
            var key = ((string)e["network"]!, e.Event == "ad_sdk" ? "sdk" : (string)e["kind"]!);
            if (e.Event == "ad_loaded" || e.Event == "ad_sdk" && (bool)e["ok"]!)
            {
                failuresInARow[key] = 0;
                continue;
            }
            // A failed start-up is counted through its ad_failed entry; counting this one too
            // would double the failures and expect too long a wait.
            if (e.Event == "ad_sdk") continue;
            // A key not seen before counts as 0, so its first failure expects the 2 second wait.
            int failures = failuresInARow.GetValueOrDefault(key) + 1;
            failuresInARow[key] = failures;
            Assert.Equal(RetryBackoff.Seconds(failures), Convert.ToSingle(e["retry_in"]));
            if (failures == 1) checkedAfterSuccess++;
        }
        // Guards against a run with hardly any failures, in which the checks in the loop would
        // pass without proving anything.
        Assert.True(checkedAfterSuccess > 5, $"only {checkedAfterSuccess} first failures");
    }

    [Fact]
    public void ThePellixBannerStandsInWhileTheZorvoBannerFailsAndStepsBackWhenItLoads()
    {
        // The callback runs before the scene is built, so Zorvo is offline from its first request
        // on.
        using var s = AdScene.Start(networks: n => n.SetProfile(ZorvoSdk.Name, AdNetworkProfile.Offline));
        s.RunUntil(_ => s.Networks().Screen.VisibleBanners.Contains("Pellix"), 60 * 20, "the Pellix banner");
        Assert.DoesNotContain("Zorvo", s.Networks().Screen.VisibleBanners);
        // Going online does not trigger a load by itself here; the banner comes with the next
        // retry, which may be up to 64 seconds away, hence the longer limit.
        s.Do(_ => s.Networks().SetProfile(ZorvoSdk.Name, AdNetworkProfile.Online))
         .RunUntil(_ => s.Networks().Screen.VisibleBanners.Contains("Zorvo"), 60 * 80, "the Zorvo banner");
        Assert.Equal(["Zorvo"], s.Networks().Screen.VisibleBanners);
        Assert.Contains(s.Runtime.Log.Of("ad_request"), e => (string)e["kind"]! == "banner" && (string)e["why"]! == "retry");
    }

    /// <summary>
    /// Numbers outside the known places, here 7 and -1, fall back to the top.
    /// </summary>
    [Theory]
    [InlineData(0, AdBannerPlace.Top)]
    [InlineData(1, AdBannerPlace.Bottom)]
    [InlineData(5, AdBannerPlace.BottomRight)]
    [InlineData(6, AdBannerPlace.Center)]
    [InlineData(7, AdBannerPlace.Top)]
    [InlineData(-1, AdBannerPlace.Top)]
    public void BothBannersStandWhereTheBannerPositionSays(int position, AdBannerPlace place)
    {
        using var s = AdScene.Start();
        var pellix = s.Runtime.CreateObject("Another Pellix").AddComponent<Ads_Pellix>();
        pellix.MY_Init("b", "b", position, "i", "i", "r", "r");
        Assert.Equal(place, pellix.BannerPosition);
        // Both networks must map a number to the same place, or the banner would jump when one
        // stands in for the other.
        Assert.Equal(place, Ads_Zorvo.Place(position));
    }
}
