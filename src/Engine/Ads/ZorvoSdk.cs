namespace Morwa.Engine;

/// <summary>An error a Zorvo ad reports.</summary>
public sealed record ZorvoAdError(int Code, string Message);

/// <summary>The reward of a Zorvo rewarded ad.</summary>
public sealed record ZorvoReward(string Type, double Amount);

/// <summary>A Zorvo ad request; the simulated network takes no options.</summary>
public sealed class ZorvoAdRequest;

/// <summary>
/// The Zorvo network: ad objects made one per ad, each loaded with a request, with its own events.
/// No separate initialisation is needed. A destroyed object reports nothing more.
/// </summary>
public sealed class ZorvoSdk
{
    public const string Name = "Zorvo";
    private readonly AdNetworks _networks;

    internal ZorvoSdk(AdNetworks networks) => _networks = networks;

    public ZorvoBannerView CreateBanner(string adUnitId, AdBannerPlace place) => new(_networks, place);
    public ZorvoInterstitialAd CreateInterstitial(string adUnitId) => new(new SimulatedAd(_networks, Name, AdFormat.Interstitial));
    public ZorvoRewardedAd CreateRewarded(string adUnitId) => new(new SimulatedAd(_networks, Name, AdFormat.Rewarded));
    public ZorvoAppOpenAd CreateAppOpen(string adUnitId) => new(new SimulatedAd(_networks, Name, AdFormat.AppOpen));

    internal static ZorvoAdError Error(string reason) => new(reason == SimulatedAd.NoConnection ? 2 : 3, reason);
}

/// <summary>A full-screen Zorvo ad: load it, ask whether it is loaded, show it, destroy it.</summary>
public abstract class ZorvoFullScreenAd
{
    private protected readonly SimulatedAd Ad;

    private protected ZorvoFullScreenAd(SimulatedAd ad)
    {
        Ad = ad;
        ad.Loaded = () => OnAdLoaded?.Invoke();
        ad.FailedToLoad = reason => OnAdFailedToLoad?.Invoke(ZorvoSdk.Error(reason));
        ad.Opened = () => OnAdOpening?.Invoke();
        ad.FailedToShow = reason => OnAdFailedToShow?.Invoke(ZorvoSdk.Error(reason));
        ad.Closed = _ => OnAdClosed?.Invoke();
    }

    public event Action? OnAdLoaded;
    public event Action<ZorvoAdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<ZorvoAdError>? OnAdFailedToShow;
    public event Action? OnAdClosed;

    public void LoadAd(ZorvoAdRequest request) => Ad.Load();
    public bool IsLoaded() => Ad.IsLoaded;
    public void Show() => Ad.Show();
    public void Destroy() => Ad.Destroy();
}

public sealed class ZorvoInterstitialAd : ZorvoFullScreenAd
{
    internal ZorvoInterstitialAd(SimulatedAd ad) : base(ad) { }
}

public sealed class ZorvoAppOpenAd : ZorvoFullScreenAd
{
    internal ZorvoAppOpenAd(SimulatedAd ad) : base(ad) { }
}

public sealed class ZorvoRewardedAd : ZorvoFullScreenAd
{
    internal ZorvoRewardedAd(SimulatedAd ad) : base(ad) => ad.RewardEarned = () => OnUserEarnedReward?.Invoke(new ZorvoReward("reward", 1));

    public event Action<ZorvoReward>? OnUserEarnedReward;
}

/// <summary>A Zorvo banner view at its place: loads into itself, shown or hidden, destroyed when done.</summary>
public sealed class ZorvoBannerView
{
    private readonly AdNetworks _networks;
    private readonly SimulatedAd _ad;
    private bool _wantsShown = true;

    internal ZorvoBannerView(AdNetworks networks, AdBannerPlace place)
    {
        _networks = networks;
        Place = place;
        _ad = new SimulatedAd(networks, ZorvoSdk.Name, AdFormat.Banner)
        {
            Loaded = () =>
            {
                Refresh();
                OnAdLoaded?.Invoke();
            },
            FailedToLoad = reason =>
            {
                Refresh();
                OnAdFailedToLoad?.Invoke(ZorvoSdk.Error(reason));
            },
        };
    }

    public AdBannerPlace Place { get; }

    public event Action? OnAdLoaded;
    public event Action<ZorvoAdError>? OnAdFailedToLoad;
    /// <summary>Raised when the player presses the banner.</summary>
    public event Action? OnAdOpening;
    /// <summary>Raised when the player is back from a pressed banner.</summary>
    public event Action? OnAdClosed;

    public bool IsLoaded => _ad.IsLoaded;

    public void LoadAd(ZorvoAdRequest request) => _ad.Load();

    public void Show()
    {
        _wantsShown = true;
        Refresh();
    }

    public void Hide()
    {
        _wantsShown = false;
        Refresh();
    }

    public void Destroy()
    {
        _ad.Destroy();
        _networks.Screen.RemoveBanner(this);
    }

    /// <summary>A press on the banner "opens" it and comes straight back: nothing is opened outside the game.</summary>
    private void Clicked()
    {
        _networks.Post(() => { if (!_ad.IsDestroyed) OnAdOpening?.Invoke(); });
        _networks.Post(() => { if (!_ad.IsDestroyed) OnAdClosed?.Invoke(); });
    }

    private void Refresh()
    {
        if (_ad.IsDestroyed) return;
        _networks.Screen.SetBanner(this, ZorvoSdk.Name, Place, _wantsShown && _ad.IsLoaded, Clicked);
    }
}
