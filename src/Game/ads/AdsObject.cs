using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The ad controller's object, placed in every scene of the game; the first one made in a run stays for
/// the whole run and later copies remove themselves. It holds the three network adapters, the app-open
/// ad and the two panels that hold the game: the pause panel and the no-video panel.
/// </summary>
public static class AdsObject
{
    public const int SortOrder = 900;

    public static AdsController Build(Runtime rt, GameSettings settings)
    {
        var root = rt.CreateObject("Ads Controller");
        var ads = root.AddComponent<AdsController>();
        ads.adsZorvo = root.AddComponent<Ads_Zorvo>();
        ads.adsPellix = root.AddComponent<Ads_Pellix>();
        ads.adsPellix.sdkKey = settings.PellixSdkKey;
        ads.adsTandra = root.AddComponent<Ads_Tandra>();
        ads.launchAds = root.AddComponent<LaunchAds>();

        ads.gameID_ANDROID_TANDRA = "5580211";
        ads.gameID_IPHONE_TANDRA = "5580210";
        ads.launchId_ANDROID_ZORVO = "zorvo-android-app-open-3f1c";
        ads.launchId_IPHONE_ZORVO = "zorvo-ios-app-open-3f1d";
        ads.launchAds.adUnitId = ads.launchId_ANDROID_ZORVO;
        ads.isUseBanner = true;
        ads.positionBanner = 0; // top centre: the game keeps its health bar at the top left, clear of it
        ads.bannerId_ANDROID_ZORVO = "zorvo-android-banner-7a20";
        ads.bannerId_IPHONE_ZORVO = "zorvo-ios-banner-7a21";
        ads.interstitialId_ANDROID_ZORVO = "zorvo-android-interstitial-7a22";
        ads.interstritialId_IPHONE_ZORVO = "zorvo-ios-interstitial-7a23";
        ads.rewardedVideoId_ANDROID_ZORVO = "zorvo-android-rewarded-7a24";
        ads.rewardedVideoId_IPHONE_ZORVO = "zorvo-ios-rewarded-7a25";
        ads.bannerId_ANDROID_PELLIX = "pellix-banner-a01";
        ads.bannerId_IPHONE_PELLIX = "pellix-banner-i01";
        ads.interstitialId_ANDROID_PELLIX = "pellix-inter-a02";
        ads.interstritialId_IPHONE_PELLIX = "pellix-inter-i02";
        ads.rewardedVideoId_ANDROID_PELLIX = "pellix-reward-a03";
        ads.rewardedVideoId_IPHONE_PELLIX = "pellix-reward-i03";

        ads.go_PanelPause = Panel(rt, root, "Panel Pause", SortOrder, ads.UA_Continue,
            new(AdTexts.Paused, AdTexts.GameWaits, AdTexts.Continue), new(AdTexts.AdOver, AdTexts.ThanksForWatching, AdTexts.Continue));
        // Shown together with the pause panel, which it covers.
        ads.go_PanelAdsNotLoaded = Panel(rt, root, "Panel Ads Not Loaded", SortOrder + 1, ads.UA_ClosePanelAdsNotLoaded,
            new(AdTexts.Paused, AdTexts.NoVideo, AdTexts.Close), new(AdTexts.NoVideoTitle, AdTexts.NoVideo, AdTexts.Close));
        return ads;
    }

    /// <summary>A dimmed screen with a box: a title, a line and one button, worded for the game or for the other scenes; inactive until it is needed.</summary>
    private static SceneObject Panel(Runtime rt, SceneObject parent, string name, int sortOrder, Action onClick, AdPanelWords inGame, AdPanelWords elsewhere)
    {
        var panel = rt.CreateObject(name, parent);
        panel.AddComponent<Canvas>().SortOrder = sortOrder;
        panel.AddComponent<UiRect>().Stretch();
        UiKit.FullScreenImage(panel, "Dim", new Color(0f, 0f, 0f, 0.72f));
        var box = UiKit.Panel(panel, "Box", UiKit.Center, Vector2.Zero, new Vector2(1000, 520), UiKit.PanelColor.WithAlpha(1f));
        var titleText = UiKit.Text(box.Owner, "Title", "", 84, UiKit.Top, new Vector2(0, 60), new Vector2(900, 110));
        titleText.Bold = true;
        var lineText = UiKit.Text(box.Owner, "Line", "", 46, UiKit.Center, new Vector2(0, -10), new Vector2(880, 140));
        var continueButton = UiKit.Button(box.Owner, "Button " + name["Panel ".Length..], "", UiKit.Bottom, new Vector2(0, -60), new Vector2(460, 110), onClick);
        var texts = panel.AddComponent<AdPanelTexts>();
        (texts.text_Title, texts.text_Line, texts.text_Button) = (titleText, lineText, UiKit.Label(continueButton));
        (texts.inGame, texts.elsewhere) = (inGame, elsewhere);
        panel.SetActive(false);
        return panel;
    }
}
