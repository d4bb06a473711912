using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The power meter of the strike from a hide place: while it is shown the level jumps at random, and the
/// player's press of its strike button sets the bat's power for the next counted strike from the level shown.
/// </summary>
public sealed class CanvasHitHim : Component
{
    public const int Levels = 9;
    public const float IterationInterval = 0.05f;
    public const float ClosesAfter = 1f;

    /// <summary>One picture per level; index i stands for level i + 1.</summary>
    public SceneObject[] go_HitImages = [];
    /// <summary>The line that asks for the strike, and the one that says, once it is pressed, what power it gave.</summary>
    public UiText? text_Hint, text_Result;

    /// <summary>The meter draws a level every tick, as many as the time it is up: a stream of its own.</summary>
    private const string RandomStream = "power meter";

    private int _currentPowerIndex;
    private bool _isRunning;

    /// <summary>The level shown now, 0 to 8.</summary>
    public int CurrentPowerIndex => _currentPowerIndex;

    /// <summary>The level is jumping and waits for the strike button.</summary>
    public bool IsRunning => _isRunning;

    protected override void OnEnabled()
    {
        First_Person_Controller.This?.MY_SwitchCursor(true, CursorReasons.PowerMeter);
        foreach (var image in go_HitImages) image.SetActive(false);
        text_Hint?.Owner.SetActive(true);
        text_Result?.Owner.SetActive(false);
        _currentPowerIndex = Runtime.Random.Stream(RandomStream).Range(0, Levels);
        _isRunning = true;
        _Iteration();
        CallRepeating(nameof(_Iteration), IterationInterval, IterationInterval);
    }

    private void _Iteration()
    {
        int next = Runtime.Random.Stream(RandomStream).Range(0, Levels);
        if (_currentPowerIndex < go_HitImages.Length) go_HitImages[_currentPowerIndex].SetActive(false);
        _currentPowerIndex = next;
        if (next < go_HitImages.Length) go_HitImages[next].SetActive(true);
    }

    /// <summary>The meter's strike button: the level shown sets the power; the meter closes a second later.</summary>
    public void Action_Hit()
    {
        if (!_isRunning) return;
        _isRunning = false;
        First_Person_Controller.This?.MY_SwitchCursor(false, CursorReasons.PowerMeter);
        HuntState.Of(Runtime).HitPower = PowerOf(_currentPowerIndex);
        ShowResult();
        CancelCall(nameof(_Iteration));
        CallLater(nameof(_Disable), ClosesAfter);
    }

    private void ShowResult()
    {
        if (text_Result is null) return;
        string percent = MathF.Round(HuntState.Of(Runtime).HitPower * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        text_Result.Text = Multilanguager.Localised(StrikeText.MeterResult(percent));
        text_Result.Owner.SetActive(true);
        text_Hint?.Owner.SetActive(false);
    }

    /// <summary>0.05 for the first level up to 0.45 for the ninth.</summary>
    public static float PowerOf(int index) => (index + 1) / 20f;

    public void _Disable() => Owner.SetActive(false);
}
