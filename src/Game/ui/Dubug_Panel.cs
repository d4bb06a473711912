using System.Globalization;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The debug panel: shows the game time scale every frame, and stops or gives back the player's walking.
/// F9 shows and hides <see cref="go_Panel"/>. Outside the game scene there is no walking to stop: the
/// buttons then do nothing.
/// </summary>
public sealed class Dubug_Panel : Component, IPerFrame
{
    public const Key ToggleKey = Key.F9;
    public UiText? text_TimeScale;
    public SceneObject? go_Panel;

    public void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(ToggleKey) && go_Panel is not null) go_Panel.SetActive(!go_Panel.ActiveSelf);
        if (text_TimeScale is not null) ShowTimeScale(text_TimeScale);
    }

    private string? _shownText, _shownLabel;
    private float _shownScale;

    /// <summary>Writes the caption again only when its words or the time scale changed: it used to cost a new string every frame.</summary>
    private void ShowTimeScale(UiText text)
    {
        var label = Multilanguager.Localised(SettingsText.TimeScale);
        float scale = Time.TimeScale;
        // Compared bit for bit: 0 and -0 are written differently.
        if (ReferenceEquals(text.Text, _shownText) && label == _shownLabel && BitConverter.SingleToInt32Bits(scale) == BitConverter.SingleToInt32Bits(_shownScale)) return;
        _shownLabel = label;
        _shownScale = scale;
        text.Text = _shownText = label + ": " + scale.ToString(CultureInfo.InvariantCulture);
    }

    public void Debug_Suspend()
    {
        if (Movement.This is { } movement) movement._movementSpeed = 0f;
    }

    public void Debug_Resume() => Movement.This?.MY_Resume();
}
