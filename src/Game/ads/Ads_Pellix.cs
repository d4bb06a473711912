/*
 * Runs one ad network's banner, interstitial and rewarded video for the game. MY_Init stores the
 * ids, subscribes to the SDK's initialised event and starts a routine that waits until
 * _SdkInitialized sets _isLoaded; the routine then creates the banner, attaches the ad handlers
 * and asks for the first loads. From there the handlers keep the cycle going: a failed load
 * schedules another through CallLater, while a close or a failed display requests the next ad
 * immediately. The rewarded path shares _rewardedAction between the show call and the reward
 * handler. MY_Init must come before the show and ready calls, since they use the ids it stores.
 */
using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The Pellix network's banner (standing in when the Zorvo banner fails), interstitial and rewarded
/// video. A failed load or initialisation is tried again after the backoff wait; a close or a failed
/// display loads again at once.
/// </summary>
public sealed class Ads_Pellix : Component
{
    private const string Network = PellixSdk.Name;

    /// <summary>The application's SDK key (a setting of the application; empty in its test mode).</summary>
    public string sdkKey = "";

    private bool _isLoaded;
    private string _rewardedID = "", _interstitialID = "", _bannerID = "";
    private AdBannerPlace _bannerPosition = AdBannerPlace.Top;
    /// <summary>
    /// Held from the show call until the reward event needs it; null means the video was shown
    /// without a reward.
    /// </summary>
    private Action? _rewardedAction;
    /// <summary>
    /// Counts interstitial load failures in a row, and retryAttempt2 does the same for the rewarded
    /// video. Each sets the length of the wait and the logged reason for its own ad, and goes back
    /// to 0 on a successful load.
    /// </summary>
    public int retryAttempt;
    public int retryAttempt2;
    private int _initFailures;
    /// <summary>
    /// True while the initialised handler is attached. It stops a repeated MY_Init from attaching
    /// it twice and lets OnDestroyed skip its work when MY_Init never ran.
    /// </summary>
    private bool _isSubscribed;

    private PellixSdk Sdk => Runtime.System<AdNetworks>().Pellix;

    public AdBannerPlace BannerPosition => _bannerPosition;

    public void MY_Init(string bannerID_ANDROID, string bannerID_IPHONE, int positionBanner,
        string interstitialID_ANDROID, string interstitialID_IPHONE, string rewardedID_ANDROID, string rewardedID_IPHONE)
    {
        Sdk.SetSdkKey(sdkKey);
        _interstitialID = interstitialID_ANDROID;
        _bannerID = bannerID_ANDROID;
        _rewardedID = rewardedID_ANDROID;
        // Only 0 to 6 are cast to a place; for example 6 is kept as the seventh place, while -1 or
        // 7 falls back to Top.
        _bannerPosition = positionBanner is >= 0 and <= 6 ? (AdBannerPlace)positionBanner : AdBannerPlace.Top;
        // Subscribing comes before _InitializeSdk, so a result raised during that call still
        // reaches the handler.
        if (!_isSubscribed) Sdk.OnSdkInitializedEvent += _SdkInitialized;
        _isSubscribed = true;
        _InitializeSdk();
        // The routine polls across failed attempts too, so the ads are set up whichever attempt
        // succeeds.
        StartRoutine(_Init());
    }

    protected override void OnDestroyed()
    {
        // Without a subscription there is nothing to remove, and the SDK is not looked up at all.
        if (!_isSubscribed) return;
        var sdk = Sdk;
        sdk.OnSdkInitializedEvent -= _SdkInitialized;
        // The ad handlers are attached only after a successful initialisation, so they may be
        // absent here; removing an absent handler from a C# event does nothing. Any handler added
        // in Init_Interstitial or Init_Rewarded needs its counterpart in this list, or the SDK
        // could go on calling a destroyed component.
        sdk.Interstitial.OnAdLoadedEvent -= OnInterstitialLoadedEvent;
        sdk.Interstitial.OnAdLoadFailedEvent -= OnInterstitialFailedEvent;
        sdk.Interstitial.OnAdDisplayFailedEvent -= InterstitialFailedToDisplayEvent;
        sdk.Interstitial.OnAdHiddenEvent -= OnInterstitialDismissedEvent;
        sdk.Interstitial.OnAdDisplayedEvent -= OnInterstitialDisplayedEvent;
        sdk.Rewarded.OnAdLoadedEvent -= OnRewardedAdLoadedEvent;
        sdk.Rewarded.OnAdLoadFailedEvent -= OnRewardedAdFailedEvent;
        sdk.Rewarded.OnAdDisplayFailedEvent -= OnRewardedAdFailedToDisplayEvent;
        sdk.Rewarded.OnAdDisplayedEvent -= OnRewardedAdDisplayedEvent;
        sdk.Rewarded.OnAdClickedEvent -= OnRewardedAdClickedEvent;
        sdk.Rewarded.OnAdHiddenEvent -= OnRewardedAdDismissedEvent;
        sdk.Rewarded.OnAdReceivedRewardEvent -= OnRewardedAdReceivedRewardEvent;
        _isSubscribed = false;
    }

    /// <summary>
    /// A separate method without parameters, so that CallLater can repeat the initialisation by
    /// name.
    /// </summary>
    private void _InitializeSdk() => Sdk.InitializeSdk();

    private void _SdkInitialized(PellixSdkConfiguration configuration)
    {
        AdLog.Sdk(this, Network, configuration.IsSuccessfullyInitialized);
        if (configuration.IsSuccessfullyInitialized)
        {
            _initFailures = 0;
            // Releases the routine in _Init, which creates the banner and starts the loads;
            // nothing is loaded from this handler itself.
            _isLoaded = true;
            return;
        }
        // Raised before the wait is computed, so the first failure asks RetryBackoff for attempt
        // 1, not 0.
        _initFailures++;
        float wait = RetryBackoff.Seconds(_initFailures);
        AdLog.Failed(this, Network, "sdk", "initialisation failed", wait);
        CallLater(nameof(_InitializeSdk), wait);
    }

    private IEnumerator _Init()
    {
        while (!_isLoaded) yield return null;
        Init_Banner();
        Init_Interstitial();
        Init_Rewarded();
    }

    public void Init_Banner() => Sdk.CreateBanner(_bannerID, _bannerPosition);

    /// <summary>
    /// Handlers are attached before the load request, so that an answer raised during the request
    /// is not lost.
    /// </summary>
    public void Init_Interstitial()
    {
        var events = Sdk.Interstitial;
        events.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        events.OnAdLoadFailedEvent += OnInterstitialFailedEvent;
        events.OnAdDisplayFailedEvent += InterstitialFailedToDisplayEvent;
        events.OnAdHiddenEvent += OnInterstitialDismissedEvent;
        events.OnAdDisplayedEvent += OnInterstitialDisplayedEvent;
        LoadInterstitial();
    }

    public void Init_Rewarded()
    {
        var events = Sdk.Rewarded;
        events.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        events.OnAdLoadFailedEvent += OnRewardedAdFailedEvent;
        events.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        events.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        events.OnAdClickedEvent += OnRewardedAdClickedEvent;
        events.OnAdHiddenEvent += OnRewardedAdDismissedEvent;
        events.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    /// <summary>
    /// The form used for the first load and for delayed retries: CallLater passes no reason, so it
    /// is worked out from the counter. With retryAttempt at 2 the log says retry; at 0 it says
    /// start.
    /// </summary>
    private void LoadInterstitial() => LoadInterstitial(retryAttempt > 0 ? AdLog.WhyRetry : AdLog.WhyStart);

    private void LoadInterstitial(string why)
    {
        AdLog.Request(this, Network, AdLog.Interstitial, why);
        Sdk.LoadInterstitial(_interstitialID);
    }

    private void LoadRewardedAd() => LoadRewardedAd(retryAttempt2 > 0 ? AdLog.WhyRetry : AdLog.WhyStart);

    private void LoadRewardedAd(string why)
    {
        AdLog.Request(this, Network, AdLog.Rewarded, why);
        Sdk.LoadRewardedAd(_rewardedID);
    }

    // ---------------------------------------------------------------- handlers

    private void OnInterstitialLoadedEvent(string adUnitId)
    {
        retryAttempt = 0;
        AdLog.Loaded(this, Network, AdLog.Interstitial);
    }

    private void OnInterstitialFailedEvent(string adUnitId, int errorCode)
    {
        // Two failures in a row make the counter 1, then 2, and the wait is taken for that number;
        // a load in between would restart it at 1.
        retryAttempt++;
        float wait = RetryBackoff.Seconds(retryAttempt);
        AdLog.Failed(this, Network, AdLog.Interstitial, "error " + errorCode, wait);
        // Dropping a pending retry first keeps one scheduled load for this ad, however many
        // failures are reported.
        CancelCall(nameof(LoadInterstitial));
        CallLater(nameof(LoadInterstitial), wait);
    }

    /// <summary>
    /// A failed display does not count as a failed load, so retryAttempt and its wait stay as they
    /// are.
    /// </summary>
    private void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode) => LoadInterstitial(AdLog.WhyShowFailed);

    private void OnInterstitialDisplayedEvent(string adUnitId) => AdLog.Shown(this, Network, AdLog.Interstitial);

    private void OnInterstitialDismissedEvent(string adUnitId)
    {
        AdLog.Closed(this, Network, AdLog.Interstitial);
        LoadInterstitial(AdLog.WhyClosed);
    }

    private void OnRewardedAdLoadedEvent(string adUnitId)
    {
        retryAttempt2 = 0;
        AdLog.Loaded(this, Network, AdLog.Rewarded);
    }

    private void OnRewardedAdFailedEvent(string adUnitId, int errorCode)
    {
        retryAttempt2++;
        float wait = RetryBackoff.Seconds(retryAttempt2);
        AdLog.Failed(this, Network, AdLog.Rewarded, "error " + errorCode, wait);
        CancelCall(nameof(LoadRewardedAd));
        CallLater(nameof(LoadRewardedAd), wait);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode) => LoadRewardedAd(AdLog.WhyShowFailed);

    private void OnRewardedAdDisplayedEvent(string adUnitId) => AdLog.Shown(this, Network, AdLog.Rewarded);

    private void OnRewardedAdClickedEvent(string adUnitId) { }

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        AdLog.Closed(this, Network, AdLog.Rewarded);
        LoadRewardedAd(AdLog.WhyClosed);
    }

    /// <summary>
    /// The reward is given on this event and not on the close, so closing a video early grants
    /// nothing by itself. A null action is logged and then skipped.
    /// </summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, PellixReward reward)
    {
        AdLog.Reward(this, Network, _rewardedAction);
        _rewardedAction?.Invoke();
    }

    // ---------------------------------------------------------------- operations

    public bool MY_IsInterstitialReady() => Sdk.IsInterstitialReady(_interstitialID);

    public bool MY_IsRewardedVideoReady() => Sdk.IsRewardedAdReady(_rewardedID);

    public void MY_ShowInterstitial()
    {
        // When no ad is ready the call does nothing, and the caller is not told; ask
        // MY_IsInterstitialReady first if that matters.
        if (MY_IsInterstitialReady()) Sdk.ShowInterstitial(_interstitialID);
    }

    public void MY_ShowRewardedVideo(Action? rewardAction)
    {
        // Leaving here keeps the earlier action and RewardOffered untouched, and the new action is
        // never run.
        if (!MY_IsRewardedVideoReady()) return;
        // The action and the RewardOffered flag are set before the show call, because the SDK's
        // events and the ad screen may need them as soon as the video starts.
        _rewardedAction = rewardAction;
        // A video shown for nothing must not promise a reward.
        Runtime.System<AdNetworks>().Screen.RewardOffered = rewardAction is not null;
        Sdk.ShowRewardedAd(_rewardedID);
    }

    /// <summary>
    /// Ads_Zorvo calls this when its own banner fails to load, and MY_HideBanner when its banner
    /// loads.
    /// </summary>
    public void MY_ShowBanner() => Sdk.ShowBanner(_bannerID);

    public void MY_HideBanner() => Sdk.HideBanner(_bannerID);
}
