/*
 * Keeps one banner, one interstitial and one rewarded video of a network whose ad objects are
 * replaced instead of reused. MY_Init stores the settings and calls the three _Init methods, each
 * of which destroys the old object, makes a new one, attaches the handlers and requests a load.
 * Those handlers call the same methods again after a close or failure, directly or through
 * CallLater. The banner is also tied to Ads_Pellix, whose banner is shown when this one fails to
 * load and hidden when it loads. _isUseBanner governs the whole banner path.
 */
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The Zorvo network's banner (the main banner), interstitial and rewarded video. Every ad object is
/// made afresh after a close or a failure and carries the handlers; a failed load is tried again
/// after the backoff wait.
/// </summary>
public sealed class Ads_Zorvo : Component
{
    private const string Network = ZorvoSdk.Name;

    /// <summary>
    /// Once false, banners are no longer built, retried or shown by the handlers, including those
    /// already waiting for an answer.
    /// </summary>
    private bool _isUseBanner;
    private string _bannerId_ANDROID = "", _bannerId_IPHONE = "";
    private int _positionBanner;
    /// <summary>
    /// Null until _InitBanner has run with banners enabled, so show and hide calls before that do
    /// nothing.
    /// </summary>
    private ZorvoBannerView? _banner;
    private string _interstitialId_ANDROID = "", _interstitialId_IPHONE = "";
    private ZorvoInterstitialAd? _interstitial;
    private string _rewardedVideoId_ANDROID = "", _rewardedVideoId_IPHONE = "";
    private ZorvoRewardedAd? _rewardedVideo;
    private Action? _actionRewarded;
    /// <summary>
    /// Load failures in a row for each ad. They choose the wait and the logged reason, and return
    /// to 0 on that ad's successful load.
    /// </summary>
    private int _bannerFailures, _interstitialFailures, _rewardedFailures;
    private bool _isSubscribed;

    private ZorvoSdk Sdk => Runtime.System<AdNetworks>().Zorvo;

    public bool IsUseBanner => _isUseBanner;

    public void MY_Init(bool isUseBanner, string bannerId_ANDROID, string bannerId_IPHONE, int positionBanner,
        string interstitialId_ANDROID, string interstitialId_IPHONE, string rewardedVideoId_ANDROID, string rewardedVideoId_IPHONE)
    {
        // The flag keeps a second MY_Init from adding the scene handler again, which would make it
        // run twice for each scene.
        if (!_isSubscribed) Runtime.Scenes.Loaded += _SceneLoaded;
        _isSubscribed = true;
        _isUseBanner = isUseBanner;
        _bannerId_ANDROID = bannerId_ANDROID;
        _bannerId_IPHONE = bannerId_IPHONE;
        _positionBanner = positionBanner;
        _interstitialId_ANDROID = interstitialId_ANDROID;
        _interstitialId_IPHONE = interstitialId_IPHONE;
        _rewardedVideoId_ANDROID = rewardedVideoId_ANDROID;
        _rewardedVideoId_IPHONE = rewardedVideoId_IPHONE;
        // These calls read the fields set above, so they must come after the assignments.
        _InitBanner();
        _InitInterstitial();
        _InitRewardedVideo();
    }

    protected override void OnDestroyed()
    {
        // The scene event belongs to the runtime, not to this component, so the handler has to be
        // removed or it would be called after destruction.
        if (_isSubscribed) Runtime.Scenes.Loaded -= _SceneLoaded;
        _isSubscribed = false;
    }

    /// <summary>Where a banner position (0 top ... 6 centre) puts the banner; anything else is the top.</summary>
    public static AdBannerPlace Place(int positionBanner) =>
        positionBanner is >= 0 and <= 6 ? (AdBannerPlace)positionBanner : AdBannerPlace.Top;

    private void _InitBanner()
    {
        // Also covers a retry that was scheduled before MY_DisableBanner: it fires, finds the flag
        // false and makes nothing.
        if (!_isUseBanner) return;
        // The old banner goes before its successor is made, so a retry never leaves two of them.
        _banner?.Destroy();
        var banner = Sdk.CreateBanner(_bannerId_ANDROID, Place(_positionBanner));
        banner.OnAdLoaded += _BannerLoaded;
        banner.OnAdOpening += _BannerOpening;
        banner.OnAdFailedToLoad += _BanneFailedToLoad;
        banner.OnAdClosed += _BannerClosed;
        // Stored before LoadAd, because _BannerLoaded shows the banner through this field and
        // would find the old one if the load answered during the call.
        _banner = banner;
        AdLog.Request(this, Network, AdLog.Banner, _bannerFailures > 0 ? AdLog.WhyRetry : AdLog.WhyStart);
        banner.LoadAd(new ZorvoAdRequest());
    }

    /// <summary>
    /// The form that delayed retries call by name, with the reason taken from the counter. A close
    /// or a failed show passes its own reason to the other overload.
    /// </summary>
    private void _InitInterstitial() => _InitInterstitial(_interstitialFailures > 0 ? AdLog.WhyRetry : AdLog.WhyStart);

    private void _InitInterstitial(string why)
    {
        // After a close or a failure this is the very object whose event is being handled; on the
        // first call it is null and the step is skipped.
        _interstitial?.Destroy();
        var ad = Sdk.CreateInterstitial(_interstitialId_ANDROID);
        ad.OnAdLoaded += _InterstitialLoaded;
        ad.OnAdOpening += _InterstitialOpening;
        ad.OnAdFailedToLoad += _InterstitialFailedToLoad;
        ad.OnAdFailedToShow += _InterstitialFailedToShow;
        ad.OnAdClosed += _InterstitialClosed;
        _interstitial = ad;
        AdLog.Request(this, Network, AdLog.Interstitial, why);
        ad.LoadAd(new ZorvoAdRequest());
    }

    private void _InitRewardedVideo() => _InitRewardedVideo(_rewardedFailures > 0 ? AdLog.WhyRetry : AdLog.WhyStart);

    private void _InitRewardedVideo(string why)
    {
        _rewardedVideo?.Destroy();
        var ad = Sdk.CreateRewarded(_rewardedVideoId_ANDROID);
        ad.OnAdLoaded += _RewardVideoLoaded;
        ad.OnAdFailedToLoad += _RewardVideoFailedToLoad;
        ad.OnAdOpening += _RewardVideoOpening;
        ad.OnAdFailedToShow += _HandleRewardedAdFailedToShow;
        // The reward handler is attached to each new object, so a replacement made without it
        // would play the video but run no reward.
        ad.OnUserEarnedReward += _RewardVideoRewarded;
        ad.OnAdClosed += _RewardVideoClosed;
        _rewardedVideo = ad;
        AdLog.Request(this, Network, AdLog.Rewarded, why);
        ad.LoadAd(new ZorvoAdRequest());
    }

    // ---------------------------------------------------------------- handlers

    private void _BannerLoaded()
    {
        _bannerFailures = 0;
        AdLog.Loaded(this, Network, AdLog.Banner);
        // The load may finish after MY_DisableBanner; the banner must then stay hidden and the
        // other network's banner is left alone.
        if (!_isUseBanner) return;
        AdsController.This?.adsPellix?.MY_HideBanner();
        MY_ShowBanner();
    }

    private void _BannerOpening() { }

    private void _BanneFailedToLoad(ZorvoAdError error)
    {
        _bannerFailures++;
        float wait = RetryBackoff.Seconds(_bannerFailures);
        // With banners off no retry follows, so the log gets a wait of 0 instead of the computed
        // one.
        AdLog.Failed(this, Network, AdLog.Banner, error.Message, _isUseBanner ? wait : 0f);
        if (!_isUseBanner) return;
        // The other banner fills the place during the wait; _BannerLoaded hides it again when a
        // retry succeeds.
        AdsController.This?.adsPellix?.MY_ShowBanner();
        CancelCall(nameof(_InitBanner));
        CallLater(nameof(_InitBanner), wait);
    }

    private void _BannerClosed()
    {
        // A closed banner is replaced at once, with no wait, unless banners have been turned off.
        if (_isUseBanner) _InitBanner();
    }

    private void _InterstitialLoaded()
    {
        _interstitialFailures = 0;
        AdLog.Loaded(this, Network, AdLog.Interstitial);
    }

    private void _InterstitialOpening() => AdLog.Shown(this, Network, AdLog.Interstitial);

    private void _InterstitialFailedToLoad(ZorvoAdError error)
    {
        _interstitialFailures++;
        float wait = RetryBackoff.Seconds(_interstitialFailures);
        AdLog.Failed(this, Network, AdLog.Interstitial, error.Message, wait);
        // Any pending retry is dropped first, so repeated failures still leave a single scheduled
        // load.
        CancelCall(nameof(_InitInterstitial));
        CallLater(nameof(_InitInterstitial), wait);
    }

    /// <summary>
    /// Replaces the ad without a wait and without counting a load failure.
    /// </summary>
    private void _InterstitialFailedToShow(ZorvoAdError error) => _InitInterstitial(AdLog.WhyShowFailed);

    private void _InterstitialClosed()
    {
        AdLog.Closed(this, Network, AdLog.Interstitial);
        _InitInterstitial(AdLog.WhyClosed);
    }

    private void _RewardVideoLoaded()
    {
        _rewardedFailures = 0;
        AdLog.Loaded(this, Network, AdLog.Rewarded);
    }

    private void _RewardVideoFailedToLoad(ZorvoAdError error)
    {
        // The first failure asks for the wait of attempt 1, the second for attempt 2, and so on
        // until _RewardVideoLoaded resets the count.
        _rewardedFailures++;
        float wait = RetryBackoff.Seconds(_rewardedFailures);
        AdLog.Failed(this, Network, AdLog.Rewarded, error.Message, wait);
        CancelCall(nameof(_InitRewardedVideo));
        CallLater(nameof(_InitRewardedVideo), wait);
    }

    private void _RewardVideoOpening() => AdLog.Shown(this, Network, AdLog.Rewarded);

    private void _HandleRewardedAdFailedToShow(ZorvoAdError error) => _InitRewardedVideo(AdLog.WhyShowFailed);

    private void _RewardVideoRewarded(ZorvoReward reward)
    {
        AdLog.Reward(this, Network, _actionRewarded);
        // Runs the action stored by the latest successful MY_ShowRewardedVideo call; a null action
        // gives nothing.
        _actionRewarded?.Invoke();
    }

    private void _RewardVideoClosed()
    {
        AdLog.Closed(this, Network, AdLog.Rewarded);
        _InitRewardedVideo(AdLog.WhyClosed);
    }

    private void _SceneLoaded(string scene)
    {
        // Asks for the banner again after each scene load, provided it has not been turned off.
        if (_isUseBanner) MY_ShowBanner();
    }

    // ---------------------------------------------------------------- operations

    public bool MY_IsInterstitialReady() => _interstitial is not null && _interstitial.IsLoaded();

    public void MY_ShowInterstitial()
    {
        // The ready check has already ruled out null, which is why the field can be used here
        // without another test.
        if (MY_IsInterstitialReady()) _interstitial!.Show();
    }

    public bool MY_IsRewardedVideoReady() => _rewardedVideo is not null && _rewardedVideo.IsLoaded();

    public void MY_ShowRewardedVideo(Action? actionRewarded)
    {
        // When no video is loaded the call ends silently: the action is neither stored nor run.
        if (!MY_IsRewardedVideoReady()) return;
        _actionRewarded = actionRewarded;
        // A video shown for nothing must not promise a reward.
        Runtime.System<AdNetworks>().Screen.RewardOffered = actionRewarded is not null;
        _rewardedVideo!.Show();
    }

    public void MY_ShowBanner() => _banner?.Show();

    public void MY_HideBanner() => _banner?.Hide();

    public void MY_DisableBanner()
    {
        // The flag is cleared before hiding, so later loads, retries and scene changes cannot
        // bring the banner back. A new MY_Init with banners enabled turns it on again.
        _isUseBanner = false;
        MY_HideBanner();
    }
}
