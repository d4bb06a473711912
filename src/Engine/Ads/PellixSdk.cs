namespace Morwa.Engine;

/// <summary>What the Pellix network reports when it has initialised.</summary>
public sealed record PellixSdkConfiguration(bool IsSuccessfullyInitialized);

/// <summary>The reward of a Pellix rewarded ad.</summary>
public sealed record PellixReward(string Label, int Amount);

/// <summary>The notifications of one kind of Pellix full-screen ad, each with the ad unit id.</summary>
public sealed class PellixAdEvents
{
    public event Action<string>? OnAdLoadedEvent;
    /// <summary>The ad unit id and the error code.</summary>
    public event Action<string, int>? OnAdLoadFailedEvent;
    public event Action<string, int>? OnAdDisplayFailedEvent;
    public event Action<string>? OnAdDisplayedEvent;
    public event Action<string>? OnAdClickedEvent;
    public event Action<string>? OnAdHiddenEvent;
    /// <summary>Rewarded ads only: the ad unit id and the reward.</summary>
    public event Action<string, PellixReward>? OnAdReceivedRewardEvent;

    internal void Attach(SimulatedAd ad, string adUnitId)
    {
        ad.Loaded = () => OnAdLoadedEvent?.Invoke(adUnitId);
        ad.FailedToLoad = reason => OnAdLoadFailedEvent?.Invoke(adUnitId, PellixSdk.ErrorCode(reason));
        ad.FailedToShow = reason => OnAdDisplayFailedEvent?.Invoke(adUnitId, PellixSdk.ErrorCode(reason));
        ad.Opened = () => OnAdDisplayedEvent?.Invoke(adUnitId);
        ad.Closed = _ => OnAdHiddenEvent?.Invoke(adUnitId);
        ad.RewardEarned = () => OnAdReceivedRewardEvent?.Invoke(adUnitId, new PellixReward("reward", 1));
        ad.Clicked = () => OnAdClickedEvent?.Invoke(adUnitId);
    }
}

/// <summary>
/// The Pellix network: one SDK addressed by ad unit ids. It is given its SDK key and initialised
/// once; loads and shows go by ad unit id; banners are created hidden and shown or hidden by id.
/// </summary>
public sealed class PellixSdk
{
    public const string Name = "Pellix";
    public const int KeyLength = 86;

    private readonly AdNetworks _networks;
    private readonly Dictionary<string, SimulatedAd> _interstitials = new();
    private readonly Dictionary<string, SimulatedAd> _rewarded = new();
    private readonly Dictionary<string, PellixBanner> _banners = new();
    private string? _sdkKey;
    private bool _initialising;

    internal PellixSdk(AdNetworks networks) => _networks = networks;

    public bool IsInitialized { get; private set; }
    public event Action<PellixSdkConfiguration>? OnSdkInitializedEvent;
    public PellixAdEvents Interstitial { get; } = new();
    public PellixAdEvents Rewarded { get; } = new();

    /// <summary>The application's key; an empty key runs the simulated network in its test mode.</summary>
    public void SetSdkKey(string key) => _sdkKey = key;

    public void InitializeSdk()
    {
        if (IsInitialized || _initialising) return;
        _initialising = true;
        bool ok = KeyIsWellFormed(_sdkKey) && _networks.ProfileOf(Name) != AdNetworkProfile.Offline && !_networks.Roll(_networks.Conditions(Name).InitFailChance);
        _networks.Post(() =>
        {
            _initialising = false;
            IsInitialized = ok;
            OnSdkInitializedEvent?.Invoke(new PellixSdkConfiguration(ok));
        }, _networks.Latency(Name));
    }

    /// <summary>Letters, digits, "_" and "-", 86 of them; or no key at all.</summary>
    public static bool KeyIsWellFormed(string? key) =>
        string.IsNullOrEmpty(key) || (key.Length == KeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));

    public void LoadInterstitial(string adUnitId) => Load(_interstitials, Interstitial, adUnitId, AdFormat.Interstitial);
    public bool IsInterstitialReady(string adUnitId) => _interstitials.TryGetValue(adUnitId, out var ad) && ad.IsLoaded;
    public void ShowInterstitial(string adUnitId) => Show(_interstitials, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(_rewarded, Rewarded, adUnitId, AdFormat.Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => _rewarded.TryGetValue(adUnitId, out var ad) && ad.IsLoaded;
    public void ShowRewardedAd(string adUnitId) => Show(_rewarded, adUnitId);

    public void CreateBanner(string adUnitId, AdBannerPlace place)
    {
        if (_banners.ContainsKey(adUnitId)) return;
        var banner = new PellixBanner(_networks, place);
        _banners[adUnitId] = banner;
        if (IsInitialized) banner.Load();
    }

    public void ShowBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var banner)) banner.SetShown(true);
    }

    public void HideBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var banner)) banner.SetShown(false);
    }

    public bool IsBannerShown(string adUnitId) => _banners.TryGetValue(adUnitId, out var banner) && banner.IsOnScreen;

    private void Load(Dictionary<string, SimulatedAd> ads, PellixAdEvents events, string adUnitId, AdFormat format)
    {
        if (!ads.TryGetValue(adUnitId, out var ad))
        {
            ad = new SimulatedAd(_networks, Name, format);
            events.Attach(ad, adUnitId);
            ads[adUnitId] = ad;
        }
        if (!IsInitialized) ad.FailLoad(SimulatedAd.NotReady);
        else ad.Load();
    }

    private static void Show(Dictionary<string, SimulatedAd> ads, string adUnitId)
    {
        if (ads.TryGetValue(adUnitId, out var ad)) ad.Show();
    }

    internal static int ErrorCode(string reason) => reason switch
    {
        SimulatedAd.NoConnection => -1009,
        SimulatedAd.NoFill => 204,
        SimulatedAd.Expired => -24,
        SimulatedAd.NotReady => -5601,
        SimulatedAd.ScreenBusy => -23,
        _ => -1,
    };
}

/// <summary>A Pellix banner: loads in the background and refreshes itself after a failure; drawn while shown and loaded.</summary>
internal sealed class PellixBanner
{
    public const float RefreshSeconds = 10f;

    private readonly AdNetworks _networks;
    private readonly SimulatedAd _ad;
    private readonly AdBannerPlace _place;
    private bool _shown;

    public PellixBanner(AdNetworks networks, AdBannerPlace place)
    {
        _networks = networks;
        _place = place;
        _ad = new SimulatedAd(networks, PellixSdk.Name, AdFormat.Banner)
        {
            Loaded = Refresh,
            FailedToLoad = _ =>
            {
                Refresh();
                _networks.Post(Load, RefreshSeconds);
            },
        };
    }

    public bool IsOnScreen => _shown && _ad.IsLoaded;

    public void Load() => _ad.Load();

    public void SetShown(bool shown)
    {
        _shown = shown;
        Refresh();
    }

    private void Refresh() => _networks.Screen.SetBanner(this, PellixSdk.Name, _place, IsOnScreen, () => { });
}
