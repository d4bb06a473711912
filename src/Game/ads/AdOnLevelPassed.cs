using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The screen between nights: shown a while after the prisoner is knocked out; its continue button
/// shows an ad and starts the next night behind it.
/// </summary>
public sealed class AdOnLevelPassed : Component
{
    /// <summary>The between-nights screen.</summary>
    public SceneObject? canvas;
    public UiImage? imagePause;
    /// <summary>The screen's continue button (the stand-in viewer presses it where nobody sits at the window).</summary>
    public UiButton? buttonContinue;
    /// <summary>The screen's line after a knock-out that another night follows, and after the last night's, which wins.</summary>
    public SceneObject? go_LineNextNight, go_LineLastNight;

    private bool _isFirstTime = true;

    protected override void OnCreate() => canvas?.SetActive(false);

    protected override void OnDisabled()
    {
        canvas?.SetActive(false);
        First_Person_Controller.This?.MY_SwitchCursor(false, CursorReasons.BetweenNights);
    }

    public void MY_Start()
    {
        Runtime.Log.Write("between_nights", ("night", HuntState.Of(Runtime).story?.CurrentNight ?? 0));
        canvas?.SetActive(true);
        imagePause?.Owner.SetActive(true);
        bool last = HuntState.Of(Runtime).story is { CurrentNight: >= Story.LastNight };
        go_LineNextNight?.SetActive(!last);
        go_LineLastNight?.SetActive(last);
        First_Person_Controller.This?.MY_SwitchCursor(true, CursorReasons.BetweenNights);
        if (buttonContinue is not null) Runtime.System<AdNetworks>().Viewer?.AwaitPress(buttonContinue);
    }

    public void UA_Continue()
    {
        var ads = AdsController.This;
        if (_isFirstTime)
        {
            _isFirstTime = false;
            if (ads?.adsZorvo is { } zorvo && zorvo.MY_IsInterstitialReady())
            {
                ads.MY_GamePause(true);
                zorvo.MY_ShowInterstitial();
            }
            else ShowAlternating(ads);
        }
        else ShowAlternating(ads);
        First_Person_Controller.This?.MY_SwitchCursor(false, CursorReasons.BetweenNights);
        HuntState.Of(Runtime).story?.MY_NextNight();
        imagePause?.Owner.SetActive(false);
        canvas?.SetActive(false);
    }

    private static void ShowAlternating(AdsController? ads)
    {
        if (ads is null) return;
        if (ads.MY_IsRepeaterRewardedReady()) ads.MY_ShowRepeaterRewarded();
        else ads.MY_ShowRepeaterInterstitial();
    }
}
