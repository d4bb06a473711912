using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Ads;

/// <summary>A run with nothing but the ad controller, under scene names of the game so that its loads count.</summary>
public static class AdScene
{
    public const string Quiet = "Quiet";

    public static Scenario Start(AdNetworkProfile profile = AdNetworkProfile.Online, AdViewerPolicy? viewer = AdViewerPolicy.Watch,
        string? prefs = null, int seed = 1, Action<Runtime>? extra = null, Action<AdNetworks>? networks = null)
    {
        var s = new Scenario(options: new RuntimeOptions { Seed = seed, Extras = { new AdRunOptions { Network = profile, Viewer = viewer } }, PrefsFolder = prefs });
        networks?.Invoke(s.Runtime.System<AdNetworks>());
        foreach (var name in new[] { SceneNames.Menu, SceneNames.Game, SceneNames.End })
            s.Runtime.Scenes.Register(name, rt => Build(rt, extra));
        return s.Scene(Quiet, rt => Build(rt, extra));
    }

    private static void Build(Runtime rt, Action<Runtime>? extra)
    {
        rt.CreateObject("Localiser").AddComponent<Multilanguager>();
        AdsObject.Build(rt, new GameSettings());
        extra?.Invoke(rt);
    }

    public static AdsController Ads => AdsController.This!;

    public static AdNetworks Networks(this Scenario s) => s.Runtime.System<AdNetworks>();

    /// <summary>Runs until every network has its interstitial and rewarded video loaded.</summary>
    public static Scenario UntilAllReady(this Scenario s) => s.RunUntil(_ =>
        Ads.adsZorvo!.MY_IsInterstitialReady() && Ads.adsZorvo.MY_IsRewardedVideoReady()
        && Ads.adsPellix!.MY_IsInterstitialReady() && Ads.adsPellix.MY_IsRewardedVideoReady()
        && Ads.adsTandra!.IsReadyInterstitial && Ads.adsTandra.IsReadyRewarded, 600, "every ad loaded");

    /// <summary>Runs until no ad is on screen and the game is not held any more.</summary>
    public static Scenario UntilResumed(this Scenario s) =>
        s.RunUntil(rt => !rt.System<AdNetworks>().Screen.IsShowing && !Ads.IsPaused, 60 * 30, "the game resumed after the ad");

    public static IEnumerable<LogEntry> Shown(this Scenario s) => s.Runtime.Log.Of("ad_shown");

    public static (string Network, string Kind) Last(this IEnumerable<LogEntry> entries) =>
        entries.Select(e => ((string)e["network"]!, (string)e["kind"]!)).Last();
}
