/*
 * Loads and shows an interstitial and a rewarded video for a network that reports back through
 * listener interfaces, with this component passed as the listener to each SDK call. MY_Init starts
 * the initialisation, whose success requests both placements. OnAdLoaded then sets the ready flag
 * that the show methods check, and the end or failure of a show clears it and loads that placement
 * again. All callbacks share one set of methods for both ads, so each compares the placement id to
 * choose the flag, counter and action it touches.
 */
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The Tandra network's interstitial and rewarded video, by placement. A failed initialisation or
/// load is tried again after the backoff wait; a shown or failed show loads the placement again at once.
/// </summary>
public sealed class Ads_Tandra : Component, ITandraInitializationListener, ITandraLoadListener, ITandraShowListener
{
    private const string Network = TandraSdk.Name;

    /// <summary>
    /// Both ids are passed to the SDK and compared with the ids in its callbacks, so they must
    /// differ from each other and stay the same while a load or show is under way.
    /// </summary>
    public string _interstitialPlacementId = "video";
    public string _rewardedPlacementId = "rewardedVideo";

    /// <summary>
    /// Kept in a field because a delayed _Initialize runs without arguments and needs it again.
    /// </summary>
    private string _gameID = "";
    private Action? _rewardedAction;
    /// <summary>
    /// One counter for each kind of failure, so a run of failed rewarded loads does not lengthen
    /// the interstitial's wait.
    /// </summary>
    private int _initFailures, _interstitialFailures, _rewardedFailures;

    private TandraSdk Sdk => Runtime.System<AdNetworks>().Tandra;

    /// <summary>
    /// True from a successful load until a show ends or fails, a load fails, or MY_Init runs again.
    /// The SDK is not asked; the flag follows its callbacks alone.
    /// </summary>
    public bool IsReadyInterstitial { get; private set; }
    public bool IsReadyRewarded { get; private set; }

    public void MY_Init(string gameID_ANDROID, string gameID_IPHONE)
    {
        _gameID = gameID_ANDROID;
        // Both flags are cleared before initialising, so nothing can be shown until a new load
        // reports success.
        IsReadyInterstitial = false;
        IsReadyRewarded = false;
        _Initialize();
    }

    private void _Initialize() => Sdk.Initialize(_gameID, testMode: false, this);

    public bool MY_IsInterstitialReady() => IsReadyInterstitial;

    public bool MY_IsRewardedVideoReady() => IsReadyRewarded;

    /// <summary>Shows the interstitial placement if it is ready; both operations are ignored.</summary>
    public void MY_ShowInterstitial(Action? onFinishedAction = null, Action? onSkippedAction = null)
    {
        if (IsReadyInterstitial) Sdk.Show(_interstitialPlacementId, this);
    }

    /// <summary>Shows the rewarded placement if it is ready; the skip operation is ignored.</summary>
    public void MY_RewardedVideoShow(Action? rewardAction, Action? onSkippedAction = null)
    {
        // Returning before the assignment keeps the action of an earlier show when no new video
        // starts.
        if (!IsReadyRewarded) return;
        _rewardedAction = rewardAction;
        // A video shown for nothing must not promise a reward.
        Runtime.System<AdNetworks>().Screen.RewardOffered = rewardAction is not null;
        Sdk.Show(_rewardedPlacementId, this);
    }

    // ---------------------------------------------------------------- initialisation

    public void OnInitializationComplete()
    {
        _initFailures = 0;
        AdLog.Sdk(this, Network, true);
        AdLog.Debug(this, "Tandra Ads initialization complete.");
        // Loading starts here and not in MY_Init, since the placements are requested only once the
        // SDK reports it is initialised.
        _LoadInterstitial();
        _LoadRewarded();
    }

    public void OnInitializationFailed(TandraInitializationError error, string message)
    {
        AdLog.Sdk(this, Network, false);
        AdLog.Debug(this, string.Format("Tandra Ads Initialization Failed: {0} - {1}", error, message));
        // Counted before the wait is computed, so the first failure uses attempt 1; a later
        // success sets the count back to 0.
        _initFailures++;
        float wait = RetryBackoff.Seconds(_initFailures);
        AdLog.Failed(this, Network, "sdk", message, wait);
        CallLater(nameof(_Initialize), wait);
    }

    // ---------------------------------------------------------------- loading

    private void _LoadInterstitial() => Load(_interstitialPlacementId, _interstitialFailures > 0 ? AdLog.WhyRetry : AdLog.WhyStart);

    /// <summary>
    /// Used for the first load and, by name, for delayed retries, so the reason comes from the
    /// counter: 0 gives start, 1 or more gives retry.
    /// </summary>
    private void _LoadRewarded() => Load(_rewardedPlacementId, _rewardedFailures > 0 ? AdLog.WhyRetry : AdLog.WhyStart);

    private void Load(string placementId, string why)
    {
        AdLog.Request(this, Network, Kind(placementId), why);
        Sdk.Load(placementId, this);
    }

    /// <summary>
    /// Only for log labels: any id other than the rewarded one is called interstitial, even an
    /// unknown one.
    /// </summary>
    private string Kind(string placementId) => placementId == _rewardedPlacementId ? AdLog.Rewarded : AdLog.Interstitial;

    public void OnAdLoaded(string placementId)
    {
        AdLog.Debug(this, "Tandra " + placementId + " ready");
        if (placementId == _interstitialPlacementId)
        {
            AdLog.Debug(this, "Tandra Interstitial ready");
            // A success ends the run of failures, so the next failed load waits as a first failure
            // again.
            _interstitialFailures = 0;
            IsReadyInterstitial = true;
        }
        if (placementId == _rewardedPlacementId)
        {
            AdLog.Debug(this, "Tandra Rewarded ready");
            _rewardedFailures = 0;
            IsReadyRewarded = true;
        }
        AdLog.Loaded(this, Network, Kind(placementId));
    }

    /// <summary>
    /// An id that matches neither placement is only written to the debug log: no counter changes
    /// and no retry is scheduled.
    /// </summary>
    public void OnAdFailedToLoad(string placementId, TandraLoadError error, string message)
    {
        AdLog.Debug(this, "Error loading Ad Unit: " + placementId + " - " + error + " - " + message);
        if (placementId == _rewardedPlacementId)
        {
            IsReadyRewarded = false;
            _rewardedFailures++;
            float wait = RetryBackoff.Seconds(_rewardedFailures);
            AdLog.Failed(this, Network, AdLog.Rewarded, message, wait);
            // Cancelling before scheduling leaves a single pending retry for this placement; the
            // interstitial has its own under another method name.
            CancelCall(nameof(_LoadRewarded));
            CallLater(nameof(_LoadRewarded), wait);
        }
        else if (placementId == _interstitialPlacementId)
        {
            IsReadyInterstitial = false;
            _interstitialFailures++;
            float wait = RetryBackoff.Seconds(_interstitialFailures);
            AdLog.Failed(this, Network, AdLog.Interstitial, message, wait);
            CancelCall(nameof(_LoadInterstitial));
            CallLater(nameof(_LoadInterstitial), wait);
        }
    }

    // ---------------------------------------------------------------- showing

    public void OnShowFailure(string placementId, TandraShowError error, string message)
    {
        AdLog.Debug(this, "Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        // A failed show reloads without a wait and leaves the load failure counter alone.
        Reload(placementId, AdLog.WhyShowFailed);
    }

    public void OnShowStart(string placementId) => AdLog.Shown(this, Network, Kind(placementId));

    public void OnShowClick(string placementId) { }

    public void OnShowComplete(string placementId, TandraShowCompletionState state)
    {
        AdLog.Closed(this, Network, Kind(placementId));
        // Only the rewarded placement can pay out, and only when the state is neither Skipped nor
        // Unknown. An interstitial goes straight to the reload.
        if (placementId == _rewardedPlacementId)
        {
            if (state == TandraShowCompletionState.Skipped) Warn("The ad was skipped.");
            else if (state == TandraShowCompletionState.Unknown) Warn("The ad did not finish due to an error.");
            else
            {
                AdLog.Reward(this, Network, _rewardedAction);
                // Runs before the reload, so while the action executes IsReadyRewarded still
                // describes the video that has just ended.
                _rewardedAction?.Invoke();
            }
        }
        // Reached for skipped and unfinished videos as well, so the placement is refilled whatever
        // the outcome.
        Reload(placementId, AdLog.WhyClosed);
    }

    /// <summary>
    /// The flag is cleared before the load request, because the load may report success during the
    /// call; clearing it afterwards would wipe out that result. An unknown id returns without
    /// loading.
    /// </summary>
    private void Reload(string placementId, string why)
    {
        if (placementId == _rewardedPlacementId) IsReadyRewarded = false;
        else if (placementId == _interstitialPlacementId) IsReadyInterstitial = false;
        else return;
        Load(placementId, why);
    }
}
