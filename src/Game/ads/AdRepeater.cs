using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Timed ads: an interstitial first, then a rewarded video, in turn, at a fixed period of game time.</summary>
public sealed class AdRepeater : Component
{
    /// <summary>Seconds of game time before the first timed ad.</summary>
    public float secondsFirst = 240f;
    /// <summary>Seconds of game time between timed ads (positive).</summary>
    public float secondsRepeating = 300f;

    private int _counter;

    protected override void OnStart() => CallRepeating(nameof(_Repeate), secondsFirst, secondsRepeating);

    private void _Repeate()
    {
        if (AdsController.This is not { } ads) return;
        if (_counter == 1)
        {
            _counter = 0;
            ads.MY_ShowRepeaterRewarded();
        }
        else
        {
            _counter = 1;
            ads.MY_ShowRepeaterInterstitial();
        }
    }
}
