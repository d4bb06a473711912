using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The Zorvo network's app-open ad: loaded ahead, shown when the application comes back to the foreground.</summary>
public sealed class LaunchAds : Component
{
    private const string Network = ZorvoSdk.Name;

    /// <summary>The app-open ad unit id.</summary>
    public string adUnitId = "";

    private ZorvoAppOpenAd? _ad;
    private int _failures;

    public bool MY_IsAdAvailable() => _ad is not null && _ad.IsLoaded();

    public void MY_LoadAd() => _LoadAd(_failures > 0 ? AdLog.WhyRetry : AdLog.WhyStart);

    /// <summary>Shows the app-open ad if one is loaded; true when it was asked to show.</summary>
    public bool MY_ShowAdIfAvailable()
    {
        if (!MY_IsAdAvailable()) return false;
        _ad!.Show();
        return true;
    }

    private void _LoadAd(string why)
    {
        _ad?.Destroy();
        var ad = Runtime.System<AdNetworks>().Zorvo.CreateAppOpen(adUnitId);
        ad.OnAdLoaded += _Loaded;
        ad.OnAdFailedToLoad += _FailedToLoad;
        ad.OnAdOpening += () => AdLog.Shown(this, Network, AdLog.AppOpen);
        ad.OnAdFailedToShow += _ => _LoadAd(AdLog.WhyShowFailed);
        ad.OnAdClosed += _Closed;
        _ad = ad;
        AdLog.Request(this, Network, AdLog.AppOpen, why);
        ad.LoadAd(new ZorvoAdRequest());
    }

    private void _Loaded()
    {
        _failures = 0;
        AdLog.Loaded(this, Network, AdLog.AppOpen);
    }

    private void _FailedToLoad(ZorvoAdError error)
    {
        _failures++;
        float wait = RetryBackoff.Seconds(_failures);
        AdLog.Failed(this, Network, AdLog.AppOpen, error.Message, wait);
        CancelCall(nameof(MY_LoadAd));
        CallLater(nameof(MY_LoadAd), wait);
    }

    private void _Closed()
    {
        AdLog.Closed(this, Network, AdLog.AppOpen);
        _LoadAd(AdLog.WhyClosed);
    }
}
