using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The run's one ad controller, kept across scene loads: initialises the three networks, shows an ad
/// on every load of the menu, game and end scenes, between nights and when the repeater asks, takes
/// the interstitial and rewarded networks in turn (the turn is kept across runs), shows the app-open ad
/// on the return to the foreground, and holds the game paused around every ad until the player
/// presses continue.
/// </summary>
public sealed class AdsController : Component
{
    private static readonly PerRun<AdsController> Instances = new();

    /// <summary>The current run's live controller, or null when there is none.</summary>
    public static AdsController? This => Live(Instances.Current);

    private static AdsController? Live(AdsController? c) => c is { IsAlive: true } && !c.Runtime.IsDisposed ? c : null;

    public Ads_Tandra? adsTandra;
    public string gameID_ANDROID_TANDRA = "", gameID_IPHONE_TANDRA = "";
    public Ads_Zorvo? adsZorvo;
    public LaunchAds? launchAds;
    public string launchId_ANDROID_ZORVO = "", launchId_IPHONE_ZORVO = "";
    public bool isUseBanner = true;
    public string bannerId_ANDROID_ZORVO = "", bannerId_IPHONE_ZORVO = "";
    /// <summary>0 top, 1 bottom, 2 top left, 3 top right, 4 bottom left, 5 bottom right, 6 centre; for both banners.</summary>
    public int positionBanner;
    public string interstitialId_ANDROID_ZORVO = "", interstritialId_IPHONE_ZORVO = "";
    public string rewardedVideoId_ANDROID_ZORVO = "", rewardedVideoId_IPHONE_ZORVO = "";
    public Ads_Pellix? adsPellix;
    public string bannerId_ANDROID_PELLIX = "", bannerId_IPHONE_PELLIX = "";
    public string interstitialId_ANDROID_PELLIX = "", interstritialId_IPHONE_PELLIX = "";
    public string rewardedVideoId_ANDROID_PELLIX = "", rewardedVideoId_IPHONE_PELLIX = "";
    public SceneObject? go_PanelPause;
    public SceneObject? go_PanelAdsNotLoaded;

    private bool _isRepeaterInterstitialTurn = true;
    private bool _isRepeaterRewardedTurn = true;
    private int _counterRewardedOnSceneLoaded;
    private bool _isInitialised;

    public bool IsRepeaterInterstitialTurn
    {
        get => _isRepeaterInterstitialTurn;
        set => StoreTurn(ref _isRepeaterInterstitialTurn, value, PreferenceKeys.RepeaterInterstitialTurn);
    }

    public bool IsRepeaterRewardedTurn
    {
        get => _isRepeaterRewardedTurn;
        set => StoreTurn(ref _isRepeaterRewardedTurn, value, PreferenceKeys.RepeaterRewardedTurn);
    }

    /// <summary>Whether the game is held for an ad (or for the no-video panel).</summary>
    public bool IsPaused => Runtime.Pauses.IsHeld(PauseReasons.Ad);

    private void StoreTurn(ref bool field, bool value, string key)
    {
        field = value;
        Runtime.Prefs.SetInt(key, value ? 1 : 0);
        Runtime.Prefs.Flush();
    }

    protected override void OnCreate()
    {
        if (Live(Instances[Runtime]) is not null)
        {
            Owner.Destroy();
            return;
        }
        Instances[Runtime] = this;
        Owner.SurviveSceneLoads();
    }

    protected override void OnStart()
    {
        if (Live(Instances[Runtime]) != this || _isInitialised) return;
        _isInitialised = true;
        _Init();
    }

    private void _Init()
    {
        launchAds?.MY_LoadAd();
        Runtime.Scenes.Loaded += _SceneLoaded;
        Runtime.App.PauseChanged += _ApplicationPause;
        _isRepeaterRewardedTurn = Runtime.Prefs.GetInt(PreferenceKeys.RepeaterRewardedTurn, 1) == 1;
        _isRepeaterInterstitialTurn = Runtime.Prefs.GetInt(PreferenceKeys.RepeaterInterstitialTurn, 1) == 1;
        adsTandra?.MY_Init(gameID_ANDROID_TANDRA, gameID_IPHONE_TANDRA);
        adsZorvo?.MY_Init(isUseBanner, bannerId_ANDROID_ZORVO, bannerId_IPHONE_ZORVO, positionBanner,
            interstitialId_ANDROID_ZORVO, interstritialId_IPHONE_ZORVO, rewardedVideoId_ANDROID_ZORVO, rewardedVideoId_IPHONE_ZORVO);
        adsPellix?.MY_Init(bannerId_ANDROID_PELLIX, bannerId_IPHONE_PELLIX, positionBanner,
            interstitialId_ANDROID_PELLIX, interstritialId_IPHONE_PELLIX, rewardedVideoId_ANDROID_PELLIX, rewardedVideoId_IPHONE_PELLIX);
    }

    protected override void OnDestroyed()
    {
        if (!_isInitialised) return;
        Runtime.Scenes.Loaded -= _SceneLoaded;
        Runtime.App.PauseChanged -= _ApplicationPause;
    }

    /// <summary>Back from the background: the app-open ad, if one is loaded, with the game held like for every ad.</summary>
    private void _ApplicationPause(bool isPaused)
    {
        if (isPaused || launchAds is null || !launchAds.MY_IsAdAvailable()) return;
        MY_GamePause(true);
        launchAds.MY_ShowAdIfAvailable();
    }

    // ---------------------------------------------------------------- pause

    /// <summary>Holds or lifts the counted ad pause (time and sound); other pauses, such as the pause menu, stay as they are.</summary>
    public void MY_GamePause(bool isPause)
    {
        if (isPause != IsPaused) Runtime.Log.Write("ad_pause", ("on", isPause));
        if (isPause) Runtime.Pauses.Hold(PauseReasons.Ad);
        else Runtime.Pauses.Lift(PauseReasons.Ad);
        go_PanelPause?.SetActive(isPause);
        if (isPause) AwaitPlayer(go_PanelPause);
    }

    public void UA_Continue() => MY_GamePause(false);

    public void MY_VideoIsNotLoaded()
    {
        MY_GamePause(true);
        go_PanelAdsNotLoaded?.SetActive(true);
        AwaitPlayer(go_PanelAdsNotLoaded);
    }

    public void UA_ClosePanelAdsNotLoaded()
    {
        MY_GamePause(false);
        go_PanelAdsNotLoaded?.SetActive(false);
    }

    /// <summary>Where nobody sits at the window, the viewer presses the panel's button.</summary>
    private void AwaitPlayer(SceneObject? panel)
    {
        if (panel?.GetComponentInChildren<UiButton>() is { } button) Runtime.System<AdNetworks>().Viewer?.AwaitPress(button);
    }

    // ---------------------------------------------------------------- alternation

    public bool MY_IsRepeaterInterstitialReady() =>
        adsPellix is { } pellix && pellix.MY_IsInterstitialReady() || adsTandra is { IsReadyInterstitial: true };

    public bool MY_IsRepeaterRewardedReady() =>
        adsPellix is { } pellix && pellix.MY_IsRewardedVideoReady() || adsTandra is { IsReadyRewarded: true };

    public void MY_ShowRepeaterInterstitial()
    {
        if (MY_IsRepeaterInterstitialReady())
        {
            MY_GamePause(true);
            if (_isRepeaterInterstitialTurn)
            {
                if (!TryPellixInterstitial()) TryTandraInterstitial();
            }
            else if (!TryTandraInterstitial()) TryPellixInterstitial();
        }
        IsRepeaterInterstitialTurn = !_isRepeaterInterstitialTurn;
    }

    public void MY_ShowRepeaterRewarded()
    {
        bool ready = MY_IsRepeaterRewardedReady();
        if (ready) MY_GamePause(true);
        bool shown = _isRepeaterRewardedTurn
            ? TryPellixRewarded() || TryTandraRewarded()
            : TryTandraRewarded() || TryPellixRewarded();
        if (!shown) MY_VideoIsNotLoaded();
        IsRepeaterRewardedTurn = !_isRepeaterRewardedTurn;
    }

    private bool TryPellixInterstitial()
    {
        if (adsPellix is null || !adsPellix.MY_IsInterstitialReady()) return false;
        adsPellix.MY_ShowInterstitial();
        return true;
    }

    private bool TryTandraInterstitial()
    {
        if (adsTandra is not { IsReadyInterstitial: true }) return false;
        adsTandra.MY_ShowInterstitial();
        return true;
    }

    private bool TryPellixRewarded()
    {
        if (adsPellix is null || !adsPellix.MY_IsRewardedVideoReady()) return false;
        adsPellix.MY_ShowRewardedVideo(null);
        return true;
    }

    private bool TryTandraRewarded()
    {
        if (adsTandra is not { IsReadyRewarded: true }) return false;
        adsTandra.MY_RewardedVideoShow(null);
        return true;
    }

    // ---------------------------------------------------------------- scene loads

    private void _SceneLoaded(string scene)
    {
        switch (scene)
        {
            case SceneNames.Menu or SceneNames.Game:
                if (_counterRewardedOnSceneLoaded == 1)
                {
                    _counterRewardedOnSceneLoaded = 0;
                    MY_ShowRepeaterRewarded();
                }
                else
                {
                    _counterRewardedOnSceneLoaded = 1;
                    MY_ShowRepeaterInterstitial();
                }
                break;
            case SceneNames.End:
                _EndSceneAd();
                break;
        }
    }

    private void _EndSceneAd()
    {
        if (adsZorvo is { } zorvo && zorvo.MY_IsRewardedVideoReady())
        {
            MY_GamePause(true);
            zorvo.MY_ShowRewardedVideo(null);
        }
        else if (adsZorvo is { } z && z.MY_IsInterstitialReady())
        {
            MY_GamePause(true);
            z.MY_ShowInterstitial();
        }
        else if (MY_IsRepeaterRewardedReady()) MY_ShowRepeaterRewarded();
        else MY_ShowRepeaterInterstitial();
    }
}
